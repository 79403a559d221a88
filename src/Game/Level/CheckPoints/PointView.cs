using ZombieRails.Engine;

namespace ZombieRails.Game.Levels;

/// <summary>Marks where the player should look after the checkpoint it belongs to.</summary>
public sealed class PointView : Component
{
    private Transform? _root;

    /// <summary>The point the player turns to; this object's own transform unless set.</summary>
    public Transform Root
    {
        get => _root ?? Transform;
        set => _root = value;
    }
}

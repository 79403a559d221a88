using ZombieRails.Engine;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Tests.Players;

/// <summary>A zombie reduced to what the player asks of it.</summary>
internal sealed class FakeEnemy : ILevelEnemy
{
    public FakeEnemy(float z) => SceneObject = new SceneObject("Zombie") { Transform = { Position = new System.Numerics.Vector3(0f, 0f, z) } };

    public SceneObject SceneObject { get; }
    public bool IsAlive { get; set; } = true;
    public bool CanBeTracked => IsAlive;
    public Transform Hips => _body ?? SceneObject.Transform;

    private Transform? _body;

    /// <summary>The body walks off on its own, as a puppet's does, leaving the zombie's object where it was placed.</summary>
    public void MoveBody(System.Numerics.Vector3 position)
    {
        _body ??= new SceneObject("Body", parent: SceneObject.Transform).Transform;
        _body.Position = position;
    }
    public int FirstShots { get; private set; }

    public void ToSleep() { }
    public void Awaken() { }
    public void ActivateBehavior(ILevelPlayer player) { }
    public void FirstShot() => FirstShots++;
    public void Kill() => IsAlive = false;
}

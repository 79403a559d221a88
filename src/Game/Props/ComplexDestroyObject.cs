using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Props;

/// <summary>A breakable prop held by several colliders; it spins its pieces harder.</summary>
public sealed class ComplexDestroyObject : DestroyObject
{
    public ComplexDestroyObject() => PowerTorque = 50f;

    public Collider[] Colliders { get; set; } = [];

    protected override void DestroyBodyAndColliders()
    {
        DestroyBody();
        CollidersOff();
    }

    public void CollidersOff()
    {
        foreach (var collider in Colliders)
            if (collider != null && !collider.IsDestroyed) collider.Enabled = false;
    }
}

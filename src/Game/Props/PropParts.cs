using ZombieRails.Engine;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Props;

/// <summary>Loose parts of broken props: they fall about for a while, then drop through the floor and go.</summary>
public static class PropParts
{
    /// <summary>
    /// Light enough to fly from a hit, heavy enough that the solver keeps it on the ground when a
    /// zombie's limb lands on it.
    /// </summary>
    public const float PART_MASS = 0.5f;

    /// <summary>Moves a part under the level's run-time container, gives it a body and turns its collider on.</summary>
    public static Rigidbody MakePhysical(Transform part, bool enableCollider = true)
    {
        part.SetParent(PropWorld.Runtime, worldPositionStays: true);
        part.SceneObject.Layer = Layers.DEBRIS;
        var body = part.SceneObject.GetComponent<Rigidbody>() ?? part.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Mass = PART_MASS;
        var colliders = part.SceneObject.GetComponents<Collider>();
        if (enableCollider)
            foreach (var collider in colliders) collider.Enabled = true;
        MarkForRemoval(part.SceneObject, colliders);
        return body;
    }

    /// <summary>The part drops its colliders after a while and is removed, so broken levels keep no bodies alive.</summary>
    public static void MarkForRemoval(SceneObject part, Collider[] colliders)
    {
        if (part.GetComponent<PieceObject>() != null) return;
        var piece = part.AddComponent<PieceObject>();
        piece.DeleteAfterDamage = true;
        piece.Colliders = colliders;
        piece.IsTakingDamageFromZombies = false;
        piece.IsDealsDamageToZombies = false;
    }
}

using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Props;

/// <summary>
/// The base of every prop a shot, a swing, a blast or a falling zombie can damage. Props have no
/// hit points: the first damaging hit breaks a breakable one; movable ones are only pushed.
/// Callers look for it on the hit object and, failing that, on its parents.
/// </summary>
public abstract class ObjectGettingDamage : Behaviour
{
    /// <summary>A hit: <paramref name="direction"/> is the unit vector from the source towards the prop.</summary>
    public abstract void TakeDamage(float damage, Vector3 direction);

    /// <summary>The prop on <paramref name="sceneObject"/> or its nearest parent that has one, or null.</summary>
    public static ObjectGettingDamage? FindOn(SceneObject sceneObject) =>
        sceneObject.GetComponentInParent<ObjectGettingDamage>();
}

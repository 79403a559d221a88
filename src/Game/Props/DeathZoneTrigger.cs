using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Props;

/// <summary>A trigger volume (a pit, a drop off a roof) that kills any live zombie falling into it.</summary>
public sealed class DeathZoneTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var limb = other.SceneObject.GetComponent<Limb>() ?? other.AttachedRigidbody?.SceneObject.GetComponent<Limb>();
        if (limb?.Owner is Enemy { IsAlive: true } enemy) enemy.TakeDamageDeathZone();
    }
}

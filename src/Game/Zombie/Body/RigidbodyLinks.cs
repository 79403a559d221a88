/*
 * Gives each of the fifteen limbs in LimbType a settable body slot under different names,
 * LeftUpLeg and LeftLeg standing beside L_UpperLeg and L_LowerLeg; a slot is null until assigned,
 * so a reader has to check it before use.
 */
using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>The zombie's limb bodies by name, for tools and effects that need one.</summary>
public sealed class RigidbodyLinks
{
    public Rigidbody? Hips { get; set; }
    public Rigidbody? Chest { get; set; }
    public Rigidbody? Head { get; set; }
    public Rigidbody? LeftUpLeg { get; set; }
    public Rigidbody? LeftLeg { get; set; }
    public Rigidbody? LeftFoot { get; set; }
    public Rigidbody? RightUpLeg { get; set; }
    public Rigidbody? RightLeg { get; set; }
    public Rigidbody? RightFoot { get; set; }
    public Rigidbody? LeftArm { get; set; }
    public Rigidbody? LeftForeArm { get; set; }
    public Rigidbody? LeftHand { get; set; }
    public Rigidbody? RightArm { get; set; }
    public Rigidbody? RightForeArm { get; set; }
    public Rigidbody? RightHand { get; set; }
}

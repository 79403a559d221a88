/*
 * Holds references to the transforms of the bones, from the hips up to the head and out to both
 * hands and feet. Nothing is looked up or checked here: a link stays null until other code sets
 * it, so readers must allow for a missing bone.
 */
using ZombieRails.Engine;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>The zombie's animated bones by name, for tools and effects that need one.</summary>
public sealed class BoneLinks
{
    public Transform? Hips { get; set; }
    public Transform? Chest { get; set; }
    public Transform? Neck { get; set; }
    public Transform? Head { get; set; }
    public Transform? HeadEnd { get; set; }
    public Transform? LeftUpLeg { get; set; }
    public Transform? LeftLeg { get; set; }
    public Transform? LeftFoot { get; set; }
    public Transform? RightUpLeg { get; set; }
    public Transform? RightLeg { get; set; }
    public Transform? RightFoot { get; set; }
    public Transform? LeftArm { get; set; }
    public Transform? LeftForeArm { get; set; }
    public Transform? LeftHand { get; set; }
    public Transform? RightArm { get; set; }
    public Transform? RightForeArm { get; set; }
    public Transform? RightHand { get; set; }
}

namespace ZombieRails.Game.Zombie.Body;

/// <summary>The fifteen limbs of a zombie, numbered like the puppet's limbs.</summary>
public enum LimbType
{
    Hips = 0,
    Chest = 1,
    Head = 2,
    R_UpperArm = 3,
    R_LowerArm = 4,
    R_Hand = 5,
    L_UpperArm = 6,
    L_LowerArm = 7,
    L_Hand = 8,
    R_UpperLeg = 9,
    R_LowerLeg = 10,
    R_Foot = 11,
    L_UpperLeg = 12,
    L_LowerLeg = 13,
    L_Foot = 14,
}

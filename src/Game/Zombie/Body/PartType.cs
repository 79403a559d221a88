namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// Kind of a detachable piece. The rules look at <see cref="Bone"/>, <see cref="Skin"/>,
/// <see cref="Organ"/>, <see cref="Neck"/>, <see cref="Brain"/> and <see cref="Ribs"/>; the rest are labels.
/// </summary>
public enum PartType
{
    Bone = 0,
    Skin = 1,
    Organ = 2,
    Scalp = 3,
    Skull = 4,
    Neck = 5,
    Brain = 6,
    Eyes = 7,
    L_Eye = 8,
    R_Eye = 9,
    LeftArm_Skin = 10,
    LeftArm_Bone = 11,
    RightArm_Skin = 12,
    RightArm_Bone = 13,
    Hips = 14,
    Liver = 15,
    Heart = 16,
    Lungs = 17,
    Ribs = 18,
    Spine = 19,
    LeftLeg_Skin = 20,
    LeftLeg_Bone = 21,
    RightLeg_Skin = 22,
    RightLeg_Bone = 23,
}

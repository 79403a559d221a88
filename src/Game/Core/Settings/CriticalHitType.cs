/*
 * Kinds a CriticalHitPreset can carry; a preset with no Type set reads Not.
 */
namespace ZombieRails.Game.Core.Configuration;

public enum CriticalHitType
{
    Not = 0,
    CriticalHitInHead = 1,
    CriticalHitInBody = 2,
    CriticalHitInRightArm = 3,
    CriticalHitInRightLeg = 4,
    CriticalHitInLeftArm = 5,
    CriticalHitInLeftLeg = 6,
}

/*
 * Tells IAdNetwork which sort of ad a call or event concerns.
 */
namespace ZombieRails.Engine.Services;

public enum AdKind
{
    Rewarded,
    Interstitial,
}

/*
 * Plays one HapticType pattern per call, hiding how it is produced.
 */
namespace ZombieRails.Engine.Services;

public interface IHaptics
{
    void Play(HapticType type);
}

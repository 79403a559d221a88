using ZombieRails.Game.Audio;

namespace ZombieRails.Game.Weapons;

/// <summary>The shot and reload sounds of a weapon.</summary>
public sealed class WeaponSounds
{
    public NameSoundType Shot { get; init; }
    public NameSoundType Reload { get; init; }
}

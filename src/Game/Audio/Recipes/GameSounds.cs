using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>Every recipe of the game's own sounds, by family.</summary>
public static class GameSounds
{
    public static IEnumerable<SoundRecipe> All() =>
        WeaponSounds.All()
            .Concat(ImpactSounds.All())
            .Concat(CrashSounds.All())
            .Concat(ExplosionSounds.All())
            .Concat(CreatureSounds.All())
            .Concat(InterfaceSounds.All())
            .Concat(AmbienceSounds.All());

    /// <summary>A library holding every game sound, none rendered yet.</summary>
    public static SoundLibrary CreateLibrary() => new(All());
}

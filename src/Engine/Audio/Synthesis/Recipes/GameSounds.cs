/*
 * Joins the recipe sequences of the sound families into one, in a fixed order that decides which
 * of two same-named recipes a SoundLibrary keeps: the later.
 */
namespace ZombieRails.Engine.Audio.Synthesis.Recipes;

/// <summary>Every built-in recipe, by family.</summary>
internal static class GameSounds
{
    public static IEnumerable<SoundRecipe> All() =>
        WeaponSounds.All()
            .Concat(ImpactSounds.All())
            .Concat(CrashSounds.All())
            .Concat(ExplosionSounds.All())
            .Concat(CreatureSounds.All())
            .Concat(InterfaceSounds.All())
            .Concat(AmbienceSounds.All());
}

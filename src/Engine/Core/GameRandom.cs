namespace ZombieRails.Engine;

/// <summary>The one seeded random source of the game. (Filled in with the helpers.)</summary>
public static class GameRandom
{
    internal static void Reset(int seed) { }
}

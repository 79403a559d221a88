namespace ZombieRails.Engine;

/// <summary>Hands out object identities for the current host run.</summary>
internal static class SceneRegistry
{
    private static int _nextId;

    public static int NextId() => ++_nextId;

    public static void Reset() => _nextId = 0;
}

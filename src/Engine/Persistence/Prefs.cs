namespace ZombieRails.Engine.Persistence;

/// <summary>The preference store. (Filled in by the persistence layer.)</summary>
public static class Prefs
{
    internal static void Open(string dataDirectory) { }
    internal static void SaveIfDirty() { }
    public static void Save() { }
    internal static void Reset() { }
}

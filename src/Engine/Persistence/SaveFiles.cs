namespace ZombieRails.Engine.Persistence;

/// <summary>Key-value save files, one per key. (Filled in by the persistence layer.)</summary>
public static class SaveFiles
{
    internal static void Reset() { }
}

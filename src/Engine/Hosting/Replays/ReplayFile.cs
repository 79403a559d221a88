namespace ZombieRails.Engine.Replays;

/// <summary>A file of the starting save, by its path relative to the data folder.</summary>
public sealed record ReplayFile(string Path, byte[] Bytes);

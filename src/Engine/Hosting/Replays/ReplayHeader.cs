namespace ZombieRails.Engine.Replays;

/// <summary>
/// What a replay needs before its first frame: the build and content it was made with, the seed,
/// the launch settings that shape a run (named by the game, in order) and the starting save.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    string ContentHash,
    int Seed,
    IReadOnlyList<KeyValuePair<string, string>> Settings,
    IReadOnlyList<ReplayFile> Files)
{
    /// <summary>The value of a launch setting, or null when the recording has none.</summary>
    public string? Setting(string name)
    {
        foreach (var (key, value) in Settings)
            if (key == name) return value;
        return null;
    }

    internal void Write(ByteSink sink)
    {
        sink.Text(GameVersion);
        sink.Text(ContentHash);
        sink.Zigzag(Seed);
        sink.Varint((ulong)Settings.Count);
        foreach (var (key, value) in Settings)
        {
            sink.Text(key);
            sink.Text(value);
        }
        sink.Varint((ulong)Files.Count);
        foreach (var file in Files)
        {
            sink.Text(file.Path);
            sink.Bytes(file.Bytes);
        }
    }

    internal static ReplayHeader Read(ByteSource source)
    {
        var version = source.Text();
        var content = source.Text();
        var seed = (int)source.Zigzag();
        var settings = new List<KeyValuePair<string, string>>();
        var count = source.Count(1024);
        for (var i = 0; i < count; i++) settings.Add(new(source.Text(), source.Text()));
        var files = new List<ReplayFile>();
        count = source.Count(4096);
        for (var i = 0; i < count; i++) files.Add(new ReplayFile(source.Text(), source.Bytes(64 << 20)));
        return new ReplayHeader(version, content, seed, settings, files);
    }
}

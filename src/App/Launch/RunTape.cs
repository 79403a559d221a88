using ZombieRails.Engine;

namespace ZombieRails.Desktop.Launch;

/// <summary>What stands between the platform and the game in this run: a recorder, a replay, or nothing.</summary>
internal sealed record RunTape(RecordingSession? Recording, ReplaySession? Replay)
{
    public IFrameTape? Tape => (IFrameTape?)Recording?.Recorder ?? Replay?.Player;

    /// <summary>After the last frame, before the game pauses and saves: the recording's end mark, or the replay's verdict.</summary>
    public string? Finish(TextWriter stdout, bool pictureTaken) =>
        Recording?.Finish(stdout) ?? Replay?.Finish(stdout, pictureTaken);
}

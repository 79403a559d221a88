namespace ZombieRails.Engine.Replays;

public enum ReplayOutcome
{
    /// <summary>Frames are still coming.</summary>
    Playing,

    /// <summary>Every frame played, and the state matched the recording at every check and at the end.</summary>
    Ended,

    /// <summary>The file stopped without an end mark (a crash cut it); the state matched up to there.</summary>
    Cut,

    /// <summary>The state stopped matching the recording.</summary>
    Diverged,
}

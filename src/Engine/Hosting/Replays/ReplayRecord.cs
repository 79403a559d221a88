namespace ZombieRails.Engine.Replays;

public enum ReplayRecordKind
{
    /// <summary>A frame: its platform state and input were filled in.</summary>
    Frame,

    /// <summary>The checksum the state had at this point of the recorded run.</summary>
    Check,

    /// <summary>The recorded run stopped here cleanly.</summary>
    End,

    /// <summary>The file stops here without an end mark: a crash or a kill cut the recording.</summary>
    Cut,
}

/// <summary>One record of a replay stream.</summary>
public readonly record struct ReplayRecord(ReplayRecordKind Kind, uint Checksum = 0, int Frames = 0)
{
    internal const byte CHECK = FrameCodec.FIRST_MARK;
    internal const byte END = FrameCodec.FIRST_MARK + 1;
}

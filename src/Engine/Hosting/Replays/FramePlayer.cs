namespace ZombieRails.Engine.Replays;

/// <summary>
/// Plays a recording in place of the platform: each frame gets the recorded frame time, window
/// and input instead of the live ones. Before every frame <see cref="Advance"/> reads on, comparing
/// the state with each check of the recording on the way.
/// </summary>
public sealed class FramePlayer : IFrameTape
{
    private readonly ReplayReader _reader;
    private readonly InputFrame _input = new();
    private PlatformFrame _frame;
    private bool _staged;

    public FramePlayer(ReplayReader reader) => _reader = reader;

    public ReplayOutcome Outcome { get; private set; } = ReplayOutcome.Playing;

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Checks of the recording the state has matched.</summary>
    public int Checks { get; private set; }

    /// <summary>The frame count at the last check that matched (0 before any).</summary>
    public int LastMatchedFrame { get; private set; }

    /// <summary>Seconds of the run at the last check that matched.</summary>
    public float LastMatchedSeconds { get; private set; }

    /// <summary>Frames the recording says it had, once its end mark was read.</summary>
    public int? RecordedFrames { get; private set; }

    /// <summary>True when another recorded frame is ready for the next step; false once the outcome is known.</summary>
    public bool Advance()
    {
        if (_staged) return true;
        while (Outcome == ReplayOutcome.Playing)
        {
            var record = _reader.Next(ref _frame, _input);
            switch (record.Kind)
            {
                case ReplayRecordKind.Frame:
                    _staged = true;
                    return true;
                case ReplayRecordKind.Check:
                    if (!Matches(record.Checksum)) return false;
                    break;
                case ReplayRecordKind.End:
                    RecordedFrames = record.Frames;
                    Outcome = record.Frames == Frames && Matches(record.Checksum) ? ReplayOutcome.Ended : ReplayOutcome.Diverged;
                    break;
                default:
                    Outcome = ReplayOutcome.Cut;
                    break;
            }
        }
        return false;
    }

    private bool Matches(uint checksum)
    {
        if (StateChecksum.Compute() != checksum)
        {
            Outcome = ReplayOutcome.Diverged;
            return false;
        }
        Checks++;
        LastMatchedFrame = Frames;
        LastMatchedSeconds = Time.UnscaledTime;
        return true;
    }

    public void Pass(ref PlatformFrame frame, InputFrame input)
    {
        if (!_staged) return;
        _staged = false;
        frame = _frame;
        _input.CopyAllTo(input);
        Frames++;
    }
}

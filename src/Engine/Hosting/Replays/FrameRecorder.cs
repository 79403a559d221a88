namespace ZombieRails.Engine.Replays;

/// <summary>
/// Records every frame the host runs, and once a second of the run a checksum of the state, so a
/// replay can tell the first second it went another way.
/// </summary>
public sealed class FrameRecorder : IFrameTape, IDisposable
{
    private readonly ReplayWriter _writer;
    private readonly bool _wholeMicroseconds;
    private float _nextCheck = 1f;

    /// <param name="wholeMicroseconds">
    /// Round each frame time to whole microseconds before the game sees it: a real clock's times
    /// then take two bytes instead of four, and the game plays the times the file holds.
    /// </param>
    public FrameRecorder(ReplayWriter writer, bool wholeMicroseconds)
    {
        _writer = writer;
        _wholeMicroseconds = wholeMicroseconds;
    }

    public int Frames { get; private set; }

    /// <summary>Why the recording stopped before the run did (a full disk); null while it is whole.</summary>
    public string? Failure { get; private set; }

    public void Pass(ref PlatformFrame frame, InputFrame input)
    {
        if (_wholeMicroseconds)
            frame.Delta = float.IsFinite(frame.Delta) && frame.Delta > 0f
                ? FrameCodec.Microseconds((long)Math.Round(Math.Min(frame.Delta, 3600f) * 1_000_000.0))
                : 0f;
        if (Failure != null) return;
        try
        {
            if (Frames > 0 && Time.UnscaledTime >= _nextCheck)
            {
                _writer.Check(StateChecksum.Compute());
                _nextCheck = MathF.Floor(Time.UnscaledTime) + 1f;
            }
            _writer.Frame(frame, input);
            Frames++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stopped(e);
        }
    }

    /// <summary>Marks a clean end: the frame count and the state the last frame left.</summary>
    public void Finish()
    {
        if (Failure != null) return;
        try { _writer.End(Frames, StateChecksum.Compute()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Stopped(e); }
    }

    public void Dispose()
    {
        try { _writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Failure ??= e.Message; }
    }

    // A recording that cannot be written stops; the game goes on.
    private void Stopped(Exception e)
    {
        Failure = e.Message;
        Log.Error($"The recording stopped after {Frames} frames: {e.Message}");
    }
}

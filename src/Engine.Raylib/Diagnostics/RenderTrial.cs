using System.Diagnostics;
using System.Globalization;

namespace ZombieRails.Engine.Raylib.Diagnostics;

/// <summary>
/// A drawing experiment inside one run: with ZOMBIERAILS_RENDER_TRIAL=NAME the named part of the
/// frame is switched off in every other block of frames, and the log compares each off block with
/// the on blocks either side. Both sides share the machine's load and the scene's moment, which
/// separate runs on a busy machine never do.
/// </summary>
internal sealed class RenderTrial
{
    public const string VARIABLE = "ZOMBIERAILS_RENDER_TRIAL";

    /// <summary>The parts a trial can switch off.</summary>
    public static readonly string[] NAMES = ["opaque", "sky", "blended", "trails", "ui", "ui-raster", "full-clear", "vertex-texture", "fitted-curves"];

    private const int BLOCK_FRAMES = 16;
    // The first frames of a block still carry the last block's queued driver work.
    private const int SETTLE_FRAMES = 4;

    private readonly string _name;
    private readonly List<double> _blockMeans = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrame = double.NaN;
    private double _blockSum;
    private int _blockFrames;
    private int _frame;

    internal RenderTrial(string name) => _name = name;

    /// <summary>The experiment of the open window, for the parts drawn outside the backend (the UI).</summary>
    public static RenderTrial? Current { get; private set; }

    public static RenderTrial? FromEnvironment()
    {
        var name = Environment.GetEnvironmentVariable(VARIABLE)?.Trim();
        if (string.IsNullOrEmpty(name)) return null;
        if (Array.IndexOf(NAMES, name) < 0)
        {
            Log.Error($"{VARIABLE}: unknown part '{name}' (known: {string.Join(", ", NAMES)}); no trial runs");
            return null;
        }
        Log.Info($"Render trial: '{name}' off every other block of {BLOCK_FRAMES} frames");
        return Current = new RenderTrial(name);
    }

    /// <summary>True when the trial switches <paramref name="part"/> off this frame.</summary>
    public bool IsOff(string part) => _blockMeans.Count % 2 == 1 && part == _name;

    /// <summary>Called once a frame, at the same point of every frame.</summary>
    public void FrameStarted() => FrameStarted(_clock.Elapsed.TotalMilliseconds);

    internal void FrameStarted(double now)
    {
        if (!double.IsNaN(_lastFrame) && _frame % BLOCK_FRAMES >= SETTLE_FRAMES)
        {
            _blockSum += now - _lastFrame;
            _blockFrames++;
        }
        _lastFrame = now;
        _frame++;
        if (_frame % BLOCK_FRAMES != 0) return;
        _blockMeans.Add(_blockFrames > 0 ? _blockSum / _blockFrames : 0);
        _blockSum = 0;
        _blockFrames = 0;
    }

    /// <summary>Off block against the mean of its neighbours: the mean difference and its standard error.</summary>
    public string Describe()
    {
        var differences = new List<double>();
        double onSum = 0;
        var onCount = 0;
        for (var i = 0; i < _blockMeans.Count; i++)
        {
            if (i % 2 == 0)
            {
                onSum += _blockMeans[i];
                onCount++;
            }
            else if (i + 1 < _blockMeans.Count) differences.Add(_blockMeans[i] - (_blockMeans[i - 1] + _blockMeans[i + 1]) / 2);
        }
        if (differences.Count < 2) return $"Render trial '{_name}': too few frames to compare";
        var mean = differences.Average();
        var spread = Math.Sqrt(differences.Sum(d => (d - mean) * (d - mean)) / (differences.Count - 1) / differences.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"Render trial '{_name}': off {mean:+0.00;-0.00} ms a frame (± {spread:0.00}) against {onSum / onCount:0.00} ms on, {differences.Count} block pairs");
    }
}

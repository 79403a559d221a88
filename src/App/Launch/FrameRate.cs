namespace ZombieRails.Desktop.Launch;

/// <summary>Frames and the real seconds they took, added up.</summary>
internal sealed class FrameRate
{
    public int Frames { get; private set; }
    public double Seconds { get; private set; }
    public double PerSecond => Seconds > 0 ? Frames / Seconds : 0;

    /// <summary>The longest single frame.</summary>
    public double Slowest { get; private set; }

    /// <summary>Garbage collections (any generation) that ran inside the counted frames.</summary>
    public int Collections { get; private set; }

    public void Add(double seconds, int collections = 0)
    {
        Frames++;
        Seconds += seconds;
        Slowest = Math.Max(Slowest, seconds);
        Collections += collections;
    }

    public void Clear()
    {
        Frames = 0;
        Seconds = 0;
        Slowest = 0;
        Collections = 0;
    }
}

namespace ZombieRails.Desktop.Launch;

/// <summary>Frames and the real seconds they took, added up.</summary>
internal sealed class FrameRate
{
    public int Frames { get; private set; }
    public double Seconds { get; private set; }
    public double PerSecond => Seconds > 0 ? Frames / Seconds : 0;

    public void Add(double seconds)
    {
        Frames++;
        Seconds += seconds;
    }

    public void Clear()
    {
        Frames = 0;
        Seconds = 0;
    }
}

namespace ZombieRails.Game.Meta;

/// <summary>A pair of whole numbers: where a range starts (x) and where it ends (y).</summary>
public sealed class IntervalInt
{
    public int X { get; init; }
    public int Y { get; init; }

    public IntervalInt() { }

    public IntervalInt(int x, int y)
    {
        X = x;
        Y = y;
    }

    public override string ToString() => $"({X}, {Y})";
}

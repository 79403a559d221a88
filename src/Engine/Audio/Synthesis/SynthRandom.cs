namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// The synthesiser's own random source (xorshift64*): cheap, and the same seed always renders the
/// same sound on every machine, apart from the game's random source.
/// </summary>
public sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(int seed)
    {
        // SplitMix64 spreads small seeds over the whole state; zero is not a valid xorshift state.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1UL;
    }

    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>[0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>[-1, 1).</summary>
    public float NextBipolar() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public int NextInt(int maxExclusive) => maxExclusive <= 0 ? 0 : (int)((NextULong() >> 33) % (ulong)maxExclusive);

    /// <summary>A seed derived from two others, so layers and variants get unrelated streams.</summary>
    public static int Mix(int a, int b)
    {
        unchecked
        {
            var h = (uint)a * 0x85EBCA6Bu ^ (uint)b * 0xC2B2AE35u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            return (int)h;
        }
    }
}

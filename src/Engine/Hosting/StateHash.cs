using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>
/// A running 64-bit FNV-1a hash of values in the order they are added: two runs that added the
/// same values give the same <see cref="Value"/>. Floats go in by their bits, with every NaN and
/// both zeros folded together so only real differences count.
/// </summary>
public sealed class StateHash
{
    private const ulong OFFSET = 14695981039346656037UL;
    private const ulong PRIME = 1099511628211UL;

    private ulong _hash = OFFSET;

    /// <summary>The hash folded to 32 bits.</summary>
    public uint Value => (uint)(_hash ^ (_hash >> 32));

    public void Add(ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            _hash ^= (byte)(value >> (i * 8));
            _hash *= PRIME;
        }
    }

    public void Add(long value) => Add((ulong)value);
    public void Add(int value) => Add((ulong)(uint)value);
    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value)
    {
        if (float.IsNaN(value)) value = float.NaN;
        else if (value == 0f) value = 0f;
        Add(BitConverter.SingleToUInt32Bits(value));
    }

    public void Add(double value) => Add((float)value);

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(string? value)
    {
        if (value == null)
        {
            Add(-1);
            return;
        }
        Add(value.Length);
        foreach (var ch in value) Add((int)ch);
    }
}

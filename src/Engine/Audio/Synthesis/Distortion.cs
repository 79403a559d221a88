namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Wave shapers. Each maps full scale in to at most full scale out.</summary>
public static class Distortion
{
    public static float Apply(DistortionKind kind, float x, float drive) => kind switch
    {
        DistortionKind.Hard => Math.Clamp(x * drive, -1f, 1f),
        DistortionKind.Fold => Fold(x * drive),
        _ => SoftClip(x * drive),
    };

    /// <summary>A rational tanh: linear near zero, saturating smoothly to ±1.</summary>
    public static float SoftClip(float x)
    {
        if (x <= -3f) return -1f;
        if (x >= 3f) return 1f;
        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    public static float Fold(float x)
    {
        // Reflect off ±1 until inside; a triangle wave of the input.
        var y = (x + 1f) * 0.25f;
        y -= MathF.Floor(y);
        return 1f - 4f * MathF.Abs(y - 0.5f);
    }
}

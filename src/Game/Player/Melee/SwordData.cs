using System.Numerics;

namespace ZombieRails.Game.Players.Melee;

/// <summary>
/// How a melee weapon follows the swipe: the camera depths of its two ends, how far each end may
/// stray from the screen centre, how it smooths, and what happens before the first touch and
/// after the finger is lifted. Offsets are screen pixels, depths world units.
/// </summary>
public sealed class SwordData
{
    public float PosZNear { get; set; } = 2f;
    public float PosZFar { get; set; } = 4f;
    public float FactorNear { get; set; } = 1f;
    public float FactorFar { get; set; } = 2f;
    public float MaxDistance2D { get; set; } = 500f;
    public float LerpSpeedNear { get; set; } = 10f;
    public float LerpSpeedFar { get; set; } = 10f;
    public float AngleLerpSpeed { get; set; } = 10f;
    public float SmoothTime { get; set; } = 0.1f;
    public float AngleSmoothTime { get; set; } = 0.1f;
    public float Sensitivity { get; set; } = 1f;
    public Vector3 SwordOffsetNear { get; set; }
    public Vector3 SwordOffsetFar { get; set; }
    public float BackToOriginLerpSpeed { get; set; } = 10f;
    public float BackToOriginDelay { get; set; }
    public bool UseLerp { get; set; }
    public bool TurnBlade { get; set; }
    public bool RepositionOnFirstInput { get; set; } = true;
    public bool BackToOriginEnabled { get; set; }
    public bool ColliderEnabledOnStart { get; set; } = true;
    public bool AddSwipe { get; set; }

    public SwordData Clone() => (SwordData)MemberwiseClone();
}

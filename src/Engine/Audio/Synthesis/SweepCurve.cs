namespace ZombieRails.Engine.Audio.Synthesis;

public enum SweepCurve
{
    Linear = 0,

    /// <summary>Equal ratios in equal times, as the ear hears pitch and cutoff.</summary>
    Exponential = 1,
}

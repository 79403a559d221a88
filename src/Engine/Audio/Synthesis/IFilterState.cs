namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>One running instance of a filter (each trigger of a layer gets fresh ones).</summary>
internal interface IFilterState
{
    /// <summary>Filters one sample; <paramref name="t"/> is seconds since the trigger, for sweeps.</summary>
    float Process(float x, float t);
}

namespace ZombieRails.Engine.Audio;

/// <summary>The global mixer: master volume, mute and pause, applied on top of every source.</summary>
public static class AudioSettings
{
    private static float _masterVolume = 1f;
    private static bool _mute;
    private static bool _paused;

    /// <summary>0 … 1; a bad value means full volume.</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == _masterVolume) return;
            _masterVolume = v;
            AudioEngine.RefreshGains();
        }
    }

    /// <summary>Silences everything; voices keep running so unmuting resumes mid-sound.</summary>
    public static bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            AudioEngine.RefreshGains();
        }
    }

    /// <summary>Freezes every voice where it is (the application lost focus, a pause menu).</summary>
    public static bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            AudioEngine.SyncVoices();
            _paused = value;
            AudioEngine.ApplyGlobalPause();
        }
    }

    /// <summary>What master volume and mute leave of a gain.</summary>
    internal static float Apply(float gain) => _mute ? 0f : gain * _masterVolume;

    internal static void Reset()
    {
        _masterVolume = 1f;
        _mute = false;
        _paused = false;
    }
}

namespace ZombieRails.Engine.Audio;

/// <summary>The global mixer: master volume, a volume per channel, mute and pause, applied on top of every source.</summary>
public static class AudioSettings
{
    private static readonly float[] _channelVolumes = [1f, 1f];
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

    /// <summary>0 … 1 for one channel (sounds, music); a bad value means full volume.</summary>
    public static float GetChannelVolume(AudioChannel channel) => _channelVolumes[ChannelIndex(channel)];

    public static void SetChannelVolume(AudioChannel channel, float volume)
    {
        var v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        var i = ChannelIndex(channel);
        if (v == _channelVolumes[i]) return;
        _channelVolumes[i] = v;
        AudioEngine.RefreshGains();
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

    /// <summary>What master volume, the channel's volume and mute leave of a gain.</summary>
    internal static float Apply(float gain, AudioChannel channel = AudioChannel.Sound) =>
        _mute ? 0f : gain * _masterVolume * _channelVolumes[ChannelIndex(channel)];

    // An unknown channel plays as a sound rather than failing mid-frame.
    private static int ChannelIndex(AudioChannel channel) => channel == AudioChannel.Music ? 1 : 0;

    internal static void Reset()
    {
        _masterVolume = 1f;
        Array.Fill(_channelVolumes, 1f);
        _mute = false;
        _paused = false;
    }
}

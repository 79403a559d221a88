namespace ZombieRails.Engine.Audio;

/// <summary>
/// The audio hub of one host: the current device, the voices playing and the listeners. Voices run
/// on the host's unscaled clock (sound ignores slow motion), so play state is the same with or
/// without a sound card. Reset with the host.
/// </summary>
public static class AudioEngine
{
    private static IAudioDevice _device = new SilentAudioDevice();
    private static readonly List<AudioVoice> _voices = new();
    private static readonly List<AudioListener> _listeners = new();
    private static readonly List<AudioSource> _sources = new();
    private static int _nextVoiceId;

    public static IAudioDevice Device => _device;

    /// <summary>The listener spatial sources are heard from: the most recently enabled one.</summary>
    public static AudioListener? Listener => _listeners.Count == 0 ? null : _listeners[^1];

    /// <summary>Voices still sounding (paused ones included).</summary>
    public static int VoiceCount
    {
        get
        {
            SyncVoices();
            RemoveEnded();
            return _voices.Count;
        }
    }

    internal static float Clock => Time.UnscaledTime;

    /// <summary>
    /// Switches to another device. Voices of the old one stop and the old device is shut down, so
    /// install the backend right after creating the host, before anything plays.
    /// </summary>
    public static void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, _device)) return;
        StopAll();
        var old = _device;
        _device = device;
        old.Shutdown();
    }

    /// <summary>Stops every voice and releases the device; a silent device takes its place.</summary>
    public static void Shutdown()
    {
        StopAll();
        _device.Shutdown();
        _device = new SilentAudioDevice();
    }

    internal static AudioVoice Start(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale, bool loop, float startAt)
    {
        var voice = new AudioVoice(++_nextVoiceId, owner, clip, oneShot, volumeScale, owner.Pitch, loop, Clock);
        if (startAt > 0f) voice.Seek(startAt, Clock, AudioSettings.Paused);
        voice.Gain = owner.ComputeGain(volumeScale);
        voice.Pan = owner.ComputePan();
        _voices.Add(voice);
        _device.Play(voice.Id, clip, voice.Gain, voice.Pitch, voice.Pan, loop);
        if (startAt > 0f) _device.Seek(voice.Id, voice.Position);
        if (AudioSettings.Paused) _device.Pause(voice.Id);
        return voice;
    }

    internal static void Stop(AudioVoice voice)
    {
        if (voice.Ended && !_voices.Contains(voice)) return;
        voice.MarkEnded();
        _voices.Remove(voice);
        _device.Stop(voice.Id);
    }

    internal static void SetPaused(AudioVoice voice, bool paused)
    {
        voice.Sync(Clock, AudioSettings.Paused);
        if (voice.Ended || voice.Paused == paused) return;
        voice.Paused = paused;
        if (AudioSettings.Paused) return;
        if (paused) _device.Pause(voice.Id);
        else _device.Resume(voice.Id);
    }

    internal static void SetPitch(AudioVoice voice, float pitch)
    {
        voice.SetPitch(pitch, Clock, AudioSettings.Paused);
        if (!voice.Ended) _device.SetPitch(voice.Id, pitch);
    }

    internal static void SetLoop(AudioVoice voice, bool loop)
    {
        voice.Sync(Clock, AudioSettings.Paused);
        if (voice.Ended) return;
        voice.Loop = loop;
        _device.SetLoop(voice.Id, loop);
    }

    internal static void Seek(AudioVoice voice, float seconds)
    {
        voice.Seek(seconds, Clock, AudioSettings.Paused);
        if (!voice.Ended) _device.Seek(voice.Id, voice.Position);
    }

    /// <summary>Brings every voice's position up to the clock.</summary>
    internal static void SyncVoices()
    {
        var clock = Clock;
        var paused = AudioSettings.Paused;
        for (var i = 0; i < _voices.Count; i++) _voices[i].Sync(clock, paused);
    }

    /// <summary>Recomputes the gain and pan of every voice and sends the changed ones.</summary>
    internal static void RefreshGains()
    {
        for (var i = 0; i < _voices.Count; i++) RefreshGain(_voices[i]);
    }

    internal static void RefreshGains(AudioSource owner)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Owner == owner) RefreshGain(_voices[i]);
    }

    internal static void ApplyGlobalPause()
    {
        var paused = AudioSettings.Paused;
        foreach (var voice in _voices)
        {
            if (voice.Ended || voice.Paused) continue;
            if (paused) _device.Pause(voice.Id);
            else _device.Resume(voice.Id);
        }
    }

    internal static void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal static void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal static void AddSource(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal static void RemoveSource(AudioSource source) => _sources.Remove(source);

    /// <summary>Once per frame: ends finished voices, follows moving sources and listeners, lets the device work.</summary>
    internal static void Update()
    {
        SyncVoices();
        RemoveEnded();
        RefreshGains();
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            var source = _sources[i];
            if (!source.DestroyWhenDone || source.HasVoices) continue;
            source.DestroyWhenDone = false;
            Objects.Destroy(source.SceneObject);
        }
        _device.Update();
    }

    internal static void Reset()
    {
        StopAll();
        _listeners.Clear();
        _sources.Clear();
        AudioSettings.Reset();
        _device.Shutdown();
        _device = new SilentAudioDevice();
        _nextVoiceId = 0;
    }

    private static void RefreshGain(AudioVoice voice)
    {
        if (voice.Ended) return;
        var gain = voice.Owner.ComputeGain(voice.VolumeScale);
        var pan = voice.Owner.ComputePan();
        if (MathF.Abs(gain - voice.Gain) > 1e-4f)
        {
            voice.Gain = gain;
            _device.SetVolume(voice.Id, gain);
        }
        if (MathF.Abs(pan - voice.Pan) > 1e-3f)
        {
            voice.Pan = pan;
            _device.SetPan(voice.Id, pan);
        }
    }

    private static void RemoveEnded()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!voice.Ended) continue;
            _voices.RemoveAt(i);
            _device.Stop(voice.Id);
        }
    }

    private static void StopAll()
    {
        foreach (var voice in _voices)
        {
            voice.MarkEnded();
            _device.Stop(voice.Id);
        }
        _voices.Clear();
    }
}

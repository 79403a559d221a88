using System.Numerics;

namespace ZombieRails.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main voice (<see cref="Play"/>) plus any number of layered
/// one-shots. A spatial source (<see cref="SpatialBlend"/> above 0) is quieter the further it is
/// from the active listener and panned towards its side. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MIN_PITCH = 0.01f;
    public const float MAX_PITCH = 10f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private float _spatialBlend;
    private AudioChannel _channel;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private AudioRolloffMode _rolloff = AudioRolloffMode.Logarithmic;
    private float _stereoPan;
    private float _startAt;
    private AudioVoice? _main;
    private readonly List<AudioVoice> _oneShots = new();

    /// <summary>The clip <see cref="Play"/> uses; a different clip stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            _clip = value;
            StopMain();
            _startAt = 0f;
        }
    }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            AudioEngine.RefreshGains(this);
        }
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time. Applies to one-shots too.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, MIN_PITCH, MAX_PITCH) : 1f;
            if (_main != null) AudioEngine.SetPitch(_main, _pitch);
            foreach (var v in _oneShots) AudioEngine.SetPitch(v, _pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main != null) AudioEngine.SetLoop(_main, value);
        }
    }

    /// <summary>Plays the clip as soon as the source is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source; its voices keep running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            AudioEngine.RefreshGains(this);
        }
    }

    /// <summary>The mixer channel whose volume scales this source (sounds by default).</summary>
    public AudioChannel Channel
    {
        get => _channel;
        set
        {
            _channel = value;
            AudioEngine.RefreshGains(this);
        }
    }

    /// <summary>0 plays flat (2D), 1 fully by distance and direction from the listener.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set
        {
            _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            AudioEngine.RefreshGains(this);
        }
    }

    /// <summary>Within this distance the source plays at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set
        {
            _minDistance = float.IsFinite(value) ? MathF.Max(0.01f, value) : 1f;
            if (_maxDistance < _minDistance) _maxDistance = _minDistance;
            AudioEngine.RefreshGains(this);
        }
    }

    /// <summary>Where the fade ends (silence for linear roll-off, the floor for logarithmic).</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set
        {
            _maxDistance = float.IsFinite(value) ? MathF.Max(_minDistance, value) : 500f;
            AudioEngine.RefreshGains(this);
        }
    }

    public AudioRolloffMode RolloffMode
    {
        get => _rolloff;
        set
        {
            _rolloff = value;
            AudioEngine.RefreshGains(this);
        }
    }

    /// <summary>-1 left … +1 right, for flat sounds; spatial sounds pan by direction.</summary>
    public float StereoPan
    {
        get => _stereoPan;
        set
        {
            _stereoPan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
            AudioEngine.RefreshGains(this);
        }
    }

    /// <summary>True while the main voice or any one-shot is sounding and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            if (_main != null && !_main.Paused) return true;
            foreach (var v in _oneShots)
                if (!v.Paused) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip; setting it before <see cref="Play"/> starts there.</summary>
    public float Time
    {
        get
        {
            Prune();
            return _main?.Position ?? _startAt;
        }
        set
        {
            var t = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            Prune();
            if (_main != null) AudioEngine.Seek(_main, t);
            else _startAt = _clip == null ? t : MathF.Min(t, _clip.Length);
        }
    }

    /// <summary>The gain the device gets for the main clip now: volume, mute, distance and the mixer.</summary>
    public float EffectiveVolume => ComputeGain(1f);

    /// <summary>Destroys the object once nothing plays (for fire-and-forget sounds).</summary>
    internal bool DestroyWhenDone { get; set; }

    internal bool HasVoices
    {
        get
        {
            Prune();
            return _main != null || _oneShots.Count > 0;
        }
    }

    /// <summary>Starts the clip from the beginning, or resumes it if it was paused.</summary>
    public void Play()
    {
        if (!IsLive || _clip == null) return;
        Prune();
        if (_main != null && _main.Paused)
        {
            UnPause();
            return;
        }
        StopMain();
        _main = AudioEngine.Start(this, _clip, oneShot: false, volumeScale: 1f, _loop, _startAt);
        _startAt = 0f;
    }

    /// <summary>Layers a clip over whatever plays, at the source's pitch; it ends by itself.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsLive || clip == null) return;
        var scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f;
        Prune();
        _oneShots.Add(AudioEngine.Start(this, clip, oneShot: true, scale, loop: false, startAt: 0f));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots) AudioEngine.Stop(v);
        _oneShots.Clear();
        _startAt = 0f;
    }

    public void Pause()
    {
        if (_main != null) AudioEngine.SetPaused(_main, true);
        foreach (var v in _oneShots) AudioEngine.SetPaused(v, true);
    }

    public void UnPause()
    {
        if (_main != null) AudioEngine.SetPaused(_main, false);
        foreach (var v in _oneShots) AudioEngine.SetPaused(v, false);
    }

    /// <summary>
    /// Plays a clip once at a point in the world from a temporary object that removes itself when
    /// the sound ends.
    /// </summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var obj = new SceneObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.Clip = clip;
        source.DestroyWhenDone = true;
        source.Play();
        return source;
    }

    /// <summary>Volume at a distance for a roll-off: 1 inside the minimum distance.</summary>
    public static float RolloffGain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        var min = MathF.Max(0.01f, minDistance);
        var max = MathF.Max(min, maxDistance);
        var d = float.IsFinite(distance) ? MathF.Max(0f, distance) : max;
        if (d <= min) return 1f;
        return mode switch
        {
            AudioRolloffMode.Linear => max <= min ? 0f : Math.Clamp((max - d) / (max - min), 0f, 1f),
            _ => min / MathF.Min(d, max),
        };
    }

    internal float ComputeGain(float volumeScale)
    {
        if (_mute) return 0f;
        var gain = _volume * volumeScale * SpatialGain();
        return Math.Clamp(AudioSettings.Apply(gain, _channel), 0f, 1f);
    }

    internal float ComputePan()
    {
        var listener = AudioEngine.Listener;
        if (_spatialBlend <= 0f || listener == null || !IsAwake || IsDestroyed) return _stereoPan;
        var offset = Transform.Position - listener.Position;
        var length = offset.Length();
        var side = length < 1e-4f ? 0f : Vector3.Dot(offset / length, listener.Transform.Right);
        return Math.Clamp(_stereoPan * (1f - _spatialBlend) + side * _spatialBlend, -1f, 1f);
    }

    private float SpatialGain()
    {
        var listener = AudioEngine.Listener;
        if (_spatialBlend <= 0f || listener == null || !IsAwake || IsDestroyed) return 1f;
        var distance = Vector3.Distance(Transform.Position, listener.Position);
        var g = RolloffGain(_rolloff, distance, _minDistance, _maxDistance);
        return 1f + (g - 1f) * _spatialBlend;
    }

    private void StopMain()
    {
        if (_main == null) return;
        AudioEngine.Stop(_main);
        _main = null;
    }

    private void Prune()
    {
        AudioEngine.SyncVoices();
        if (_main is { Ended: true }) _main = null;
        _oneShots.RemoveAll(static v => v.Ended);
    }

    internal override void OnWentLive()
    {
        AudioEngine.AddSource(this);
        if (PlayOnAwake && _clip != null) Play();
    }

    internal override void OnWentDead()
    {
        Stop();
        AudioEngine.RemoveSource(this);
    }

    internal override void OnDetached()
    {
        Stop();
        AudioEngine.RemoveSource(this);
    }
}

namespace ZombieRails.Engine.Audio;

/// <summary>
/// One sound being played: its clip, its position on the host clock and the last gain and pan sent
/// to the device. The position is worked out from the clock when asked, so a headless run knows
/// when a sound ends without any device.
/// </summary>
internal sealed class AudioVoice
{
    private double _position;
    private float _lastClock;

    public AudioVoice(int id, AudioSource owner, AudioClip clip, bool oneShot, float volumeScale, float pitch, bool loop, float clock)
    {
        Id = id;
        Owner = owner;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        Pitch = pitch;
        Loop = loop;
        _lastClock = clock;
    }

    public int Id { get; }
    public AudioSource Owner { get; }
    public AudioClip Clip { get; }
    public bool IsOneShot { get; }
    public float VolumeScale { get; }
    public float Pitch { get; private set; }
    public bool Loop { get; set; }

    /// <summary>Paused by its source (the global pause is kept apart).</summary>
    public bool Paused { get; set; }

    public bool Ended { get; private set; }
    public float Gain { get; set; }
    public float Pan { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position => (float)_position;

    /// <summary>Brings the position up to the clock; a paused voice only moves its reference.</summary>
    public void Sync(float clock, bool globalPaused)
    {
        if (Ended) return;
        var elapsed = clock - _lastClock;
        _lastClock = clock;
        if (!Paused && !globalPaused && elapsed > 0f) _position += elapsed * (double)Pitch;
        var length = Clip.Length;
        if (length <= 0f)
        {
            Ended = true;
            return;
        }
        if (_position < length) return;
        if (Loop) _position %= length;
        else Ended = true;
    }

    public void SetPitch(float pitch, float clock, bool globalPaused)
    {
        Sync(clock, globalPaused);
        Pitch = pitch;
    }

    public void Seek(float seconds, float clock, bool globalPaused)
    {
        Sync(clock, globalPaused);
        if (Ended) return;
        _position = Math.Clamp(seconds, 0f, Clip.Length);
        Sync(clock, globalPaused);
    }

    public void MarkEnded() => Ended = true;
}

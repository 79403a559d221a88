using Raylib_cs;
using ZombieRails.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace ZombieRails.Engine.Raylib.Audio;

/// <summary>
/// One clip uploaded to raylib: the sound and its aliases (extra playback heads on the same
/// samples), which voice holds each, and the clip as WAV bytes for streamed loops.
/// </summary>
internal sealed unsafe class ClipSounds
{
    private readonly AudioClip _clip;
    private readonly List<int> _owners = new();
    private byte[]? _wav;

    private ClipSounds(AudioClip clip, Sound sound)
    {
        _clip = clip;
        Slots.Add(sound);
        _owners.Add(0);
    }

    public List<Sound> Slots { get; } = new();

    public byte[] Wav => _wav ??= WavFile.Encode(_clip);

    public static ClipSounds? Load(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib copies the samples into its own buffer, so the pinned array can go afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        return RL.IsSoundValid(sound) ? new ClipSounds(clip, sound) : null;
    }

    /// <summary>
    /// A slot for a new voice: a free one, else a new alias while the pool may grow, else the one
    /// held longest (its voice is evicted, as a one-shot flood should cut the oldest shot).
    /// </summary>
    public int TakeSlot(int voice, int maxSlots, Func<int, bool> isHeld, Action<int> evict)
    {
        for (var i = 0; i < Slots.Count; i++)
        {
            if (_owners[i] != 0 && isHeld(_owners[i])) continue;
            if (_owners[i] != 0) evict(_owners[i]);
            _owners[i] = voice;
            return i;
        }
        if (Slots.Count < maxSlots)
        {
            var alias = RL.LoadSoundAlias(Slots[0]);
            if (RL.IsSoundValid(alias))
            {
                Slots.Add(alias);
                _owners.Add(voice);
                return Slots.Count - 1;
            }
        }
        // Voice ids only grow, so the smallest id is the oldest voice.
        var oldest = 0;
        for (var i = 1; i < _owners.Count; i++)
            if (_owners[i] < _owners[oldest]) oldest = i;
        evict(_owners[oldest]);
        _owners[oldest] = voice;
        return oldest;
    }

    public void Release(int slot, int voice)
    {
        if (slot >= 0 && slot < _owners.Count && _owners[slot] == voice) _owners[slot] = 0;
    }

    public void Unload()
    {
        for (var i = Slots.Count - 1; i >= 1; i--) RL.UnloadSoundAlias(Slots[i]);
        if (Slots.Count > 0) RL.UnloadSound(Slots[0]);
        Slots.Clear();
        _owners.Clear();
    }
}

/*
 * Plays engine voices through raylib, keeping one table of uploaded clips and one of voices by id.
 * Play takes one of two paths: a looping voice gets its own music stream, while other voices, and
 * loops whose stream fails to open, borrow a slot from the clip's ClipSounds pool. Later calls
 * look the voice up by id and do nothing when it is unknown. Update has to run regularly, because
 * streams are refilled and looping sounds restarted there. Shutdown stops voices before it unloads
 * clips and closes the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using ZombieRails.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace ZombieRails.Engine.Raylib.Audio;

/// <summary>
/// Sound over raylib. Each clip is uploaded once and played through a small pool of aliases, so
/// the same shot can overlap itself; looping voices stream the clip as music, which loops
/// without a gap. With no sound device, <see cref="Open"/> hands back a silent device instead.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    public const int DEFAULT_ALIASES_PER_CLIP = 6;
    public const string NO_DEVICE_MESSAGE = "Audio: no sound device, running silent";

    /// <summary>
    /// Static, so the silence is logged once however many times Open is called.
    /// </summary>
    private static bool _reportedSilence;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Counts the original sound as well as its aliases, so 1 means a clip cannot overlap itself.
    /// Open clamps it to 1 to 64.
    /// </summary>
    private readonly int _aliasesPerClip;
    private bool _closed;

    private RaylibAudioDevice(int aliasesPerClip) => _aliasesPerClip = aliasesPerClip;

    public string Name => "raylib";
    public bool IsSilent => false;

    /// <summary>Opens the default sound device, or returns a silent one (saying so once per run).</summary>
    public static IAudioDevice Open(int aliasesPerClip = DEFAULT_ALIASES_PER_CLIP)
    {
        // The callback's result only tells Quietly whether to restore ALSA's handler; readiness is
        // asked again below to choose the device.
        var alsaErrors = AlsaErrors.Quietly(() =>
        {
            RL.InitAudioDevice();
            return RL.IsAudioDeviceReady();
        });
        if (RL.IsAudioDeviceReady()) return new RaylibAudioDevice(Math.Clamp(aliasesPerClip, 1, 64));
        if (!_reportedSilence)
        {
            _reportedSilence = true;
            Log.Warning(NO_DEVICE_MESSAGE);
            if (alsaErrors > 0) Log.Info($"Audio: ALSA reported {alsaErrors} errors while looking for a sound card");
        }
        return new SilentAudioDevice();
    }

    /// <summary>
    /// Uploads ahead of the first Play. A failed upload is not remembered, so the next call for the
    /// clip tries again.
    /// </summary>
    public void LoadClip(AudioClip clip) => Sounds(clip);

    public void UnloadClip(AudioClip clip)
    {
        if (!_clips.Remove(clip, out var sounds)) return;
        // Voices stop before the samples they play are unloaded. The ids are copied to a list
        // first because Stop removes entries from the table. The clip has already left _clips, so
        // Stop skips the slot release, which the unload makes needless.
        foreach (var id in _voices.Where(v => v.Value.Clip == clip).Select(v => v.Key).ToList()) Stop(id);
        sounds.Unload();
    }

    /// <summary>
    /// Starting a voice id that is in use stops its old playback first. An empty clip or a failed
    /// upload leaves the voice unregistered, so IsPlaying answers false for it.
    /// </summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        Stop(voice);
        var sounds = Sounds(clip);
        if (sounds == null) return;
        var v = new Voice(voice, clip, loop);
        if (!(loop && TryOpenMusic(v, sounds)))
        {
            v.Slot = sounds.TakeSlot(voice, _aliasesPerClip, IsHeld, Evict);
            if (v.Slot < 0) return;
            v.Sound = sounds.Slots[v.Slot];
        }
        _voices[voice] = v;
        // A reused slot can still carry the last voice's volume, pitch and pan, so all three are
        // set, and before playback begins.
        ApplyVolume(v, volume);
        ApplyPitch(v, pitch);
        ApplyPan(v, pan);
        if (v.IsMusic) RL.PlayMusicStream(v.Music);
        else RL.PlaySound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            // The stream reads from MusicMemory, so it must be unloaded before that memory is
            // freed.
            RL.UnloadMusicStream(v.Music);
            NativeMemory.Free((void*)v.MusicMemory);
            return;
        }
        RL.StopSound(v.Sound);
        if (_clips.TryGetValue(v.Clip, out var sounds)) sounds.Release(v.Slot, voice);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        // The flag does more than block a second pause: Update skips the voice, IsPlaying reports
        // false and IsHeld keeps its slot from being reused.
        v.Paused = true;
        if (v.IsMusic) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsMusic) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) ApplyVolume(v, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) ApplyPitch(v, pitch);
    }

    public void SetPan(int voice, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) ApplyPan(v, pan);
    }

    /// <summary>
    /// A stream takes the new setting directly. A pooled sound only has its flag changed, which
    /// Update reads at the end of a pass, so turning looping off lets the current pass finish.
    /// </summary>
    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        if (v.IsMusic) v.Music.Looping = loop;
    }

    public void Seek(int voice, float seconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic)
        {
            RL.SeekMusicStream(v.Music, Math.Clamp(seconds, 0f, v.Clip.Length));
            return;
        }
        // A sound cannot seek; back to the start is a restart, anywhere else is left as it is.
        if (seconds > 0.001f) return;
        RL.PlaySound(v.Sound);
        // PlaySound sets even a paused sound going, so the pause is put back.
        if (v.Paused) RL.PauseSound(v.Sound);
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && !v.Paused &&
        (v.IsMusic ? RL.IsMusicStreamPlaying(v.Music) : RL.IsSoundPlaying(v.Sound));

    /// <summary>
    /// A one-shot that has run out stays in the table until it is stopped or its slot is taken by
    /// another voice.
    /// </summary>
    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (v.Paused) continue;
            if (v.IsMusic) RL.UpdateMusicStream(v.Music);
            // A voice told to loop after it started has no stream: start it again at its end.
            else if (v.Loop && !RL.IsSoundPlaying(v.Sound)) RL.PlaySound(v.Sound);
        }
    }

    public void Shutdown()
    {
        if (_closed) return;
        foreach (var id in _voices.Keys.ToList()) Stop(id);
        foreach (var sounds in _clips.Values) sounds.Unload();
        _clips.Clear();
        // From here on Sounds returns null, so a later Play or LoadClip does nothing, and a second
        // Shutdown returns at once.
        _closed = true;
        RL.CloseAudioDevice();
    }

    /// <summary>
    /// Gives the clip's uploaded sounds, uploading on first use; null when the device is closed,
    /// the clip has no samples or raylib rejects it.
    /// </summary>
    private ClipSounds? Sounds(AudioClip clip)
    {
        if (_closed || clip.SampleCount == 0) return null;
        if (_clips.TryGetValue(clip, out var sounds)) return sounds;
        sounds = ClipSounds.Load(clip);
        if (sounds != null) _clips[clip] = sounds;
        return sounds;
    }

    // A slot's voice still needs it while it sounds or waits paused.
    private bool IsHeld(int voice) => _voices.TryGetValue(voice, out var v) && (v.Paused || RL.IsSoundPlaying(v.Sound));

    /// <summary>
    /// Does not release the slot, because TakeSlot, which calls this, writes the new owner itself.
    /// Only pooled voices own slots, so there is no stream to free.
    /// </summary>
    private void Evict(int voice)
    {
        if (_voices.Remove(voice, out var v)) RL.StopSound(v.Sound);
    }

    /// <summary>
    /// On success the voice owns both the stream and the native copy of the WAV, and Stop frees
    /// them. On failure the copy is freed here and Play falls back to a slot.
    /// </summary>
    private static bool TryOpenMusic(Voice v, ClipSounds sounds)
    {
        var wav = sounds.Wav;
        // raylib reads the WAV from this memory for as long as the stream lives.
        var memory = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
        Marshal.Copy(wav, 0, memory, wav.Length);
        Music music;
        // raylib picks its decoder by this extension and reads it as a C string, hence the closing
        // zero.
        fixed (byte* ext = ".wav\0"u8)
            music = RL.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)memory, wav.Length);
        if (!RL.IsMusicValid(music))
        {
            NativeMemory.Free((void*)memory);
            return false;
        }
        music.Looping = true;
        v.Music = music;
        v.MusicMemory = memory;
        v.IsMusic = true;
        return true;
    }

    private static void ApplyVolume(Voice v, float volume)
    {
        var gain = Math.Clamp(volume, 0f, 1f);
        if (v.IsMusic) RL.SetMusicVolume(v.Music, gain);
        else RL.SetSoundVolume(v.Sound, gain);
    }

    private static void ApplyPitch(Voice v, float pitch)
    {
        var p = Math.Clamp(pitch, AudioSource.MIN_PITCH, AudioSource.MAX_PITCH);
        if (v.IsMusic) RL.SetMusicPitch(v.Music, p);
        else RL.SetSoundPitch(v.Sound, p);
    }

    /// <summary>
    /// For example, -1 becomes 1, 0 becomes 0.5 and +1 becomes 0.
    /// </summary>
    private static void ApplyPan(Voice v, float pan)
    {
        // raylib's pan runs 0 … 1 with 1 fully left; ours is -1 left … +1 right.
        var p = 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;
        if (v.IsMusic) RL.SetMusicPan(v.Music, p);
        else RL.SetSoundPan(v.Sound, p);
    }

    /// <summary>
    /// IsMusic tells which fields count: Music and MusicMemory when true, Slot and Sound when
    /// false. A Slot of -1 means none is held.
    /// </summary>
    private sealed class Voice(int id, AudioClip clip, bool loop)
    {
        public int Id { get; } = id;
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; set; } = loop;
        public bool Paused { get; set; }
        public bool IsMusic { get; set; }
        public int Slot { get; set; } = -1;
        public Sound Sound;
        public Music Music;
        public IntPtr MusicMemory;
    }
}

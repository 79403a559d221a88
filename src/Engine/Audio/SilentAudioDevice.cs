/*
 * Keeps playback commands as in-memory state instead of sound. Play creates an entry per voice id,
 * the setters rewrite it through Change, and Stop, UnloadClip and Shutdown remove entries. No
 * clock runs here, so a voice that doesn't loop stays listed until one of those removes it.
 */
namespace ZombieRails.Engine.Audio;

/// <summary>
/// The device of a headless run and of a machine without sound: it makes no sound but remembers
/// what it was told, so tests can see the volumes and pitches the engine sends.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, SilentVoice> _voices = new();
    private readonly HashSet<AudioClip> _clips = new();

    public string Name => "silent";
    public bool IsSilent => true;

    /// <summary>Voices started and not yet stopped, by id.</summary>
    public IReadOnlyDictionary<int, SilentVoice> Voices => _voices;

    public IReadOnlyCollection<AudioClip> LoadedClips => _clips;
    public int PlayCount { get; private set; }
    public bool IsShutDown { get; private set; }

    public void LoadClip(AudioClip clip)
    {
        if (!IsShutDown) _clips.Add(clip);
    }

    public void UnloadClip(AudioClip clip)
    {
        _clips.Remove(clip);
        // ToList completes the query before the first removal, so the dictionary isn't modified
        // while it is being enumerated.
        foreach (var id in _voices.Where(v => v.Value.Clip == clip).Select(v => v.Key).ToList()) _voices.Remove(id);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        if (IsShutDown) return;
        _clips.Add(clip);
        // The indexer replaces an entry whose id is already present rather than throwing, and
        // PlayCount still goes up.
        _voices[voice] = new SilentVoice(clip, volume, pitch, pan, loop, false);
        PlayCount++;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void Pause(int voice) => Change(voice, v => v with { Paused = true });
    public void Resume(int voice) => Change(voice, v => v with { Paused = false });
    public void SetVolume(int voice, float volume) => Change(voice, v => v with { Volume = volume });
    public void SetPitch(int voice, float pitch) => Change(voice, v => v with { Pitch = pitch });
    public void SetPan(int voice, float pan) => Change(voice, v => v with { Pan = pan });
    public void SetLoop(int voice, bool loop) => Change(voice, v => v with { Loop = loop });
    public void Seek(int voice, float seconds) { }
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;
    public void Update() { }

    public void Shutdown()
    {
        _voices.Clear();
        _clips.Clear();
        // Only LoadClip and Play need to test this flag: with the dictionary emptied and Play
        // refused, the other voice calls find nothing to act on.
        IsShutDown = true;
    }

    private void Change(int voice, Func<SilentVoice, SilentVoice> change)
    {
        // SilentVoice is a value type, so the altered copy must be stored back; an unknown id is
        // ignored.
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = change(v);
    }
}

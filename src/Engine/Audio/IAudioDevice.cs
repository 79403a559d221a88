namespace ZombieRails.Engine.Audio;

/// <summary>
/// What the engine needs from a sound backend. The engine picks the voice ids and keeps the
/// authoritative play state on the host clock; the device only makes the sound. Volumes are
/// final gains in [0, 1] (master volume and distance already applied), pan is -1 left … +1 right.
/// </summary>
public interface IAudioDevice
{
    string Name { get; }

    /// <summary>True when nothing can be heard (no device, or running headless).</summary>
    bool IsSilent { get; }

    /// <summary>Prepares a clip for playback; calling it again for the same clip does nothing.</summary>
    void LoadClip(AudioClip clip);

    /// <summary>Releases what <see cref="LoadClip"/> made; voices of the clip stop.</summary>
    void UnloadClip(AudioClip clip);

    /// <summary>Starts a voice (loading the clip if needed). Ids are never reused during a run.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetPan(int voice, float pan);
    void SetLoop(int voice, bool loop);

    /// <summary>Moves the play position, where the backend can.</summary>
    void Seek(int voice, float seconds);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame after the game's updates.</summary>
    void Update();

    /// <summary>Stops everything and releases the device; further calls do nothing.</summary>
    void Shutdown();
}

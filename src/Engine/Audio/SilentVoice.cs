namespace ZombieRails.Engine.Audio;

/// <summary>The last settings a <see cref="SilentAudioDevice"/> received for one voice.</summary>
public readonly record struct SilentVoice(AudioClip Clip, float Volume, float Pitch, float Pan, bool Loop, bool Paused);

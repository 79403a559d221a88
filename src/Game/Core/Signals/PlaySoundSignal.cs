using ZombieRails.Engine.Audio;
using ZombieRails.Game.Audio;

namespace ZombieRails.Game.Core.Signals;

/// <summary>
/// A sound to play. <c>Distance</c> is from the sound's origin to the player; a <c>Pitch</c> of
/// <see cref="PITCH_MARKER"/> or below means the sound's own pitch with a little random variation.
/// Senders that own no audio source pass none.
/// </summary>
public sealed class PlaySoundSignal
{
    /// <summary>What senders pass as the pitch to get the sound's own one.</summary>
    public const float DEFAULT_PITCH = -10000f;

    /// <summary>Requested pitches at or below this use the sound's own pitch.</summary>
    public const float PITCH_MARKER = -1000f;

    public readonly NameSoundType NameSound;
    public readonly float Pitch;
    public readonly float Distance;
    public readonly AudioSource? AudioSource;

    public PlaySoundSignal(NameSoundType nameSound, float pitch, float distance, AudioSource? audioSource = null)
    {
        NameSound = nameSound;
        Pitch = pitch;
        Distance = distance;
        AudioSource = audioSource;
    }
}

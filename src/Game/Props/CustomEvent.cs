/*
 * Turns parameterless calls into sound requests on the signal bus, each carrying the distance to
 * the player measured at the moment of the call.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Props;

/// <summary>Sounds that level animations and triggers ask for, played at their distance to the player.</summary>
public sealed class CustomEvent : Behaviour
{
    public AudioSource? AudioSource { get; set; }

    public void PlaySoundToilet() => Play(NameSoundType.Toilet, null);

    public void PlaySoundMusicSpeaker() => Play(NameSoundType.MusicSpeaker, AudioSource);

    public void PlaySoundWallHeadHit() => Play(NameSoundType.WallHeadHit, null);

    public void PlaySoundZombieSleep() => Play(NameSoundType.ZombieSleep, AudioSource);

    /// <summary>
    /// Acts on AudioSource alone, which only the speaker and sleep requests carry; the toilet and
    /// wall-hit requests pass null. Does nothing when no source is set.
    /// </summary>
    public void StopSound() => AudioSource?.Stop();

    private void Play(NameSoundType sound, AudioSource? source) =>
        SignalBus.Default.Raise(new PlaySoundSignal(sound, PlaySoundSignal.DEFAULT_PITCH, PropWorld.DistanceToPlayer(Transform.Position), source));
}

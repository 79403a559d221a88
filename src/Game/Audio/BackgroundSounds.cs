using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Audio;

/// <summary>
/// Random one-shot ambience during a fight: every half second, one chance in three of a clip at
/// a random quiet volume, then a pause of 1.5 to 2 s. Silent while sounds or music are off; a
/// clip already playing when they are switched off plays to its end.
/// </summary>
public sealed class BackgroundSounds : Behaviour
{
    public const float START_DELAY = 0.5f;
    public const float TICK = 0.5f;
    public const int CHANCE_ROLL = 3;
    public const float MIN_PAUSE = 1.5f;
    public const float MAX_PAUSE = 2f;

    private Vector2 _volume = new(0.1f, 0.2f);
    private AudioSource? _audioSource;
    private ClipSet? _clips;
    private bool _isPlay;
    private bool _isSubscribed;

    public bool IsPlay => _isPlay;
    public AudioSource? AudioSource => _audioSource;
    public Vector2 VolumeRange => _volume;

    public void Setup(AudioSource audioSource, ClipSet clips, Vector2 volume)
    {
        _audioSource = audioSource ?? throw new ArgumentNullException(nameof(audioSource));
        // The music switch covers the ambience and the level loop, so its volume does too.
        _audioSource.Channel = AudioChannel.Music;
        _clips = clips ?? throw new ArgumentNullException(nameof(clips));
        _volume = volume.X <= volume.Y ? volume : new Vector2(volume.Y, volume.X);
    }

    protected override void Start()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<LevelSoundsSignal>(OnLevelSounds);
            SignalBus.Default.SubscribeTo<PointFinishSignal>(OnPointFinish);
        }
        StartRoutine(Ambience());
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<LevelSoundsSignal>(OnLevelSounds);
        SignalBus.Default.UnsubscribeFrom<PointFinishSignal>(OnPointFinish);
    }

    public void Play() => _isPlay = true;

    public void Pause() => _isPlay = false;

    /// <summary>
    /// A level has been built. The level flow calls this when it raises the level-created signal,
    /// telling whether the garage is the open screen (the garage keeps the ambience off).
    /// </summary>
    public void OnLevelCreated(bool isGarageScreen)
    {
        if (!isGarageScreen) _isPlay = true;
    }

    private IEnumerator Ambience()
    {
        yield return Wait.Seconds(START_DELAY);
        while (true)
        {
            if (IsAllowed && _isPlay && GameRandom.Range(0, CHANCE_ROLL) == 0 && PlayClip())
                yield return Wait.Seconds(GameRandom.Range(MIN_PAUSE, MAX_PAUSE));
            else
                yield return Wait.Seconds(TICK);
        }
    }

    private bool PlayClip()
    {
        var clip = _clips?.GetRandom();
        if (clip == null || _audioSource == null) return false;
        _audioSource.Volume = GameRandom.Range(_volume.X, _volume.Y);
        _audioSource.Clip = clip;
        _audioSource.Play();
        return true;
    }

    // Ambience is part of the music: either switch keeps it quiet.
    private static bool IsAllowed => App.SystemSettings.IsSounds && App.SystemSettings.IsMusic;

    private void OnLevelSounds(LevelSoundsSignal signal)
    {
        if (signal.StateSound == StateSoundType.Play) _isPlay = true;
        else if (signal.StateSound == StateSoundType.Pause) _isPlay = false;
    }

    private void OnPointFinish(PointFinishSignal signal) => _isPlay = false;
}

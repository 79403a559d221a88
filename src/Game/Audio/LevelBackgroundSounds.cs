using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Audio;

/// <summary>
/// The current level's background loop. It is loaded when a level is built, played and paused by
/// <c>LevelSoundsSignal</c>, and dropped at the finish. Switching sounds off pauses the loop (a
/// loop would never end by itself); switching them back on resumes it only if the fight still
/// wants it, so a loop paused over the workshop stays paused.
/// </summary>
public sealed class LevelBackgroundSounds : Behaviour
{
    private AudioSource? _audioSource;
    private SoundsData _soundsData = new([]);
    private SoundData? _soundData;
    // Asked to play and not paused or stopped since: what the sound switch resumes.
    private bool _wantsPlay;
    private bool _isSubscribed;

    public AudioSource? AudioSource => _audioSource;

    /// <summary>The entry of the current level's background.</summary>
    public SoundData? SoundData => _soundData;

    public void Setup(AudioSource audioSource, SoundsData soundsData)
    {
        _audioSource = audioSource ?? throw new ArgumentNullException(nameof(audioSource));
        // The music switch covers the ambience and the level loop, so its volume does too.
        _audioSource.Channel = AudioChannel.Music;
        _soundsData = soundsData ?? throw new ArgumentNullException(nameof(soundsData));
    }

    protected override void Start()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<LevelSoundsSignal>(OnLevelSounds);
        SignalBus.Default.SubscribeTo<PointFinishSignal>(OnPointFinish);
        SignalBus.Default.SubscribeTo<PointWeaponSignal>(OnPointWeapon);
        SignalBus.Default.SubscribeTo<ToggleSoundChangedSignal>(OnToggleSound);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<LevelSoundsSignal>(OnLevelSounds);
        SignalBus.Default.UnsubscribeFrom<PointFinishSignal>(OnPointFinish);
        SignalBus.Default.UnsubscribeFrom<PointWeaponSignal>(OnPointWeapon);
        SignalBus.Default.UnsubscribeFrom<ToggleSoundChangedSignal>(OnToggleSound);
    }

    /// <summary>
    /// A level has been built. The level flow calls this when it raises the level-created signal,
    /// with the level's background kind and whether the workshop is the open screen.
    /// </summary>
    public void OnLevelCreated(NameSoundType backgroundSound, bool isMainScreen)
    {
        if (backgroundSound == NameSoundType.Undefined) StopPlay();
        else LoadSound(backgroundSound, isMainScreen);
    }

    /// <summary>Puts the kind's loop on the source; plays it at once only over the workshop.</summary>
    public void LoadSound(NameSoundType soundType, bool isMainScreen = false)
    {
        var data = _soundsData.GetByType(soundType);
        if (data == null)
        {
            InfoDebug.LogError("Звуковые данные '" + soundType + "' не найдены!");
            return;
        }
        if (_audioSource == null) return;
        _soundData = data;
        if (_audioSource.IsPlaying) _audioSource.Stop();
        _wantsPlay = false;
        _audioSource.Volume = data.Volume;
        _audioSource.Pitch = data.Pitch;
        _audioSource.Clip = data.GetClipRandom();
        if (isMainScreen) Play();
    }

    /// <summary>Plays or resumes the loop; with sounds or music off it waits for them to come back on.</summary>
    public void Play()
    {
        _wantsPlay = true;
        if (_audioSource?.Clip == null || !IsAllowed || _audioSource.IsPlaying) return;
        _audioSource.Play();
    }

    public void Pause()
    {
        _wantsPlay = false;
        if (_audioSource?.Clip != null) _audioSource.Pause();
    }

    public void StopPlay()
    {
        _wantsPlay = false;
        if (_audioSource == null) return;
        if (_audioSource.IsPlaying) _audioSource.Stop();
        _audioSource.Clip = null;
    }

    // The background bed is music: either switch silences it.
    private static bool IsAllowed => App.SystemSettings.IsSounds && App.SystemSettings.IsMusic;

    private void OnLevelSounds(LevelSoundsSignal signal)
    {
        if (signal.StateSound == StateSoundType.Play) Play();
        else if (signal.StateSound == StateSoundType.Pause) Pause();
    }

    private void OnPointFinish(PointFinishSignal signal) => StopPlay();

    private void OnPointWeapon(PointWeaponSignal signal) => StopPlay();

    private void OnToggleSound(ToggleSoundChangedSignal signal)
    {
        if (_audioSource == null) return;
        if (!IsAllowed)
        {
            if (_audioSource.IsPlaying) _audioSource.Pause();
        }
        else if (_wantsPlay)
        {
            Play();
        }
    }
}

using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Game.Audio.Recipes;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Audio;

/// <summary>
/// Plays every sound effect of the game. A request takes a free source of the pool (or the
/// caller's own, while that one is live), looks its kind up in the tables, fades it by the distance from the player and
/// plays a take. When every source is busy the sound is layered on the first one, up to a cap.
/// </summary>
public sealed class AudioController : Behaviour
{
    public const string NAME = "AudioController";

    /// <summary>Variation of the sound's own pitch when the caller asks for it (±10 %).</summary>
    public const float PITCH_VARIATION = 0.1f;

    /// <summary>The quietest a sound gets from distance alone, so far sounds stay audible.</summary>
    public const float MIN_VOLUME = 0.05f;

    /// <summary>Rendering time per frame for clips not yet asked for.</summary>
    private Vector2 _distanceRange = new(0f, 10f);
    private AudioSource[] _audioSources = [];
    private SoundsData[] _soundsData = [];
    private int _maxLayeredSounds = 8;

    // Unscaled end times of the one-shots layered on busy sources, to hold them to the cap.
    private readonly List<float> _layeredEnds = new();
    private bool _isSubscribed;

    public Vector2 DistanceRange => _distanceRange;
    public IReadOnlyList<AudioSource> AudioSources => _audioSources;
    public IReadOnlyList<SoundsData> SoundsData => _soundsData;
    public int MaxLayeredSounds => _maxLayeredSounds;

    /// <summary>The fight ambience built beside the controller by <see cref="Create(Transform?, SoundTable)"/>.</summary>
    public BackgroundSounds? BackgroundSounds { get; private set; }

    /// <summary>The level background loop built beside the controller.</summary>
    public LevelBackgroundSounds? LevelBackgroundSounds { get; private set; }

    /// <summary>Sets the controller up; before it wakes, as the template does.</summary>
    public void Setup(Vector2 distanceRange, IReadOnlyList<AudioSource> audioSources, IReadOnlyList<SoundsData> soundsData, int maxLayeredSounds)
    {
        ArgumentNullException.ThrowIfNull(audioSources);
        ArgumentNullException.ThrowIfNull(soundsData);
        _distanceRange = distanceRange.Y > distanceRange.X ? distanceRange : new Vector2(0f, 10f);
        _audioSources = audioSources.Where(s => s != null).ToArray();
        _soundsData = soundsData.Where(s => s != null).ToArray();
        _maxLayeredSounds = Math.Max(0, maxLayeredSounds);
    }

    protected override void Awake()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<PlaySoundSignal>(OnPlaySound);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<PlaySoundSignal>(OnPlaySound);
    }

    public void Play(NameSoundType soundType, float pitch, float distance, AudioSource? audioSource = null)
    {
        if (!App.SystemSettings.IsSounds) return;

        var source = audioSource is { IsLive: true } ? audioSource : PickSource();
        if (source == null) return;

        var data = Find(soundType);
        if (data == null)
        {
            InfoDebug.LogError("Звуковые данные '" + soundType + "' не найдены!");
            return;
        }

        var volume = GetVolumeFromDistance(distance, data.Volume);
        if (source.IsPlaying)
        {
            // Layered over what plays, at the source's pitch: the request's pitch cannot apply.
            if (!TakeLayer()) return;
            var clip = data.GetClip();
            if (clip == null) return;
            source.PlayOneShot(clip, volume);
            _layeredEnds.Add(Time.UnscaledTime + clip.Length / source.Pitch);
            return;
        }

        source.Volume = volume;
        source.Pitch = pitch > PlaySoundSignal.PITCH_MARKER
            ? pitch
            : data.Pitch * (1f + GameRandom.Range(-PITCH_VARIATION, PITCH_VARIATION));
        source.Clip = data.GetClipRandom();
        source.Play();
    }

    /// <summary>
    /// The volume at a distance from the player: the base volume near, fading by one per
    /// distance range, clamped to [<see cref="MIN_VOLUME"/>, 1]. A distance that is not a number counts as far.
    /// </summary>
    public float GetVolumeFromDistance(float distance, float inVolume)
    {
        if (float.IsNaN(distance)) distance = _distanceRange.Y;
        var fade = (distance - _distanceRange.X) / (_distanceRange.Y - _distanceRange.X);
        return Math.Clamp(inVolume - fade, MIN_VOLUME, 1f);
    }

    /// <summary>Builds the controller with its pool, the ambience and the level background under <paramref name="parent"/>.</summary>
    public static AudioController Create(Transform? parent, SoundTable table) =>
        Objects.Instantiate(Template(table), parent);

    /// <summary>
    /// The start-up hook: reads content/sounds.json (a bad file fails with a
    /// <see cref="ContentException"/>) over the built-in recipes and builds the controller. Clips
    /// render when first played, unless the library's worker has rendered them ahead.
    /// </summary>
    public static AudioController Create(Transform? parent) =>
        Create(parent, SoundTable.Load(new ContentLoader(), GameSounds.CreateLibrary()));

    public static Template<AudioController> Template(SoundTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        return new Template<AudioController>(NAME, root =>
        {
            var sources = new AudioSource[table.PoolSize];
            for (var i = 0; i < sources.Length; i++) sources[i] = NewSource("Source " + (i + 1), root.Transform);
            var controller = root.AddComponent<AudioController>();
            controller.Setup(table.DistanceRange, sources, [table.Effects], table.MaxLayeredSounds);

            var ambienceSource = NewSource(nameof(Audio.BackgroundSounds), root.Transform);
            ambienceSource.Pitch = table.AmbiencePitch;
            controller.BackgroundSounds = ambienceSource.SceneObject.AddComponent<BackgroundSounds>();
            controller.BackgroundSounds.Setup(ambienceSource, table.AmbienceClips, table.AmbienceVolume);

            var loopSource = NewSource(nameof(Audio.LevelBackgroundSounds), root.Transform);
            loopSource.Loop = true;
            controller.LevelBackgroundSounds = loopSource.SceneObject.AddComponent<LevelBackgroundSounds>();
            controller.LevelBackgroundSounds.Setup(loopSource, table.Backgrounds);
        });
    }

    private SoundData? Find(NameSoundType soundType)
    {
        foreach (var table in _soundsData)
        {
            var data = table.GetByType(soundType);
            if (data != null) return data;
        }
        return null;
    }

    private AudioSource? PickSource()
    {
        foreach (var source in _audioSources)
            if (!source.IsPlaying) return source;
        return _audioSources.Length > 0 ? _audioSources[0] : null;
    }

    private bool TakeLayer()
    {
        var now = Time.UnscaledTime;
        _layeredEnds.RemoveAll(end => end <= now);
        return _layeredEnds.Count < _maxLayeredSounds;
    }

    private void OnPlaySound(PlaySoundSignal signal) =>
        Play(signal.NameSound, signal.Pitch, signal.Distance, signal.AudioSource);

    // Flat sources: the distance fade above stands in for the engine's spatial roll-off.
    private static AudioSource NewSource(string name, Transform parent)
    {
        var source = new SceneObject(name, parent: parent).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        return source;
    }
}

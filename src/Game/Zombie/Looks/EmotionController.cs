using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Zombie.Looks;

/// <summary>The zombie's face: one texture per emotion on the face renderers; a hit face lasts a moment.</summary>
public sealed class EmotionController : Behaviour
{
    private bool _isDied;
    private bool _shownOnce;
    private Routine? _resetRoutine;

    public EmotionType DefoultEmotion { get; set; } = EmotionType.Angry;
    public float DurationEmotion { get; set; } = 1f;
    public Renderer?[] Meshes { get; set; } = [];

    /// <summary>Indexed by <see cref="EmotionType"/>.</summary>
    public Texture2D?[] Textures { get; set; } = [];

    public EmotionType CurrentEmotion { get; private set; }
    public bool IsDied => _isDied;

    protected override void OnEnable()
    {
        if (_shownOnce) return;
        _shownOnce = true;
        SetEmotion(DefoultEmotion);
    }

    /// <summary>Alive with the given face, shown when it next goes live.</summary>
    public void ResetForReuse(EmotionType defaultEmotion)
    {
        _isDied = false;
        _shownOnce = false;
        _resetRoutine = null;
        DefoultEmotion = defaultEmotion;
        CurrentEmotion = default;
    }

    public void SetEmotion(EmotionType emotion)
    {
        CurrentEmotion = emotion;
        var index = (int)emotion;
        var texture = index >= 0 && index < Textures.Length ? Textures[index] : null;
        foreach (var renderer in Meshes)
            if (renderer != null) renderer.Material.MainTexture = texture;
    }

    /// <summary>A sleeping zombie wakes with the new face; any other keeps its own.</summary>
    public void TryToAwaken(EmotionType newEmotion)
    {
        if (DefoultEmotion != EmotionType.Sleepy) return;
        DefoultEmotion = newEmotion;
        SetEmotion(newEmotion);
    }

    public void Hit()
    {
        if (_isDied) return;
        StopRoutine(_resetRoutine);
        _resetRoutine = IsLive ? StartRoutine(ResetLater(DurationEmotion)) : null;
        SetEmotion(EmotionType.Hit);
    }

    public void Died()
    {
        _isDied = true;
        StopRoutine(_resetRoutine);
        _resetRoutine = null;
        SetEmotion(EmotionType.Death);
    }

    private IEnumerator ResetLater(float delay)
    {
        yield return Wait.Seconds(delay);
        _resetRoutine = null;
        if (!_isDied) SetEmotion(DefoultEmotion);
    }
}

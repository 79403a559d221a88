using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Merge;

/// <summary>The large model of the installed weapon beside the board; it grows in when shown.</summary>
public sealed class ItemPreview : Behaviour
{
    public float DurationShow { get; set; } = 0.4f;
    public Curve CurveShow { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Shows the parts of one weapon level.</summary>
    public Action<int>? ApplyLevel { get; set; }

    public SceneObject?[] ModelByLevel { get; set; } = [];

    /// <summary>Degrees per second of the slow turn on the stand.</summary>
    public float SpinSpeed { get; set; } = 25f;

    public void SetLevel(int level)
    {
        for (var i = 0; i < ModelByLevel.Length; i++) ModelByLevel[i]?.SetActive(i == level);
        ApplyLevel?.Invoke(level);
    }

    public void PlayShow()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Transform.TweenScale(1f, DurationShow).SetEase(CurveShow);
    }

    public void Die() => Objects.Destroy(SceneObject);

    protected override void Update() =>
        Transform.LocalRotation = Rotations.Euler(0f, SpinSpeed * Time.DeltaTime, 0f) * Transform.LocalRotation;

    protected override void OnDestroy() => Tweens.Kill(Transform);
}

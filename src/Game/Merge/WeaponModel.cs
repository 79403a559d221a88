using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Merge;

/// <summary>
/// An item's visible model on the board: one variant per weapon level, lifted while the item is
/// held and set down when it is let go.
/// </summary>
public sealed class WeaponModel : Behaviour
{
    /// <summary>Shows the parts of one weapon level (the model's own switch of variants).</summary>
    public Action<int>? ApplyLevel { get; set; }

    public SceneObject?[] ModelByLevel { get; set; } = [];

    public float SizeUp { get; set; } = 0.25f;
    public float DurationUp { get; set; } = 0.2f;
    public Ease EaseUp { get; set; } = Ease.InBack;

    public int Level { get; private set; }

    public void SetLevel(int level)
    {
        Level = level;
        for (var i = 0; i < ModelByLevel.Length; i++) ModelByLevel[i]?.SetActive(i == level);
        ApplyLevel?.Invoke(level);
    }

    public void Up()
    {
        if (Transform.LocalPosition.Y < 0f)
        {
            Tweens.Kill(Transform);
            Transform.LocalPosition = Vector3.Zero;
        }
        Tweens.Kill(Transform);
        Transform.TweenLocalMoveY(SizeUp, DurationUp).SetEase(EaseUp);
    }

    public void Down()
    {
        if (Transform.LocalPosition.Y > SizeUp)
        {
            Tweens.Kill(Transform);
            Transform.LocalPosition = new Vector3(0f, SizeUp, 0f);
        }
        Tweens.Kill(Transform);
        Transform.TweenLocalMoveY(0f, DurationUp).SetEase(EaseUp);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);
}

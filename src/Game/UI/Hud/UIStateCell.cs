using System.Globalization;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// A reward cell: how many achievements it stands for ("x3") and the coins they pay ("+450"). It
/// pops in when there is something to show, and its sum block can fly off to where the coins go.
/// </summary>
public sealed class UIStateCell : Behaviour
{
    public const float DURATION_SHOW = 0.25f;
    public const float SCALE_AT_TARGET = 0.2f;

    private int _amountAchievements;
    private int _reward;
    private Sequence? _sequence;

    /// <summary>The part that pops in and out; the cell itself when not set.</summary>
    public Transform? Target { get; set; }

    /// <summary>The block with the sum, the part that flies.</summary>
    public RectTransform? TransformSum { get; set; }

    public Label? TextAmountAchievements { get; set; }
    public Label? TextReward { get; set; }

    public int AmountAchievements => _amountAchievements;
    public int RewardCoins => _reward;

    protected override void Awake() => Target ??= Transform;

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        if (Target != null) Tweens.Kill(Target);
    }

    public void SetInfo(int amountAchievements, int reward)
    {
        _amountAchievements = amountAchievements;
        _reward = reward;
        if (TextAmountAchievements != null) TextAmountAchievements.Text = "x" + Invariant(amountAchievements);
        if (TextReward != null) TextReward.Text = "+" + Invariant(reward);
    }

    public void Clear()
    {
        _amountAchievements = 0;
        _reward = 0;
        if (TextAmountAchievements != null) TextAmountAchievements.Text = Invariant(0);
        if (TextReward != null) TextReward.Text = "+" + Invariant(0);
    }

    public void Show()
    {
        if (_amountAchievements <= 0 || Target == null) return;
        Target.SceneObject.SetActive(true);
        Tweens.Kill(Target);
        Target.TweenScale(1f, DURATION_SHOW).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void TurnOff()
    {
        if (Target == null) return;
        Tweens.Kill(Target);
        Target.LocalScale = Vector3.Zero;
    }

    /// <summary>Flies the sum block to the target, shrinking on the way; at the end it is gone and the callback runs.</summary>
    public void MoveTarget(RectTransform target, float duration, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(target);
        var sum = TransformSum;
        if (sum == null)
        {
            callback?.Invoke();
            return;
        }
        // Out from under the cell, so the cell's own pop and any clipping leave the flight alone.
        if (Transform.Parent?.Parent is { } grandparent) sum.SetParent(grandparent, worldPositionStays: true);
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetTarget(this).SetUpdate(true);
        _sequence.Append(sum.TweenMove(target.Position, duration).SetEase(Ease.InFlash))
            .Join(sum.TweenScale(SCALE_AT_TARGET, duration).SetEase(Ease.InFlash))
            .OnComplete(() =>
            {
                sum.LocalScale = Vector3.Zero;
                callback?.Invoke();
            });
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}

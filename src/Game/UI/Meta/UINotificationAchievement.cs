using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// The pop-up that announces a completed achievement: it drops in from the top edge, stays a
/// moment and goes back up; at the end it says so, and the achievement controller shows the next.
/// Runs on unscaled time so the fight's slow motion does not hold it.
/// </summary>
public sealed class UINotificationAchievement : Behaviour
{
    public const float DURATION_APPEAR = 0.35f;
    public const float DURATION_STAY = 1.8f;
    public const float DURATION_LEAVE = 0.3f;

    /// <summary>Seconds from <see cref="ShowNotification"/> to the end of the animation.</summary>
    public const float DURATION = DURATION_APPEAR + DURATION_STAY + DURATION_LEAVE;

    private Vector2 _shownPosition;
    private bool _hasShownPosition;

    public UIMetaIcon? ImageIcon { get; set; }
    public Label? AchievementTitleLabel { get; set; }

    /// <summary>The part that moves; its laid-out position is where it stays.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>How far above its place the panel starts and leaves to.</summary>
    public float HiddenOffset { get; set; } = 380f;

    public Achievement? Achievement { get; private set; }

    protected override void Awake() => SceneObject.SetActive(false);

    public void ShowNotification(Achievement achievement)
    {
        Achievement = achievement;
        ImageIcon?.Show(achievement.Icon);
        if (AchievementTitleLabel != null) AchievementTitleLabel.Text = achievement.Title;
        Appear();
        App.Vibrate(App.VibrationSettings.AchievementUnlocked);
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Message, PlaySoundSignal.DEFAULT_PITCH, 0f));
    }

    /// <summary>The end of the animation.</summary>
    public void ShowAchievementCompleted() => SignalBus.Default.Raise(new NotificationAchievementCompletedSignal());

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (Panel != null) Tweens.Kill(Panel);
    }

    private void Appear()
    {
        Tweens.Kill(this);
        if (Panel == null)
        {
            Tweens.DelayedCall(DURATION, ShowAchievementCompleted).SetTarget(this).SetUpdate(true);
            return;
        }
        Tweens.Kill(Panel);
        if (!_hasShownPosition)
        {
            _hasShownPosition = true;
            _shownPosition = Panel.AnchoredPosition;
        }
        var hidden = _shownPosition - new Vector2(0f, HiddenOffset);
        Panel.AnchoredPosition = hidden;
        Tweens.Sequence().SetTarget(this).SetUpdate(true)
            .Append(Panel.TweenAnchorPos(_shownPosition, DURATION_APPEAR).SetEase(Ease.OutBack))
            .AppendInterval(DURATION_STAY)
            .Append(Panel.TweenAnchorPos(hidden, DURATION_LEAVE).SetEase(Ease.InQuad))
            .AppendCallback(ShowAchievementCompleted);
    }
}

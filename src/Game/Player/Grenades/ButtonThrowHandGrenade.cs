using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.Players;

/// <summary>
/// The in-fight grenade button: throws one when there is one and the player may throw, offers
/// three for a rewarded ad when the stock is empty, and cools down after either.
/// </summary>
public sealed class ButtonThrowHandGrenade : GrenadeButton
{
    /// <summary>The desktop key that presses this button.</summary>
    public const Key KEY = Key.G;

    private Routine? _coolDown;

    /// <summary>Radially filled over the button while it cools down.</summary>
    public Image? CurtainImage { get; set; }

    /// <summary>Jiggles the button now and then to draw the eye; still while it cools down.</summary>
    public ShakeObjectAnimation? ShakeObjectAnimation { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoolDown();
    }

    protected override void OnDestroy()
    {
        if (CurtainImage != null) Tweens.Kill(CurtainImage);
        base.OnDestroy();
    }

    public void Initiation() { }

    public override void TryButtonClick()
    {
        if (IsButtonClick) return;
        if (App.PlayerState.AmountHandGrenade <= 0)
        {
            App.ShowRewardedAd(PLACEMENT, success =>
            {
                if (!success) return;
                StartCoolDown();
                SignalBus.Default.Raise(new AddHandGrenadeSignal(AmountOfGrenadesForAds));
            });
            return;
        }
        var player = ServiceLocator.Current.CheckService<Player>() ? Controllers.Player : null;
        if (player == null || !player.CanThrowObject()) return;
        StartCoolDown();
        SignalBus.Default.Raise(new UseWasHandGrenadeSignal());
        Thrower?.ThrowHandGrenade();
    }

    private static ThrowHandController? Thrower =>
        ServiceLocator.Current.CheckService<ThrowHandController>() ? ServiceLocator.Current.Get<ThrowHandController>() : null;

    private void StartCoolDown()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(_coolDown);
        _coolDown = StartRoutine(CoolDown());
    }

    private IEnumerator CoolDown()
    {
        IsButtonClick = true;
        if (Button != null) Button.Interactable = false;
        if (ShakeObjectAnimation != null) ShakeObjectAnimation.Active = false;
        var duration = (Thrower?.DurationThrowHandGrenade ?? 0.52f) + 0.6f;
        if (CurtainImage != null)
        {
            Tweens.Kill(CurtainImage);
            CurtainImage.SceneObject.SetActive(true);
            CurtainImage.FillAmount = 1f;
            CurtainImage.TweenFillAmount(0f, duration);
        }
        yield return Wait.Seconds(duration);
        IsButtonClick = false;
        if (Button != null) Button.Interactable = true;
        if (ShakeObjectAnimation != null) ShakeObjectAnimation.Active = true;
        CurtainImage?.SceneObject.SetActive(false);
        _coolDown = null;
    }
}

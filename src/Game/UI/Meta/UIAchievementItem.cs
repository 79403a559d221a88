/*
 * Binds one achievement to a row of widgets and pays its reward on a click. SetAchievement stores
 * the achievement and RefreshView copies it into whichever widgets are assigned. A claim goes
 * through the open AchievementsScreen: it takes that screen's shared click lock, collects the
 * reward and raises AchievementRewardCollectedSignal, on which the screen rebuilds its list and
 * destroys this row.
 */
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>One row of the achievements screen: icon, title, bar, progress, reward or chest, claim.</summary>
public sealed class UIAchievementItem : Behaviour
{
    private Achievement? _achievement;
    /// <summary>
    /// Set by a claim and not cleared again, even by SetAchievement, so one row pays at most once;
    /// the rebuilt list starts with new rows.
    /// </summary>
    private bool _isRewardCollected;

    public UIMetaIcon? ImageIcon { get; set; }
    public Label? TextTitle { get; set; }
    public Label? TextDescription { get; set; }
    public Slider? Slider { get; set; }
    public Label? TextProgress { get; set; }
    public Label? TextAmountGold { get; set; }
    public Label? TextAmountEXP { get; set; }
    public SceneObject? RootRewardGold { get; set; }
    public SceneObject? RootRewardExp { get; set; }
    public SceneObject? GoChest { get; set; }
    public Button? UnlockedButtonClaim { get; set; }
    public SceneObject? LockedButtonClaim { get; set; }

    public Achievement? Achievement => _achievement;
    public bool IsRewardCollected => _isRewardCollected;

    protected override void Awake()
    {
        GoChest?.SetActive(false);
        UnlockedButtonClaim?.OnClick.AddListener(ButtonClaimClick);
    }

    protected override void OnDestroy() => UnlockedButtonClaim?.OnClick.RemoveListener(ButtonClaimClick);

    public void SetAchievement(Achievement achievement)
    {
        _achievement = achievement;
        RefreshView();
    }

    public void RefreshView()
    {
        if (_achievement is not { } a) return;
        ImageIcon?.Show(a.Icon);
        if (TextTitle != null) TextTitle.Text = a.Title;
        if (TextDescription != null) TextDescription.Text = a.Description;
        // Progress below the interval's start counts as the start: with an interval of 10 to 50,
        // an amount of 3 shows 10/50 and an amount of 60 shows 50/50.
        var value = Math.Max(a.Amount, a.Interval.X);
        if (Slider != null)
        {
            Slider.MinValue = a.Interval.X;
            Slider.MaxValue = a.Interval.Y;
            Slider.SetValueWithoutNotify(value);
        }
        // The bar clamps the value, and the text says what the bar shows.
        var shown = Math.Min(value, a.Interval.Y);
        if (TextProgress != null) TextProgress.Text = Number(shown) + "/" + Number(a.Interval.Y);
        if (TextAmountGold != null) TextAmountGold.Text = Number(a.RewardGold);
        if (TextAmountEXP != null) TextAmountEXP.Text = Number(a.RewardEXP);
        var canClaim = a.CanGetReward;
        UnlockedButtonClaim?.SceneObject.SetActive(canClaim);
        LockedButtonClaim?.SetActive(!canClaim);
        GoChest?.SetActive(a.IsChest);
        RootRewardGold?.SetActive(!a.IsChest);
        RootRewardExp?.SetActive(!a.IsChest);
    }

    /// <summary>The claim button: pays once, and only outside the screen's click lock.</summary>
    public void ButtonClaimClick()
    {
        var screen = AchievementsScreen.Instance;
        // The screen clears Instance as soon as it starts closing, so a click during the fade-out
        // pays nothing.
        if (screen == null || screen.IsButtonClick) return;
        screen.IsButtonClick = true;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Coins, PlaySoundSignal.DEFAULT_PITCH, 0f));
        if (_isRewardCollected || _achievement is not { CanGetReward: true } achievement) return;
        // Marked before paying, because the signal below makes the screen switch this row off and
        // destroy it while this method is still running.
        _isRewardCollected = true;
        achievement.GetReward();
        SignalBus.Default.Raise(new AchievementRewardCollectedSignal());
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

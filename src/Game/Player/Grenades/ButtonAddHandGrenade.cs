using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Players;

/// <summary>
/// The workshop's grenade button: three grenades for a watched rewarded ad. It takes the screen
/// lock for its moment, so no other workshop screen opens under the ad.
/// </summary>
public sealed class ButtonAddHandGrenade : GrenadeButton
{
    public const float COOL_DOWN = 0.3f;

    public void Initiation() => Refresh();

    public override void TryButtonClick()
    {
        var game = Controllers.Game;
        if (game.State != StateScreen.Main) return;
        game.State = StateScreen.Other;
        if (IsButtonClick) return;
        IsButtonClick = true;
        StartRoutine(CoolDown(game));
        App.ShowRewardedAd(PLACEMENT, success =>
        {
            if (success) SignalBus.Default.Raise(new AddHandGrenadeSignal(AmountOfGrenadesForAds));
        });
    }

    // Real time: the lock must come back even if something slows the game meanwhile.
    private IEnumerator CoolDown(GameController game)
    {
        yield return Wait.RealSeconds(COOL_DOWN);
        IsButtonClick = false;
        if (game.State == StateScreen.Other) game.State = StateScreen.Main;
    }
}

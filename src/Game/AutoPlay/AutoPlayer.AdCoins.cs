using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Merge;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>Times the player watched an ad for the workshop's coin bonus (at most once a run).</summary>
    public int AdCoinsTaken { get; private set; }

    /// <summary>
    /// Short of coins for the next item with room on the board, it watches one ad for coins, as a
    /// player would once — and only when the button shows an ad is ready.
    /// </summary>
    private IEnumerator? TakeAdCoins(MergeController board)
    {
        if (AdCoinsTaken > 0 || !board.CanBuy() || board.GetButtonParam().State == StateButton.Enabled) return null;
        if (Objects.FindObjectOfType<ButtonGetMoney>()?.WaitingAdsComponent is not { CurrentState: AdsReadyStateType.True }) return null;
        if (_eyes.Button(nameof(ButtonGetMoney)) is not { } button) return null;
        AdCoinsTaken++;
        return Hands.Click(button);
    }
}

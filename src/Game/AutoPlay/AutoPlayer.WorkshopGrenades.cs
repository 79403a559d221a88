using System.Collections;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.AutoPlay;

// The workshop's grenade button: with none left for the next fight, watch an ad for three.
public sealed partial class AutoPlayer
{
    private const string BUTTON_ADD_HAND_GRENADE = "ButtonAddHandGrenade";

    // One try per visit: an ad that is not ready yet gives nothing, and a person would not keep tapping.
    private int _grenadeAdTriedAtLevel = -1;

    /// <summary>Grenade ads watched from the workshop button.</summary>
    public int WorkshopGrenadeAds { get; private set; }

    private IEnumerator? GetGrenadesInWorkshop()
    {
        var game = Controllers.Game;
        if (App.PlayerState.AmountHandGrenade > 0 || game.State != StateScreen.Main
            || _grenadeAdTriedAtLevel == game.CurrentLevelNumber) return null;
        if (_eyes.Button(BUTTON_ADD_HAND_GRENADE) is not { } button) return null;
        _grenadeAdTriedAtLevel = game.CurrentLevelNumber;
        WorkshopGrenadeAds++;
        return Hands.Click(button);
    }
}

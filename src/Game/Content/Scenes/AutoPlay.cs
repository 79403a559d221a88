using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Scenes;

/// <summary>
/// Plays the game by itself for a look at a fight: waits for the workshop, starts the level, and
/// on the win screen takes the reward without an ad. Made with the main scene.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    private const int MAX_FRAMES_WAITING = 100_000;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return Wait.Until(() => ServiceLocator.Current.CheckService<GameController>() && !Controllers.Game.IsBlocked);
        yield return Wait.Seconds(1f);
        while (true)
        {
            // A fresh game has nothing to fight with: buy the first item and wait for it to be installed.
            if (!App.Arsenal.HasWeapon && MergeController.Current is { } board)
            {
                board.ButtonBuyNew();
                yield return Wait.Until(() => !board.IsProcessBuy);
            }
            if (Controllers.Game.State == StateScreen.Main) ButtonFight.CoverAndFight();
            var frames = 0;
            while (Controllers.UI.WinScreen?.MultiplierBar is not { IsMoving: true } && frames++ < MAX_FRAMES_WAITING)
                yield return null;
            Controllers.UI.WinScreen?.MultiplierBar?.ButtonCancelMultiplier();
            yield return Wait.Until(() => Controllers.UI.WinScreen == null && Controllers.Game.State == StateScreen.Main);
            yield return Wait.Seconds(2f);
        }
    }
}

using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Levels;

// Stand-ins until the player and the levels land on this branch.
public sealed partial class GameController
{
    private sealed class PendingPlayer
    {
        public int HpFull => 10;
    }

    private PendingPlayer? _player;
    private bool HasLevel => false;
    private GameType CurrentGameType => GameType.Undefined;
    private string LevelName => "";
    private static int AmountLevels => 1;
    private static int NumberRepeatLevel => 0;

    public void GoToMergeMenu()
    {
        AllSaveState();
        State = StateScreen.Main;
        Controllers.UI.ShowMenuScreenCanvas();
    }

    public void ButtonRestartLevel(bool isShowInterstitialAd)
    {
        State = StateScreen.Main;
        GoToMergeMenu();
    }

    public bool HasWeaponToFight() => true;

    public void Fight()
    {
        State = StateScreen.GamePlay;
        IsLevelComplete = false;
    }

    private void ResetPlayerState() { }
    private void CreatePlayer() => _player = null;
    private static void ResetDatabases() { }
    private static void SubscribeFightSignals(SignalBus bus) { }
    private static void UnsubscribeFightSignals(SignalBus bus) { }
}

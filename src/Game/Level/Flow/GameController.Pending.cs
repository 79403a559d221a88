/*
 * Gives the controller a null player, fixed answers and empty hooks, so start-up and the win path
 * run without one.
 */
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
    private bool IsPlayerDead => false;
    private int PlayerProgress => 0;

    private void ResetPlayerState() { }
    private void GivePlayerWeapon() { }
    private void TurnPlayerCamera(bool isOn) { }
    /// <summary>
    /// Keeps the field null, so Initialize skips registering a thrower and filling the health bar.
    /// </summary>
    private void CreatePlayer() => _player = null;
}

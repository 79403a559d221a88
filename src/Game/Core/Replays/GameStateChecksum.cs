using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Core.Replays;

/// <summary>
/// The game's share of the state checksum a replay compares with its recording: the wallet, the
/// screen and level in play, the player's health and every zombie of the level. The engine adds
/// the clock, the random source, the bodies, the transforms and the preference store.
/// </summary>
public static class GameStateChecksum
{
    public static void Install() => StateChecksum.GamePart = Add;

    public static void Add(StateHash hash)
    {
        var wallet = App.PlayerState;
        hash.Add(wallet.AmountCoins);
        hash.Add(wallet.AmountHandGrenade);
        if (!ServiceLocator.Current.CheckService<GameController>())
        {
            hash.Add(-1);
            return;
        }
        var game = Controllers.Game;
        hash.Add((int)game.State);
        hash.Add(game.CurrentLevel);
        hash.Add(game.CurrentLevelNumber);
        if (ServiceLocator.Current.CheckService<Player>()) hash.Add(Controllers.Player.Hp);
        if (game.Level is not { } level) return;
        foreach (var checkPoint in level.CheckPointsEnemies)
            foreach (var enemy in checkPoint.ListEnemies)
            {
                if (enemy == null) continue;
                hash.Add(enemy.IsAlive);
                hash.Add(enemy.Hips.Position);
            }
    }
}

using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Props;

/// <summary>What props ask of the level around them: the player's distance, the camera, the slow motion, the run-time container.</summary>
internal static class PropWorld
{
    public const float SHAKE_DECAY = 0.01f;
    public const float SHAKE_INTENSITY = 0.09f;

    private static Player? Player => ServiceLocator.Current.CheckService<Player>() ? Controllers.Player : null;

    /// <summary>Straight-line distance to the player's root; 0 (full volume) when there is no player.</summary>
    public static float DistanceToPlayer(Vector3 from) =>
        Player?.RootTransform is { } root ? Vector3.Distance(from, root.Position) : 0f;

    /// <summary>Where loose parts go: the level's run-time container, removed with the level.</summary>
    public static Transform? Runtime => Controllers.Level is { IsDestroyed: false, Runtime: { } runtime } ? runtime : App.Runtime;

    public static void Shake()
    {
        if (Player is { } player) player.CameraController?.Shake(SHAKE_DECAY, SHAKE_INTENSITY);
        else Objects.FindObjectOfType<ILevelPlayer>()?.ShakeCamera(SHAKE_DECAY, SHAKE_INTENSITY);
    }

    public static void Slowmotion(float scale, float duration)
    {
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.Slowmotion(scale, duration, true, 0f);
    }

    public static void Vibrate() => App.Vibrate(App.VibrationSettings.Explosion);

    /// <summary>The player's root when a player fights, for blasts that reach him.</summary>
    public static Player? FightingPlayer => Player;
}

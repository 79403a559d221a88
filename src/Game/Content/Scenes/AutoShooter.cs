using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Scenes;

/// <summary>
/// The robot's trigger finger for the autoplay: at an enemy checkpoint it turns the player's
/// camera onto the nearest living zombie and taps the fight panel whenever the gun is ready.
/// </summary>
public sealed class AutoShooter : Behaviour
{
    /// <summary>Seconds between two taps, so the aim has a moment on each target.</summary>
    public float TapInterval { get; set; } = 0.35f;

    private float _nextTap;

    protected override void Update()
    {
        if (!ServiceLocator.Current.CheckService<Player>()) return;
        var player = Controllers.Player;
        if (player.CurrentCheckPoint is not CheckPointEnemy point || player.State != StatePlayerType.Aiming) return;
        if (player.CameraShooting is not { } camera || Time.GameTime < _nextTap) return;
        var target = Nearest(point, camera.Transform.Position);
        if (target == null) return;
        _nextTap = Time.GameTime + TapInterval;
        // Chest height above the hips.
        var aim = target.Hips.Position + new Vector3(0f, 0.25f, 0f) - camera.Transform.Position;
        if (aim.LengthSquared() < 1e-6f) return;
        camera.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(aim));
        var bus = SignalBus.Default;
        var centre = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        bus.Raise(new DownTouchPanelSignal(centre));
        bus.Raise(new UpTouchPanelSignal(centre));
    }

    private static ILevelEnemy? Nearest(CheckPointEnemy point, Vector3 from)
    {
        ILevelEnemy? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in point.ListEnemies)
        {
            if (enemy is not { IsAlive: true, CanBeTracked: true } || enemy.SceneObject.IsDestroyed) continue;
            var d = Vector3.DistanceSquared(enemy.Hips.Position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = enemy;
        }
        return best;
    }
}

using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Props;

namespace ZombieRails.Game.AutoPlay;

// Gas barrels: a shot at one pays off when it takes several zombies with it.
public sealed partial class AutoPlayer
{
    /// <summary>Zombies that must stand within a barrel's blast before it is worth a bullet.</summary>
    public const int ZOMBIES_FOR_A_BARREL = 2;

    /// <summary>Metres of margin the player keeps outside a barrel's blast.</summary>
    private const float BARREL_SAFETY = 1f;

    private const float BARREL_LOOKUP_SECONDS = 0.5f;
    private const float BARREL_AIM_HEIGHT = 0.55f;

    private readonly List<ExplosionBarrel> _barrels = new();
    private float _barrelsFoundAt = float.NegativeInfinity;
    private int _propsBroken, _explosions;

    private void BeginPropFigures()
    {
        _propsBroken = _explosions = 0;
        _barrels.Clear();
        _barrelsFoundAt = float.NegativeInfinity;
    }

    private void OnPropBroken(PropBrokenSignal signal)
    {
        if (_level is not { HasEnded: false }) return;
        _propsBroken++;
        if (signal.Prop.GetComponent<ExplosionBarrel>() != null) _explosions++;
    }

    /// <summary>
    /// The middle of a barrel the player can see with at least two of the checkpoint's live zombies
    /// inside its blast and himself well outside it; null when there is none.
    /// </summary>
    private Vector3? BarrelWorthAShot(CheckPointEnemy point, Player player)
    {
        RefreshBarrels();
        var eye = player.CameraShooting?.Transform.Position ?? player.Transform.Position;
        var feet = player.RootTransform?.Position ?? player.Transform.Position;
        foreach (var barrel in _barrels)
        {
            if (barrel.IsDestroyed || barrel.IsExplosion) continue;
            var centre = barrel.Transform.Position + new Vector3(0f, BARREL_AIM_HEIGHT, 0f);
            if (Vector3.Distance(centre, feet) < barrel.ExplosionRadius + BARREL_SAFETY) continue;
            if (ZombiesWithin(point, barrel.Transform.Position, barrel.ExplosionRadius) < ZOMBIES_FOR_A_BARREL) continue;
            if (!InSight(eye, centre, barrel)) continue;
            return centre;
        }
        return null;
    }

    private void RefreshBarrels()
    {
        if (Time.GameTime - _barrelsFoundAt < BARREL_LOOKUP_SECONDS) return;
        _barrelsFoundAt = Time.GameTime;
        _barrels.Clear();
        if (Controllers.Level is { IsDestroyed: false } level) level.SceneObject.GetComponentsInChildren(_barrels);
    }

    private static int ZombiesWithin(CheckPointEnemy point, Vector3 centre, float radius)
    {
        var count = 0;
        foreach (var enemy in point.ListEnemies)
            if (enemy != null && IsTargetable(enemy) && Vector3.Distance(enemy.Hips.Position, centre) <= radius) count++;
        return count;
    }

    private static bool InSight(Vector3 eye, Vector3 centre, ExplosionBarrel barrel)
    {
        var toBarrel = centre - eye;
        var distance = toBarrel.Length();
        if (distance < 0.01f) return false;
        if (!ShootingControllerBase.RaycastShot(new Ray(eye, toBarrel / distance), distance + 1f, ShootingControllerBase.DEFAULT_SHOOTING_LAYERS, out var hit)) return false;
        return ObjectGettingDamage.FindOn(hit.Collider.SceneObject) == barrel;
    }
}

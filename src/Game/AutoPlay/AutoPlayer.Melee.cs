using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Players.Melee;

namespace ZombieRails.Game.AutoPlay;

// A melee fight: the finger held on the screen swings the bat back and forth across the nearest
// zombie once it is close enough to reach, briskly, as a person slashes at it.
public sealed partial class AutoPlayer
{
    /// <summary>Metres from the player within which a zombie is worth swinging at.</summary>
    public const float SWING_DISTANCE = 4.6f;

    /// <summary>Pixels a frame across the screen: well above the speed a blow needs.</summary>
    public const float SWING_SPEED = 34f;

    // How far past the zombie each stroke goes before it turns back: wide enough to catch the
    // zombies beside it too.
    private const float SWING_AMPLITUDE = 230f;
    private const float SWING_STEER = 18f;
    private const float SCREEN_MARGIN = 60f;

    // Where on its length the blade passes a zombie at its usual distance: the near end at 60 %
    // of the zombie's offset from the screen centre puts the middle of the blade on it.
    private const float NEAR_END_SHARE = 0.6f;

    private float _swingDirection = 1f;

    private static bool IsMeleeLevel => Controllers.Level is { IsDestroyed: false, GameType: GameType.MeleeCombat };

    private string MeleeWeaponLabel() => Controllers.Level is { } level ? $"melee {level.MeleeWeapon}" : "melee";

    private System.Collections.IEnumerator? MeleeFight()
    {
        if (!ServiceLocator.Current.CheckService<Player>()) return null;
        var player = Controllers.Player;
        if (player.State != StatePlayerType.Aiming || player.CurrentCheckPoint is not CheckPointEnemy point
            || player.CameraShooting is not { } camera || player.MeleeCombatController is not { } melee)
        {
            Hands.Release();
            _target = null;
            return null;
        }
        var target = NearestBody(point, player);
        if (target == null)
        {
            Hands.Release();
            return null;
        }
        if (Vector3.Distance(target.Hips.Position, player.Transform.Position) > SWING_DISTANCE)
        {
            // A grenade goes at zombies still coming: thrown at one already in reach, the throw
            // would take the bat away while it strikes.
            if (Grenade(player, target) is { } grenade) return grenade;
            // Waiting for it to come: the bat rests in the hand.
            Hands.Release();
            return null;
        }
        if (!Hands.IsPressed)
        {
            Hands.MoveTo(AutoPlayEyes.Centre);
            Hands.Press();
            return null;
        }
        Swing(camera.WorldToScreenPoint(AimPoint(target)), melee);
        return null;
    }

    /// <summary>One frame of the stroke: across the zombie at a brisk pace, drifting up or down to its height.</summary>
    private void Swing(Vector3 screen, MeleeCombatController melee)
    {
        var centre = AutoPlayEyes.Centre;
        // The blade keeps its offsets with y up; the screen's rows grow downwards.
        var zombie = new Vector2(screen.X - centre.X, centre.Y - screen.Y);
        var reach = melee.SwordData.MaxDistance2D * melee.SwordData.FactorNear * 0.9f;
        var wanted = zombie * NEAR_END_SHARE;
        if (wanted.Length() > reach) wanted *= reach / wanted.Length();
        var near = melee.NearOffset;
        if (near.X > MathF.Min(wanted.X + SWING_AMPLITUDE, reach) && _swingDirection > 0f) Turn();
        else if (near.X < MathF.Max(wanted.X - SWING_AMPLITUDE, -reach) && _swingDirection < 0f) Turn();
        var up = Mathf.Clamp((wanted.Y - near.Y) * 0.5f, -SWING_STEER, SWING_STEER);
        var move = new Vector2(_swingDirection * SWING_SPEED, -up);

        var next = Hands.PointerPosition + move;
        if (next.X < SCREEN_MARGIN || next.Y < SCREEN_MARGIN || next.X > Screen.Width - SCREEN_MARGIN || next.Y > Screen.Height - SCREEN_MARGIN)
        {
            // Out of room: lift the finger and put it down again in the middle.
            Hands.Release();
            return;
        }
        Hands.MoveBy(move);
    }

    /// <summary>
    /// Whoever is nearest this frame: a runner that overtakes the zombie being watched is the one
    /// about to strike. A new one is seen only after the reaction time.
    /// </summary>
    private ILevelEnemy? NearestBody(CheckPointEnemy point, Player player)
    {
        ILevelEnemy? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in point.ListEnemies)
        {
            if (enemy == null || !IsTargetable(enemy)) continue;
            var d = Vector3.DistanceSquared(enemy.Hips.Position, player.Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = enemy;
        }
        if (nearest != _target)
        {
            _target = nearest;
            // The reaction is to a zombie never seen before at this checkpoint: two already in
            // view that swap places as they jostle in front of him keep the bat going.
            if (nearest != null && FirstSight(point, nearest)) _readyAt = Time.GameTime + Skill.ReactionSeconds;
            // Now and then at the head, as a person goes for it.
            _aimHeight = _random.NextDouble() < Skill.HeadshotChance ? HEAD_HEIGHT : CHEST_HEIGHT;
        }
        return Time.GameTime < _readyAt ? null : nearest;
    }

    private readonly List<ILevelEnemy> _meleeSeen = new();
    private CheckPointEnemy? _meleeSeenAt;

    /// <summary>True the first time <paramref name="enemy"/> is the nearest at <paramref name="point"/>.</summary>
    private bool FirstSight(CheckPointEnemy point, ILevelEnemy enemy)
    {
        if (_meleeSeenAt != point)
        {
            _meleeSeen.Clear();
            _meleeSeenAt = point;
        }
        if (_meleeSeen.Contains(enemy)) return false;
        _meleeSeen.Add(enemy);
        return true;
    }

    private void Turn()
    {
        _swingDirection = -_swingDirection;
        Reach(AutoPlayMoment.FirstShot);
    }
}

using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>Metres at which a zombie is close enough for a grenade.</summary>
    public float GrenadeDistance { get; set; } = 6f;

    /// <summary>Seconds between two grenades.</summary>
    public float GrenadeInterval { get; set; } = 5f;

    private const float MAX_DRAG_PIXELS = 80f;
    private const float TARGET_PATIENCE_SECONDS = 4f;
    private const float TARGET_BLACKLIST_SECONDS = 3f;
    private const float CHEST_HEIGHT = 0.3f;
    private const float HEAD_HEIGHT = 0.62f;
    private const float LOOK_AROUND_DEGREES = 12f;
    private const float LOOK_AROUND_CHANCE = 0.5f;

    private readonly Dictionary<ILevelEnemy, float> _ignoredUntil = new();
    private ILevelEnemy? _target;
    private float _targetSince;
    private float _aimHeight = CHEST_HEIGHT;
    private float _nextGrenade;
    private int _grenades;
    private bool _looksRound;
    private float _readyAt;
    private Vector2 _aimOffset;

    /// <summary>How well the player aims and how quickly it reacts.</summary>
    public AutoPlaySkill Skill { get; set; } = AutoPlaySkill.Default;

    private void ResetFight()
    {
        _ignoredUntil.Clear();
        _target = null;
        _readyAt = 0f;
        _aimOffset = Vector2.Zero;
        Hands.Release();
    }

    /// <summary>
    /// One frame of a fight. At an enemy checkpoint: keep the finger on the panel and drag the
    /// view onto the chosen zombie; once it sits under the sight, lift the finger to fire. An empty
    /// gun reloads by itself after the last shot, so the player just fires on.
    /// </summary>
    private System.Collections.IEnumerator? Fight()
    {
        if (!ServiceLocator.Current.CheckService<Player>()) return null;
        var player = Controllers.Player;
        if (player.State != StatePlayerType.Aiming || player.CurrentCheckPoint is not CheckPointEnemy point
            || player.CameraShooting is not { } camera || player.CameraController == null)
        {
            Hands.Release();
            _target = null;
            return null;
        }

        var target = ChooseTarget(point, player);
        if (target == null)
        {
            Hands.Release();
            return null;
        }
        if (Grenade(player, target) is { } grenade) return grenade;
        if (Afterimage(player) is { } afterimage) return afterimage;
        // Still taking in what happened: the hand does nothing yet.
        if (Time.GameTime < _readyAt) return null;

        var barrel = BarrelWorthAShot(point, player);
        var aimPoint = barrel ?? AimPoint(target);
        if (barrel == null)
        {
            var (reachable, outOfReach) = ReachablePoint(target, aimPoint, camera.Transform, player.CameraController);
            if (outOfReach && HasOtherTarget(point, target))
            {
                _ignoredUntil[target] = Time.GameTime + TARGET_BLACKLIST_SECONDS;
                _target = null;
                return null;
            }
            aimPoint = reachable;
        }
        var local = Vector3.Transform(aimPoint - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.LengthSquared() < 1e-4f) return null;
        var yawError = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg + _aimOffset.X;
        var pitchError = MathF.Atan2(-local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Mathf.Rad2Deg + _aimOffset.Y;
        var tolerance = MathF.Max(0.4f, MathF.Atan2(0.12f, MathF.Max(1f, local.Length())) * Mathf.Rad2Deg);

        if (LookAround(yawError, pitchError)) return null;
        if (!Hands.IsPressed)
        {
            Hands.MoveTo(AutoPlayEyes.Centre);
            Hands.Press();
            return null;
        }
        if (MathF.Abs(yawError) <= tolerance && MathF.Abs(pitchError) <= tolerance)
        {
            if (player.ShootingController is { IsReload: false, IsShooting: false, CountShots: > 0 })
            {
                Hands.Release();
                Reach(AutoPlayMoment.FirstShot);
                _readyAt = Time.GameTime + Skill.ShotPauseSeconds;
                _aimOffset = DrawAimError();
            }
            return null;
        }
        Hands.MoveBy(DragFor(yawError, pitchError, Skill.AimGain));
        return null;
    }

    /// <summary>
    /// The pointer movement that turns the view by the given angles this frame: a mouse turns it
    /// by a fixed angle per pixel times the sensitivity, down for a positive pitch unless invert-Y
    /// is set.
    /// </summary>
    private static Vector2 DragFor(float yawDegrees, float pitchDegrees, float gain)
    {
        var perPixel = CameraController.MOUSE_DEGREES_PER_PIXEL * CameraController.Sensitivity;
        var dx = yawDegrees * gain / perPixel;
        var dy = pitchDegrees * gain / perPixel * (CameraController.InvertY ? -1f : 1f);
        var drag = new Vector2(dx, dy);
        var length = drag.Length();
        if (length > MAX_DRAG_PIXELS) drag *= MAX_DRAG_PIXELS / length;
        // Below a pixel the event system sees no movement at all.
        if (length is > 0f and < 1f) drag /= length;
        return drag;
    }

    /// <summary>
    /// A far turn, now and then, is made with the right button held, as a person looks round
    /// before aiming: nothing fires when it is let go. True while such a look runs.
    /// </summary>
    private bool LookAround(float yawError, float pitchError)
    {
        var far = MathF.Abs(yawError) > LOOK_AROUND_DEGREES;
        if (Hands.IsLooking)
        {
            if (far) Hands.MoveBy(DragFor(yawError, pitchError, Skill.AimGain));
            else Hands.ReleaseLook();
            return true;
        }
        if (!far || Hands.IsPressed || !_looksRound) return false;
        Hands.MoveTo(AutoPlayEyes.Centre);
        Hands.PressLook();
        return true;
    }

    /// <summary>The nearest living zombie of the checkpoint, keeping the current one until it dies or takes too long.</summary>
    private ILevelEnemy? ChooseTarget(CheckPointEnemy point, Player player)
    {
        var now = Time.GameTime;
        if (_target != null && (!IsTargetable(_target) || !point.ListEnemies.Contains(_target)))
            _target = null;
        if (_target != null && now - _targetSince > TARGET_PATIENCE_SECONDS)
        {
            _ignoredUntil[_target] = now + TARGET_BLACKLIST_SECONDS;
            _target = null;
        }
        if (_target != null) return _target;

        var from = player.Transform.Position;
        var bestDistance = float.MaxValue;
        foreach (var enemy in point.ListEnemies)
        {
            if (enemy == null || !IsTargetable(enemy)) continue;
            if (_ignoredUntil.TryGetValue(enemy, out var until) && until > now) continue;
            var d = Vector3.DistanceSquared(enemy.Hips.Position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            _target = enemy;
        }
        if (_target == null) return null;
        _targetSince = now;
        _aimHeight = _random.NextDouble() < Skill.HeadshotChance ? HEAD_HEIGHT : CHEST_HEIGHT;
        _looksRound = _random.NextDouble() < LOOK_AROUND_CHANCE;
        _readyAt = now + Skill.ReactionSeconds;
        _aimOffset = DrawAimError();
        return _target;
    }

    // The part of the body the eye picks: the head or the chest where they still are (a zombie
    // lying or crawling has them low), else a point above the hips.
    private Vector3 AimPoint(ILevelEnemy target)
    {
        var wanted = _aimHeight >= HEAD_HEIGHT ? LimbType.Head : LimbType.Chest;
        if (target is Enemy { Ragdoll: { } ragdoll })
            foreach (var limb in ragdoll.Limbs)
                if (limb is { IsAlive: true } && limb.Type == wanted) return limb.Position;
        return target.Hips.Position + new Vector3(0f, _aimHeight, 0f);
    }

    // Where this shot will really land: a casual hand is off by up to its aim error, a steady one not at all.
    private Vector2 DrawAimError()
    {
        if (Skill.AimErrorDegrees <= 0f) return Vector2.Zero;
        var angle = (float)(_random.NextDouble() * Math.PI * 2);
        var radius = Skill.AimErrorDegrees * MathF.Sqrt((float)_random.NextDouble());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static bool IsTargetable(ILevelEnemy enemy) =>
        enemy is { IsAlive: true, CanBeTracked: true } && !enemy.SceneObject.IsDestroyed;

    /// <summary>A grenade at a zombie that came close, if there is one to throw and the button shows.</summary>
    private System.Collections.IEnumerator? Grenade(Player player, ILevelEnemy target)
    {
        if (Time.GameTime < _nextGrenade || App.PlayerState.AmountHandGrenade <= 0 || !player.CanThrowObject()) return null;
        if (Vector3.Distance(target.Hips.Position, player.Transform.Position) > GrenadeDistance) return null;
        if (_eyes.Button("ButtonThrowHandGrenade") is not { } button) return null;
        _nextGrenade = Time.GameTime + GrenadeInterval;
        // Every other grenade goes by the G key, which needs no finger off the gun.
        _grenades++;
        return _grenades % 2 == 1 ? Hands.PressKey(ButtonThrowHandGrenade.KEY) : GrenadeTap(button);
    }

    private System.Collections.IEnumerator GrenadeTap(Vector2 button)
    {
        // Lifting the finger fires the gun first; a second hand would not, but one is all we have.
        yield return Hands.Click(button);
        Hands.MoveTo(AutoPlayEyes.Centre);
    }

    /// <summary>Where a fight stands, for the line that says a level got stuck.</summary>
    private string DescribeFight()
    {
        if (!ServiceLocator.Current.CheckService<Player>()) return "no player";
        var player = Controllers.Player;
        var point = player.CurrentCheckPoint;
        var text = $"player {player.State} at {player.ProgressInt}% of the path, checkpoint {point?.Type.ToString() ?? "none"}";
        if (point is CheckPointEnemy enemies)
        {
            var alive = enemies.ListEnemies.Where(e => e is { IsAlive: true } && !e.SceneObject.IsDestroyed).ToList();
            text += $", {alive.Count} zombies alive ({alive.Count(e => e!.CanBeTracked)} trackable)";
            foreach (var e in alive.Take(4))
            {
                text += $"; '{e!.SceneObject.Name}' {Vector3.Distance(e.Hips.Position, player.Transform.Position):0.0} m away at {e.Hips.Position}";
                if (e is Enemy zombie) text += $" ({zombie.State}, {zombie.AnimationController?.CurrentAnimation}, moving {zombie.Mover?.IsMove}, paused {zombie.Mover?.IsFalling})";
            }
        }
        return text;
    }
}

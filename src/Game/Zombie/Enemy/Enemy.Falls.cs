using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Zombie.Enemies;

// Knock-downs, the stand-up and the puppet's weight sets.
public sealed partial class Enemy
{
    /// <summary>Metres below its spawn at which a zombie has left the world (through a gap or the floor) and dies.</summary>
    public const float OUT_OF_WORLD_DROP = 40f;

    private Routine? _standUpRoutine;
    private float? _spawnHeight;
    private bool _isDamageTakenFromMeleeWeapons;
    private float _forcePush;
    private float _dropTop;

    public float LastForcePush => _forcePush;
    public float LastDropTop => _dropTop;

    /// <summary>The band of a hit at this distance from the player.</summary>
    public static DistanceParameters GetDistanceParametersByDistance(float distance)
    {
        var logic = App.LogicSettings;
        if (distance > logic.ParamsLongDistance.Value) return logic.ParamsLongDistance;
        if (distance > logic.ParamsMiddleDistance.Value) return logic.ParamsMiddleDistance;
        return logic.ParamsShortDistance;
    }

    /// <summary>
    /// A zombie that fell out of the world would hold its checkpoint for ever: it dies instead.
    /// True when it did.
    /// </summary>
    private bool DieIfOutOfWorld()
    {
        if (!IsAlive || RigidbodyHips is not { } hips) return false;
        _spawnHeight ??= hips.Position.Y;
        if (hips.Position.Y > _spawnHeight.Value - OUT_OF_WORLD_DROP) return false;
        Log.Info($"'{Name}' fell out of the world at {hips.Position}; it counts as dead");
        Kill();
        return true;
    }

    /// <summary>Knocks the zombie down limp; it stands up again after its stand-up time.</summary>
    public void FallingWithDropping(Limb? limb, Vector3 direction, DistanceParameters? distanceParameters)
    {
        StopRoutine(_standUpRoutine);
        _standUpRoutine = StartRoutine(StandUp());
        State = StateEnemyType.Falling;
        AnimationController?.Play(AnimationType.FallingBack);
        Mover?.FallingWithDropping();
        SetPuppetState(PuppetState.Dead);

        if (limb != null)
        {
            if (_isDamageTakenFromMeleeWeapons)
            {
                Push(limb.Rigidbody, direction);
            }
            else if (App.LogicSettings.GetLimbPresetByType(limb.Type) is { } preset)
            {
                _forcePush = preset.ForcePush;
                _dropTop = preset.DropTop;
                var f = preset.ForcePush * (distanceParameters?.Multiplier ?? 1f);
                Push(limb.Rigidbody, new Vector3(direction.X * f, (direction.Y + preset.DropTop) * f, direction.Z * f));
            }
        }
        _isDamageTakenFromMeleeWeapons = false;
    }

    private IEnumerator StandUp()
    {
        yield return Engine.Wait.Seconds(1f);
        if (Mover != null && RigidbodyHips != null) Mover.SetPosition(RigidbodyHips.Position);
        yield return Engine.Wait.Seconds(0.05f);
        if (!IsAlive) yield break;
        SetPuppetState(PuppetState.Alive);
        ApplyPuppetSetting(DeadPuppetSetting, false, PUPPET_DURATION, null);
        ApplyPuppetSetting(DefaultPuppetSetting, true, TimeStandUp, null);
        AnimationController?.Play(AnimationType.StandUp);
        yield return Engine.Wait.Seconds(TimeStandUp);
        _standUpRoutine = null;
        if (!IsAlive) yield break;
        State = StateEnemyType.Moving;
        if (Mover != null) Mover.IsFalling = false;
        AnimationController?.TurnOffFalling();
    }

    /// <summary>Blends the puppet to a weight set; a zombie of a melee level keeps its weights.</summary>
    public void ApplyPuppetSetting(PuppetSetting setting, bool isSmooth, float duration, Action? callback)
    {
        if (IsFromMelee) return;
        var puppet = Puppet;
        if (puppet == null || puppet.IsDestroyed)
        {
            callback?.Invoke();
            return;
        }

        PuppetSettingBlender.ApplyPuppetSetting(puppet, setting, isSmooth, duration, callback);
    }

    private bool IsPuppetDead => Puppet is { IsDestroyed: false, State: PuppetState.Dead };

    private void SetPuppetState(PuppetState state)
    {
        if (Puppet is { IsDestroyed: false } puppet) puppet.State = state;
    }
}

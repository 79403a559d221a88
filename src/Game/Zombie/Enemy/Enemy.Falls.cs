using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Zombie.Enemies;

// Knock-downs, the stand-up and the puppet's weight sets.
public sealed partial class Enemy
{
    private Routine? _standUpRoutine;
    private bool _isDamageTakenFromMeleeWeapons;
    private float _forcePush;
    private float _dropTop;

    /// <summary>Push factor and lift of a bullet knock-down for a limb; none gives no push.</summary>
    public Func<LimbType, (float ForcePush, float DropTop)?>? LimbPresets { get; set; }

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

    /// <summary>Knocks the zombie down limp; it stands up again after its stand-up time.</summary>
    public void FallingWithDropping(IEnemyLimb? limb, Vector3 direction, DistanceParameters? distanceParameters)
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
            else if (LimbPresets?.Invoke(limb.Type) is { } preset)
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

        // A new set replaces a blend still running.
        Tweens.Kill(puppet);
        if (isSmooth)
        {
            Blend(() => puppet.MappingWeight, v => puppet.MappingWeight = v, setting.MappingWeight, duration, puppet);
            Blend(() => puppet.PinWeight, v => puppet.PinWeight = v, setting.PinWeight, duration, puppet);
            Blend(() => puppet.MuscleWeight, v => puppet.MuscleWeight = v, setting.MuscleWeight, duration, puppet);
            Blend(() => puppet.MuscleSpring, v => puppet.MuscleSpring = v, setting.MuscleSpring, duration, puppet);
            Blend(() => puppet.MuscleDamper, v => puppet.MuscleDamper = v, setting.MuscleDamper, duration, puppet).OnComplete(callback);
        }
        else
        {
            puppet.MappingWeight = setting.MappingWeight;
            puppet.PinWeight = setting.PinWeight;
            puppet.MuscleWeight = setting.MuscleWeight;
            puppet.MuscleSpring = setting.MuscleSpring;
            puppet.MuscleDamper = setting.MuscleDamper;
            callback?.Invoke();
        }
        puppet.AngularLimits = setting.AngularLimits;
        puppet.InternalCollisions = setting.InternalCollisions;
    }

    private static Tweener<float> Blend(Func<float> getter, Action<float> setter, float end, float duration, Puppet puppet) =>
        Tweens.To(getter, setter, end, duration).SetEase(Ease.InFlash).SetTarget(puppet);

    private bool IsPuppetDead => Puppet is { IsDestroyed: false, State: PuppetState.Dead };

    private void SetPuppetState(PuppetState state)
    {
        if (Puppet is { IsDestroyed: false } puppet) puppet.State = state;
    }
}

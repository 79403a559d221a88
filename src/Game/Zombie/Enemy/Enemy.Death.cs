/*
 * Kills the zombie once and runs what follows from it. Die closes its gate, sheds the accessories,
 * announces the death, changes the state and lets the puppet go limp, at once or after a blend.
 * Two routines then work on the body: StopTracking ends tracking after 1.5 s and HideBody changes
 * its layer after 4.5 s. GetCauseDeathType supplies a cause when the hit itself doesn't carry one.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Zombie.Enemies;

// Death, once, with its cause.
public sealed partial class Enemy
{
    public const string LAYER_CHECKING_GROUND = "CheckingGround";
    private const float TRACKING_TIME = 1.5f;
    private const float BODY_HIDING_TIME = 4.5f;

    /// <summary>What a death counts as in the current level with the current weapon.</summary>
    public static DamageType GetCauseDeathType()
    {
        var gameType = Controllers.Level?.GameType ?? GameType.Shooting;
        if (gameType == GameType.MeleeCombat) return DamageType.BaseballBat;
        // A crossbow counts only in a Shooting level; in other game types except melee the cause
        // is GunFire.
        if (gameType == GameType.Shooting && App.Arsenal.CurrentWeaponType == WeaponType.Crossbow) return DamageType.Crossbow;
        return DamageType.GunFire;
    }

    public void Die(bool isSmooth, DamageType causeDeath)
    {
        if (State == StateEnemyType.Dead || _isDie) return;
        // Set before the steps below, since State turns Dead only further down; a limb loss or
        // second Die they set off returns early.
        _isDie = true;
        AccessoriesController?.AllTearOff();
        SoulDeathEffect?.SetActive(true);
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.ZombieDeath, PlaySoundSignal.DEFAULT_PITCH, DistanceToPlayer(Hips.Position)));
        HipsSupportPart?.TearOffPart(false, true);
        GetComponent<ThrowingWave>()?.CreateExplosion(RigidbodyHips?.Position ?? Hips.Position);
        Ragdoll?.ApplyColorDeath();
        App.PlayerState.PlayerStatistics.KillCounter += 1f;

        CauseDeath = causeDeath;
        // Goes out while IsAlive and State still hold their old values, though CauseDeath is
        // already set.
        SignalBus.Default.Raise(new EnemyDeadSignal(this, causeDeath));
        if (JointHanging != null) JointHanging.ConnectedBody = null;
        EmotionController?.Died();
        _hp = 0f;
        IsAlive = false;
        State = StateEnemyType.Dead;
        _isAttack = false;
        StartRoutine(StopTracking());

        if (!IsPuppetDead)
        {
            AnimationController?.Play(AnimationType.Death);
            // ApplyPuppetSetting returns for a zombie of a melee level without calling back, so
            // the puppet must be set to Dead here.
            if (IsFromMelee) SetPuppetState(PuppetState.Dead);
            else ApplyPuppetSetting(DeadPuppetSetting, isSmooth, PUPPET_DURATION, () => SetPuppetState(PuppetState.Dead));
        }
        foreach (var gut in Guts)
        {
            if (gut == null) continue;
            gut.ActivatePhysics();
            gut.AddForce(Vector3.UnitY, 2f);
        }
        StartRoutine(HideBody());
    }

    private IEnumerator StopTracking()
    {
        yield return Engine.Wait.Seconds(TRACKING_TIME);
        CanBeTracked = false;
    }

    // The dead body leaves the layers the ground checks and the shots see.
    private IEnumerator HideBody()
    {
        yield return Engine.Wait.Seconds(BODY_HIDING_TIME);
        var layer = Layers.NameToLayer(LAYER_CHECKING_GROUND);
        // A negative layer means the name is unknown; the body then stays on its layers.
        if (layer < 0) yield break;
        Root.SceneObject.Layer = layer;
        if (Ragdoll == null) yield break;
        foreach (var limb in Ragdoll.Limbs)
            if (limb != null && !limb.IsDestroyed) limb.SceneObject.Layer = layer;
    }
}

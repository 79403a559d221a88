using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Zombie.Enemies;

// A parked zombie brought back: every state of its life as a new one has it.
public sealed partial class Enemy
{
    /// <summary>
    /// Back to the state a newly built zombie is in before it goes live, with the given build
    /// values; the next enable initialises it again and its next start registers its body again.
    /// Call it while the zombie is switched off: its routines are already gone.
    /// </summary>
    public void ResetForReuse(float hp, EnemySkinType skin, bool isFat, bool isHeBomb, BehaviorType behavior)
    {
        _hp = hp;
        _fullHP = 0f;
        _isDie = false;
        _isAttack = false;
        _isActive = false;
        _isFallingFromRoof = false;
        _isInitiated = false;
        _animation = AnimationType.Walk;
        _behavior = behavior;
        _destroyedLimbs.Clear();
        _achievements.Clear();
        _player = null;
        _puppetResetRoutine = null;
        _isTakeDamageCrossbowArrow = false;
        _standUpRoutine = null;
        _spawnHeight = null;
        _isDamageTakenFromMeleeWeapons = false;
        _forcePush = 0f;
        _dropTop = 0f;
        State = StateEnemyType.Default;
        CauseDeath = default;
        IsAlive = true;
        CanBeTracked = true;
        IsTakeDamageFromAnObject = false;
        IsFromMelee = false;
        Skin = skin;
        IsFat = isFat;
        IsHeBomb = isHeBomb;
        SkinMeshes = null;
        SkinType = default;
        OnStartedMoving = null;
    }
}

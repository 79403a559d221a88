using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Zombie.Looks;

/// <summary>
/// Turns the zombie's animation requests into its state machine's parameters. Sits beside the
/// animator, so the attack clip's "Attack" and "StopAttack" events arrive here and are passed on.
/// </summary>
public sealed class AnimationControllerEnemy : Behaviour, IAnimationEventReceiver
{
    public const string ATTACK_EVENT = "Attack";
    public const string STOP_ATTACK_EVENT = "StopAttack";

    private AnimationType _currentAnimationType;
    private int _lastNumberDeath;

    public Animator? Animator { get; set; }
    public AnimatorController? AnimatorController { get; set; }
    public int MaxNumberDeath { get; set; } = 5;
    public bool IsFalling { get; private set; }

    /// <summary>A hanging zombie shows its hanging pose from the start.</summary>
    public bool IsHanging { get; set; }
    public AnimationType CurrentAnimation => _currentAnimationType;

    /// <summary>The attack clip reached its striking moment.</summary>
    public event Action? OnAttack;

    /// <summary>The attack clip ended.</summary>
    public event Action? OnStopAttack;

    protected override void Awake()
    {
        // The controller goes on now at the latest, whether or not a request came first.
        if (Ready != null && IsHanging) SetHanging(true);
    }

    /// <summary>
    /// The animator with its controller on. The enemy on the body's root wakes before this
    /// component on a bone and may ask for a pose first, so the controller goes on at first need.
    /// </summary>
    private Animator? Ready
    {
        get
        {
            Animator ??= SceneObject.GetComponent<Animator>();
            if (Animator is { Controller: null } animator && AnimatorController != null) animator.Controller = AnimatorController;
            return Animator;
        }
    }

    public void Play(AnimationType type)
    {
        var a = Ready;
        if (a == null) return;
        a.SetFloat(ZombieAnimations.CYCLE_OFFSET, GameRandom.Value);
        _currentAnimationType = type;
        switch (type)
        {
            case AnimationType.Walk:
                Gait(a, walk: true, run: false);
                break;
            case AnimationType.Run:
                Gait(a, walk: false, run: true);
                break;
            case AnimationType.Crawl:
                a.SetBool(ZombieAnimations.IS_CRAWL, true);
                a.SetBool(ZombieAnimations.IS_ATTACK, false);
                break;
            case AnimationType.Death:
                a.SetInteger(ZombieAnimations.NUMBER_DEATH, GetNumberDeath());
                a.SetBool(ZombieAnimations.IS_DEATH, true);
                a.SetBool(ZombieAnimations.IS_IDLE, false);
                a.SetBool(ZombieAnimations.IS_WALK, false);
                a.SetBool(ZombieAnimations.IS_RUN, false);
                a.SetBool(ZombieAnimations.IS_CRAWL, false);
                a.SetBool(ZombieAnimations.IS_ATTACK, false);
                break;
            case AnimationType.Attack:
                a.SetBool(ZombieAnimations.IS_IDLE, false);
                a.SetBool(ZombieAnimations.IS_WALK, false);
                a.SetBool(ZombieAnimations.IS_RUN, false);
                a.SetBool(ZombieAnimations.IS_CRAWL, false);
                a.SetBool(ZombieAnimations.IS_ATTACK, true);
                break;
            case AnimationType.Hit:
                IsFalling = true;
                a.SetBool(ZombieAnimations.IS_FALLING_BACK, true);
                a.SetTrigger(ZombieAnimations.HIT);
                break;
            case AnimationType.Falling:
                break;
            case AnimationType.FallingForward:
                IsFalling = true;
                a.SetBool(ZombieAnimations.IS_FALLING_FORWARD, true);
                break;
            case AnimationType.FallingBack:
                FallingBack();
                break;
            case AnimationType.StandUp:
                a.SetTrigger(ZombieAnimations.STAND_UP);
                break;
            case AnimationType.FallDown:
                IsFalling = true;
                a.SetTrigger(ZombieAnimations.FALL_DOWN);
                break;
            default:
                a.SetBool(ZombieAnimations.IS_IDLE, true);
                a.SetBool(ZombieAnimations.IS_WALK, false);
                a.SetBool(ZombieAnimations.IS_RUN, false);
                a.SetBool(ZombieAnimations.IS_ATTACK, false);
                break;
        }
    }

    /// <summary>No animation asked for yet, and the animator back at its start.</summary>
    public void ResetForReuse()
    {
        _currentAnimationType = default;
        _lastNumberDeath = 0;
        IsFalling = false;
        Animator?.Rewind();
    }

    public void TurnOffFalling()
    {
        IsFalling = false;
        Ready?.SetBool(ZombieAnimations.IS_FALLING_BACK, false);
    }

    public void FallingBack()
    {
        if (IsFalling) return;
        IsFalling = true;
        Ready?.SetBool(ZombieAnimations.IS_FALLING_BACK, true);
    }

    /// <summary>Hangs the zombie by its hands (a pose of its own, not a request of the list).</summary>
    public void SetHanging(bool hanging) => Ready?.SetBool(ZombieAnimations.IS_HANGING, hanging);

    /// <summary>Which death clip plays: never the same twice running.</summary>
    public int GetNumberDeath()
    {
        if (MaxNumberDeath <= 1) return 0;
        int number;
        if (_lastNumberDeath != 0) number = 0;
        else
        {
            do number = GameRandom.Range(0, MaxNumberDeath);
            while (number == _lastNumberDeath);
        }
        _lastNumberDeath = number;
        return number;
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        if (name == ATTACK_EVENT) OnAttack?.Invoke();
        else if (name == STOP_ATTACK_EVENT) OnStopAttack?.Invoke();
    }

    private static void Gait(Animator a, bool walk, bool run)
    {
        a.SetBool(ZombieAnimations.IS_IDLE, false);
        a.SetBool(ZombieAnimations.IS_WALK, walk);
        a.SetBool(ZombieAnimations.IS_RUN, run);
        a.SetBool(ZombieAnimations.IS_ATTACK, false);
    }
}

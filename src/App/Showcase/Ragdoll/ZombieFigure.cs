using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Puppets;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>
/// One showcase zombie: shambles (in place or about the yard), is knocked limp by a hit, lies a
/// while and gets up again as its pins and muscles ramp back up.
/// <para>
/// The animator is evaluated from Update rather than its own LateUpdate: the puppet, built first,
/// reads the bones in its LateUpdate, and would otherwise see last frame's pose and then have its
/// mapping overwritten.
/// </para>
/// </summary>
internal sealed class ZombieFigure : Behaviour
{
    private const float PIN_RAMP_SECONDS = 1f;
    private const float MUSCLE_RAMP_SECONDS = 0.5f;

    private readonly List<ZombieFigure> _others = new();
    private Animator? _animator;
    private Routine? _rise;
    private Vector3 _goal;
    private bool _goingNear = true;
    private float _yaw;
    private Vector3 _home;
    private float _homeYaw;

    public Puppet Puppet { get; private set; } = null!;
    public ZombieState State { get; private set; } = ZombieState.Walking;

    /// <summary>Metres per second; zero shambles on the spot.</summary>
    public float WalkSpeed { get; set; }

    /// <summary>How fast one that shambles on the spot walks back there after a fall has moved it.</summary>
    public float ReturnSpeed { get; set; } = 0.3f;

    public float TurnSpeed { get; set; } = 50f;
    public float StandingPin { get; set; } = 0.9f;
    public float StandingMuscle { get; set; } = 1f;
    public float LieSeconds { get; set; } = 3.5f;
    public float RiseSeconds { get; set; } = ZombieMotion.STAND_UP_LENGTH;

    /// <summary>The strip a walker keeps to (x from, x to, z near, z far): it walks to the near end and back.</summary>
    public Vector4 Lane { get; set; } = new(-2.8f, 2.8f, 3.0f, 8.5f);

    /// <summary>Where the pelvis is now.</summary>
    public Vector3 PelvisPosition => Puppet.Muscles[0].Body.Position;

    public static ZombieFigure Create(Puppet puppet, Animator animator, float cycleOffset)
    {
        var figure = puppet.SceneObject.AddComponent<ZombieFigure>();
        figure.Puppet = puppet;
        figure._animator = animator;
        animator.Enabled = false;
        animator.Play(ZombieMotion.SHAMBLE, 0, cycleOffset);
        figure._yaw = figure._homeYaw = Rotations.ToEuler(puppet.TargetRoot!.Rotation).Y;
        figure._home = puppet.TargetRoot.Position;
        puppet.PinWeight = figure.StandingPin;
        puppet.MuscleWeight = figure.StandingMuscle;
        return figure;
    }

    public void Meet(IEnumerable<ZombieFigure> others)
    {
        _others.Clear();
        foreach (var o in others)
            if (o != this) _others.Add(o);
    }

    /// <summary>
    /// Hits a limb. A standing zombie is knocked down and goes limp (it gets up by itself later);
    /// one already down just takes the push.
    /// </summary>
    public void Knock(Muscle muscle, Vector3 impulse, Vector3 point)
    {
        // The puppet takes a force for one fixed step; turn the wanted impulse into that.
        Puppet.Hit(muscle, Puppet.UnpinResistance, impulse / Time.FixedDeltaTime, point);
        if (State == ZombieState.Down) return;
        StopRoutine(_rise);
        Puppet.State = PuppetState.Dead;
        State = ZombieState.Down;
        _rise = StartRoutine(LieAndRise());
    }

    private IEnumerator LieAndRise()
    {
        yield return Wait.Seconds(LieSeconds);
        // The animated body goes where the ragdoll lies, squatting; the puppet is still limp, so
        // the jump of its targets is never taken as speed.
        var root = Puppet.TargetRoot!;
        var pelvis = PelvisPosition;
        root.Position = new Vector3(pelvis.X, root.Position.Y, pelvis.Z);
        _animator!.Play(ZombieMotion.STAND_UP);
        Puppet.PinWeight = 0f;
        Puppet.MuscleWeight = 0f;
        yield return null;
        yield return null;
        State = ZombieState.Rising;
        Puppet.State = PuppetState.Alive;
        for (var t = 0f; t < RiseSeconds; t += Time.DeltaTime)
        {
            // The weights come up while the clip still squats, so the clip, not a growing pin,
            // sets the pace of getting up.
            Puppet.PinWeight = StandingPin * Mathf.SmoothStep(0f, 1f, t / PIN_RAMP_SECONDS);
            Puppet.MuscleWeight = StandingMuscle * Mathf.Clamp01(t / MUSCLE_RAMP_SECONDS);
            yield return null;
        }
        Puppet.PinWeight = StandingPin;
        Puppet.MuscleWeight = StandingMuscle;
        State = ZombieState.Walking;
        _rise = null;
    }

    protected override void Update()
    {
        if (State == ZombieState.Walking)
        {
            if (WalkSpeed > 0f) Walk(Time.DeltaTime);
            else GoHome(Time.DeltaTime);
        }
        _animator?.Evaluate(Time.DeltaTime);
    }

    private void GoHome(float dt)
    {
        var root = Puppet.TargetRoot!;
        if (HorizontalDistance(root.Position, _home) > 0.3f)
        {
            Steer(root, _home - root.Position, ReturnSpeed, dt);
            return;
        }
        _yaw = Mathf.MoveTowards(_yaw, _yaw + Mathf.DeltaAngle(_yaw, _homeYaw), TurnSpeed * dt);
        root.Rotation = Rotations.Euler(0f, _yaw, 0f);
    }

    private void Walk(float dt)
    {
        var root = Puppet.TargetRoot!;
        var at = root.Position;
        if (_goal == default || HorizontalDistance(at, _goal) < 0.6f) PickGoal();
        Steer(root, _goal - at, WalkSpeed, dt);
    }

    private void Steer(Transform root, Vector3 wanted, float speed, float dt)
    {
        var at = root.Position;
        // Keep clear of the others, standing or lying, so the ragdolls do not shoulder each other.
        foreach (var other in _others)
        {
            var away = at - other.PelvisPosition;
            away.Y = 0f;
            var d = away.Length();
            if (d > 0.01f && d < 1.8f) wanted += away / d * (1.8f - d) * 6f;
        }
        var targetYaw = MathF.Atan2(wanted.X, wanted.Z) * 180f / MathF.PI;
        var turn = Mathf.DeltaAngle(_yaw, targetYaw);
        _yaw += Math.Clamp(turn, -TurnSpeed * dt, TurnSpeed * dt);
        root.Rotation = Rotations.Euler(0f, _yaw, 0f);
        // Turning on the spot first, then walking off.
        var pace = MathF.Abs(turn) < 45f ? 1f : 0.3f;
        root.Position = at + root.Forward * (speed * pace * dt);
    }

    private void PickGoal()
    {
        var x = GameRandom.Range(Lane.X, Lane.Y);
        _goal = new Vector3(x, 0f, _goingNear ? Lane.Z : Lane.W);
        _goingNear = !_goingNear;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}

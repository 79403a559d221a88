using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>
/// Runs the ragdoll show: every few seconds it strikes one standing zombie at a limb, as if shot
/// from the camera, so it falls, lies limp and gets up again. A mouse click strikes the limb under
/// the pointer.
/// </summary>
internal sealed class RagdollDirector : Behaviour
{
    // Limbs a scripted shot goes for, and how hard (newton-seconds).
    private static readonly (HumanoidLimb Limb, float Impulse)[] Targets =
    [
        (HumanoidLimb.Chest, 34f),
        (HumanoidLimb.Head, 16f),
        (HumanoidLimb.Hips, 30f),
        (HumanoidLimb.Chest, 30f),
        (HumanoidLimb.R_UpperArm, 14f),
        (HumanoidLimb.L_UpperLeg, 24f),
    ];

    private const float CLICK_IMPULSE = 26f;

    private readonly List<ZombieFigure> _figures = new();
    private BloodSpray? _blood;
    private float _clock;
    private float _nextHit;
    private int _shots;
    private int _next;

    public IReadOnlyList<ZombieFigure> Figures => _figures;

    /// <summary>Seconds before the first scripted hit, then between hits.</summary>
    public float FirstHitDelay { get; set; } = 1.5f;
    public float HitInterval { get; set; } = 2.6f;

    /// <summary>Every strike, scripted or clicked: the zombie and the limb.</summary>
    public event Action<ZombieFigure, Muscle>? Struck;

    public void Init(IEnumerable<ZombieFigure> figures, BloodSpray blood)
    {
        _figures.Clear();
        _figures.AddRange(figures);
        foreach (var f in _figures) f.Meet(_figures);
        _blood = blood;
    }

    protected override void Start() => _nextHit = FirstHitDelay;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Click(Input.MousePosition);
        _clock += Time.DeltaTime;
        if (_clock < _nextHit) return;
        _nextHit = _clock + HitInterval;
        ScriptedShot();
    }

    /// <summary>Strikes the limb under a screen point; false when the point is on no zombie.</summary>
    public bool Click(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!Physics.Raycast(ray, out var hit, 200f, 1 << Layers.ENEMY)) return false;
        var broadcaster = hit.Collider.GetComponent<MuscleCollisionBroadcaster>();
        var figure = broadcaster?.Puppet?.GetComponent<ZombieFigure>();
        if (figure == null || broadcaster!.Muscle == null) return false;
        Strike(figure, broadcaster.Muscle, ray.Direction * CLICK_IMPULSE, hit.Point);
        return true;
    }

    private void ScriptedShot()
    {
        var figure = NextStanding();
        if (figure == null) return;
        var (limb, impulse) = Targets[_shots++ % Targets.Length];
        var muscle = figure.Puppet.GetMuscle(limb) ?? figure.Puppet.Muscles[0];
        var point = muscle.Body.Position;
        var from = Camera.Main?.Transform.Position ?? point - Vector3.UnitZ;
        // From the camera, flattened a little so the blow knocks the body over rather than down.
        var direction = point - from;
        direction.Y *= 0.3f;
        direction = Mathf.NormalizeSafe(direction);
        Strike(figure, muscle, direction * impulse, point);
    }

    // Round the group in turn, skipping whoever is still down.
    private ZombieFigure? NextStanding()
    {
        for (var i = 0; i < _figures.Count; i++)
        {
            var f = _figures[(_next + i) % _figures.Count];
            if (f.State != ZombieState.Walking) continue;
            _next = (_next + i + 1) % _figures.Count;
            return f;
        }
        return null;
    }

    private void Strike(ZombieFigure figure, Muscle muscle, Vector3 impulse, Vector3 point)
    {
        figure.Knock(muscle, impulse, point);
        _blood?.Burst(point, impulse);
        Log.Info($"Ragdoll showcase: '{figure.Name}' hit at {muscle.Name}");
        Struck?.Invoke(figure, muscle);
    }
}

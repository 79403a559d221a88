using System.Collections;
using ZombieRails.Engine;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// An organ piece held in by groups of other pieces; it drops out once any group has none left.
/// A brain that drops out takes the head with it.
/// </summary>
public sealed class Organ : Behaviour
{
    public const float CHECK_PERIOD = 0.3f;

    // Every organ of every zombie checks a few times a second: one wait for them all.
    private static readonly WaitSeconds _checkWait = Wait.Seconds(CHECK_PERIOD);

    private bool _isDropOut;
    private Routine? _checkRoutine;
    // Checking between the piece's creation and its death; a sleeping zombie resumes on waking.
    private bool _checking;

    public PartType Type { get; set; } = PartType.Organ;
    public EnemyPart? Piece { get; set; }
    public List<RetentionPieces> RetentionPieces { get; } = new();
    public bool IsDropOut => _isDropOut;

    public bool CanDropOut()
    {
        foreach (var group in RetentionPieces)
            if (group == null || !group.Keeps) return true;
        return false;
    }

    public void StartCheck()
    {
        _isDropOut = false;
        StopRoutine(_checkRoutine);
        _checkRoutine = null;
        _checking = true;
        // The piece may be created before this component goes live: it starts with it then.
        if (IsLive) _checkRoutine = StartRoutine(Check());
    }

    protected override void OnEnable()
    {
        if (_checking && !_isDropOut && _checkRoutine == null) _checkRoutine = StartRoutine(Check());
    }

    protected override void OnDisable()
    {
        StopRoutine(_checkRoutine);
        _checkRoutine = null;
    }

    /// <summary>Held in and checking again once it goes live, as after its piece's creation.</summary>
    public void ResetForReuse()
    {
        _isDropOut = false;
        _checkRoutine = null;
        _checking = Piece is { IsCreated: true };
    }

    public void StopCheck()
    {
        _checking = false;
        StopRoutine(_checkRoutine);
        _checkRoutine = null;
        if (_isDropOut || !CanDropOut()) return;
        _isDropOut = true;
        DroppedOut();
    }

    public void DroppedOut()
    {
        if (Type == PartType.Brain && Piece?.Owner is { } limb) limb.TearOffLimb(isAttach: false);
    }

    private IEnumerator Check()
    {
        while (!_isDropOut)
        {
            yield return _checkWait;
            if (_isDropOut) break;
            _isDropOut = CanDropOut();
            if (_isDropOut) DroppedOut();
        }
        _checkRoutine = null;
    }

    /// <summary>Wires the checks to the piece: they start when it is created and end when it dies.</summary>
    public void Bind(EnemyPart piece)
    {
        Piece = piece;
        piece.OnInitializationComplete += StartCheck;
        piece.OnDied += StopCheck;
    }

    protected override void OnDestroy()
    {
        if (Piece == null) return;
        Piece.OnInitializationComplete -= StartCheck;
        Piece.OnDied -= StopCheck;
    }
}

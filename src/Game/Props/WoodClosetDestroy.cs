/*
 * Sheds door pieces one by one instead of breaking whole. TakeDamage limits hits by game time and
 * picks a door at random; OpenDoors works once and can tear a piece off each door before the
 * animation plays. Both use TearOffPieceOfDoor, which removes pieces from the lists until a door
 * has none left.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;

namespace ZombieRails.Game.Props;

/// <summary>A wooden closet: each hit splinters one piece off a door, at most one every half second.</summary>
public sealed class WoodClosetDestroy : ObjectGettingDamage
{
    /// <summary>Hits closer together than this tear off nothing more.</summary>
    public const float HIT_INTERVAL = 0.5f;

    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first hit passes the interval
    /// check.
    /// </summary>
    private float _timeDestroyDoor = float.NegativeInfinity;

    public Animator? AnimOpenDoors { get; set; }
    public List<Transform> PiecesDoorLeft { get; set; } = new();
    public List<Transform> PiecesDoorRight { get; set; } = new();
    public string NameAnimOpenDoors { get; set; } = "OpenDoors";
    public bool IsDestroyWhenOpening { get; set; }
    public float DelayOpenDoors { get; set; } = 0.1f;
    public bool IsOpen { get; private set; }

    public event Action? OnDestroyPieceDoor;

    public override void TakeDamage(float damage, Vector3 direction)
    {
        if (Time.GameTime - _timeDestroyDoor < HIT_INTERVAL) return;
        _timeDestroyDoor = Time.GameTime;
        TearOffPieceOfDoor(GameRandom.Value < 0.5f ? PiecesDoorLeft : PiecesDoorRight);
    }

    public void TearOffPieceOfDoor(List<Transform> pieces)
    {
        // Pieces destroyed elsewhere go first, so the random pick can't land on one.
        pieces.RemoveAll(static p => p == null || p.SceneObject.IsDestroyed);
        if (pieces.Count == 0) return;
        var index = GameRandom.Range(0, pieces.Count);
        var piece = pieces[index];
        pieces.RemoveAt(index);
        PropParts.MakePhysical(piece, enableCollider: false);
        // Runs for every piece, but only the first call sends the signal.
        ReportBroken();
        OnDestroyPieceDoor?.Invoke();
    }

    public void OpenDoors()
    {
        if (IsOpen) return;
        IsOpen = true;
        StartRoutine(OpenAfterDelay());
    }

    private IEnumerator OpenAfterDelay()
    {
        // Rounds to whole milliseconds: 0.1234 becomes 0.123.
        yield return Wait.Seconds(MathF.Round(DelayOpenDoors * 1000f) / 1000f);
        if (IsDestroyWhenOpening)
        {
            PlaySound(SoundType);
            TearOffPieceOfDoor(PiecesDoorLeft);
            TearOffPieceOfDoor(PiecesDoorRight);
        }
        AnimOpenDoors?.Play(NameAnimOpenDoors);
    }
}

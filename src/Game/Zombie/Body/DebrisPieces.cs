using ZombieRails.Game.Core;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// The torn-off pieces that stay in the level as debris (bones, ribs, organs). Each comes to rest
/// as a still object once it has settled, and beyond a cap the oldest shrink away, so however long
/// a fight goes on the physics and the drawing carry a bounded number of them.
/// </summary>
public static class DebrisPieces
{
    public const int MAX_PIECES = 150;
    public const float SETTLE_SECONDS = 5f;

    private static readonly Queue<EnemyPart> _pieces = new();

    static DebrisPieces() => GameStatics.OnReset(static () => _pieces.Clear());

    /// <summary>Pieces lying about now.</summary>
    public static int Count
    {
        get
        {
            Prune();
            return _pieces.Count;
        }
    }

    public static void Add(EnemyPart piece)
    {
        Prune();
        _pieces.Enqueue(piece);
        while (_pieces.Count > MAX_PIECES)
        {
            var oldest = _pieces.Dequeue();
            if (IsLying(oldest)) oldest.SmoothDisappearing();
        }
    }

    /// <summary>Pieces that went back to their zombie are no longer lying about.</summary>
    public static void Forget(IReadOnlyList<EnemyPart> pieces)
    {
        for (var n = _pieces.Count; n > 0; n--)
        {
            var piece = _pieces.Dequeue();
            if (!Holds(pieces, piece)) _pieces.Enqueue(piece);
        }
    }

    private static bool Holds(IReadOnlyList<EnemyPart> pieces, EnemyPart piece)
    {
        for (var i = 0; i < pieces.Count; i++)
            if (ReferenceEquals(pieces[i], piece)) return true;
        return false;
    }

    private static bool IsLying(EnemyPart piece) => !piece.IsDestroyed && !piece.SceneObject.IsDestroyed && piece.SceneObject.ActiveSelf;

    // Pieces leave with their level; the queue forgets them.
    private static void Prune()
    {
        while (_pieces.Count > 0 && !IsLying(_pieces.Peek())) _pieces.Dequeue();
    }
}

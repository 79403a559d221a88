namespace ZombieRails.Engine.Tweening;

/// <summary>
/// Runs every live top-level tween once per frame, after routines. New tweens wait for the next
/// advance; killed and nested ones leave the list then. Nothing here allocates in a steady frame.
/// </summary>
internal static class TweenManager
{
    private static readonly List<Tween> _running = new(64);
    private static readonly List<Tween> _added = new(16);
    private static bool _needsCompaction;

    internal static IReadOnlyList<Tween> Running => _running;
    internal static IReadOnlyList<Tween> Added => _added;

    internal static void Add(Tween tween) => _added.Add(tween);

    internal static void NoteKilled() => _needsCompaction = true;

    internal static void Advance(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made during this advance (by callbacks) wait for the next one.
        if (_added.Count > 0)
        {
            for (var i = 0; i < _added.Count; i++)
                if (_added[i].IsActive && !_added[i].IsNested) _running.Add(_added[i]);
            _added.Clear();
        }

        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive || tween.IsNested) continue;
            if (tween.IsTargetGone)
            {
                tween.KillQuietly();
                continue;
            }
            try
            {
                tween.Tick(deltaTime, unscaledDeltaTime);
            }
            catch (Exception e)
            {
                GameHost.ReportException(e, "Tween");
                tween.KillQuietly();
            }
        }

        if (_needsCompaction) Compact();
    }

    /// <summary>Ensures room for this many tweens so that starting them does not grow the lists.</summary>
    internal static void SetCapacity(int tweens)
    {
        if (tweens > _running.Capacity) _running.Capacity = tweens;
        if (tweens > _added.Capacity) _added.Capacity = tweens;
    }

    /// <summary>Forgets every tween; the ones still referenced read as killed.</summary>
    internal static void Reset()
    {
        for (var i = 0; i < _running.Count; i++) _running[i].KillQuietly();
        for (var i = 0; i < _added.Count; i++) _added[i].KillQuietly();
        _running.Clear();
        _added.Clear();
        _needsCompaction = false;
        Tweens.DefaultEase = Ease.OutQuad;
    }

    private static void Compact()
    {
        _needsCompaction = false;
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var tween = _running[read];
            if (tween.IsActive && !tween.IsNested) _running[write++] = tween;
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}

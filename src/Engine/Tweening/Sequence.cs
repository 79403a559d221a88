namespace ZombieRails.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and driven together. Build it in the frame it is made
/// (it is fixed once it starts); add tweens fresh, with their options already set. Nested tweens take
/// their delay and all their loops (endless counts as one) as their span; the sequence's own ease
/// (linear by default) reshapes its timeline, and its loops replay or reverse the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastStart;
    private float _shown = -1f; // timeline time last shown; −1 before the first frame so callbacks at 0 fire
    private int _shownLoop;

    internal Sequence() : base(0f)
    {
        EaseValue = Ease.Linear;
    }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(DurationValue, tween, shift: false);

    /// <summary>Adds a tween at the time of the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween, shift: false);

    /// <summary>Adds a tween at a time of the timeline (seconds).</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(Clean(atPosition), tween, shift: false);

    /// <summary>Adds a tween at the beginning, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween) => Place(0f, tween, shift: true);

    public Sequence AppendInterval(float interval)
    {
        if (!CanChange()) return this;
        _lastStart = DurationValue;
        DurationValue += Clean(interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (!CanChange()) return this;
        Shift(Clean(interval));
        _lastStart = 0f;
        return this;
    }

    /// <summary>Adds a callback after everything already in the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(DurationValue, callback);

    /// <summary>Adds a callback at a time of the timeline; it fires whenever the timeline passes it.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (callback == null || !CanChange()) return this;
        var at = Clean(atPosition);
        _items.Add(new Item(at, 0f, null, callback));
        _lastStart = at;
        if (at > DurationValue) DurationValue = at;
        return this;
    }

    private Sequence Place(float at, Tween tween, bool shift)
    {
        if (!CanChange() || !CanNest(tween)) return this;
        var span = tween.NestedSpan;
        if (shift) Shift(span);
        tween.AttachTo(this);
        _items.Add(new Item(at, span, tween, null));
        _lastStart = at;
        if (at + span > DurationValue) DurationValue = at + span;
        return this;
    }

    private void Shift(float amount)
    {
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + amount };
        DurationValue += amount;
    }

    private bool CanChange()
    {
        if (IsStarted || !IsActive)
        {
            Log.Error("A sequence cannot change once it has started or was killed");
            return false;
        }
        return true;
    }

    private bool CanNest(Tween? tween)
    {
        string? problem = null;
        if (tween == null) problem = "no tween";
        else if (tween == this) problem = "a sequence cannot hold itself";
        else if (tween.IsNested) problem = "the tween is already in a sequence";
        else if (!tween.IsActive) problem = "the tween was killed";
        else if (tween.IsStarted) problem = "the tween has already started";
        for (var p = Parent; problem == null && p != null; p = p.Parent)
            if (p == tween) problem = "a sequence cannot hold its own parent";
        if (problem == null) return true;
        Log.Error($"Tween not added to the sequence: {problem}");
        return false;
    }

    private static float Clean(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    private protected override bool Startup()
    {
        // Timeline order, so that within one frame earlier items act first; ties keep the order added.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            for (; j >= 0 && _items[j].Start > item.Start; j--) _items[j + 1] = _items[j];
            _items[j + 1] = item;
        }
        // From-tweens show their start values as soon as the sequence starts, not when reached.
        for (var i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween != null && tween.IsActive && (tween.IsFrom || tween is Sequence)) tween.Prepare();
        }
        return IsActive;
    }

    private protected override void Render(int loopIndex, float time, bool fireCallbacks)
    {
        var length = DurationValue;
        var yoyo = LoopTypeValue == LoopType.Yoyo;
        var target = Mathf.Clamp(EaseTime(yoyo && (loopIndex & 1) == 1 ? 1f - time : time) * length, 0f, length);

        if (loopIndex > _shownLoop)
        {
            // Finish the loop that was showing, then turn round (yoyo) or rewind (restart).
            var wasBackwards = yoyo && (_shownLoop & 1) == 1;
            ShowRange(_shown, wasBackwards ? 0f : length, fireCallbacks);
            if (!IsActive) return;
            if (yoyo) _shown = wasBackwards ? 0f : length;
            else
            {
                ShowRange(length, 0f, fire: false);
                _shown = -1f;
            }
        }
        else if (loopIndex < _shownLoop)
        {
            ShowRange(_shown, 0f, fire: false);
            _shown = -1f;
        }
        _shownLoop = loopIndex;
        if (_shown < 0f && target <= 0f && !fireCallbacks) return;
        ShowRange(_shown, target, fireCallbacks);
        if (IsActive) _shown = target;
    }

    private protected override void Rewind()
    {
        if (_shown >= 0f) ShowRange(_shown, 0f, fire: false);
        _shown = -1f;
        _shownLoop = 0;
        base.Rewind();
        _shown = -1f;
    }

    private protected override void OnKilled(bool quietly)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween == null) continue;
            if (quietly) tween.KillQuietly();
            else tween.Kill();
        }
    }

    /// <summary>Moves the timeline from one time to another, showing every tween and passing every callback between.</summary>
    private void ShowRange(float from, float to, bool fire)
    {
        if (to >= from)
        {
            for (var i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Callback != null)
                {
                    if (fire && from < item.Start && item.Start <= to) InvokeCallback(item.Callback, "sequence callback");
                    continue;
                }
                var tween = item.Tween!;
                var end = item.Start + item.Span;
                if (!tween.IsActive || to < item.Start || from >= end) continue;
                var local = to - item.Start - tween.DelayValue;
                if (local >= 0f || item.Span <= 0f) tween.MoveTo(Math.Max(0f, local), fire, forward: true);
                else if (tween.IsStarted) tween.MoveTo(0, fire: false, forward: false);
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
            {
                var item = _items[i];
                if (item.Callback != null)
                {
                    if (fire && to <= item.Start && item.Start < from) InvokeCallback(item.Callback, "sequence callback");
                    continue;
                }
                var tween = item.Tween!;
                var end = item.Start + item.Span;
                if (!tween.IsActive || !tween.IsStarted || from <= item.Start && item.Span > 0f || to >= end) continue;
                var local = Math.Max(0f, to - item.Start - tween.DelayValue);
                tween.MoveTo(local, fire: false, forward: false);
            }
        }
    }

    private readonly record struct Item(float Start, float Span, Tween? Tween, Action? Callback);
}

using ZombieRails.Engine.Tweening.Plugins;

namespace ZombieRails.Engine.Tweening;

/// <summary>
/// A tween of one value through a getter and a setter. The start value is read when the tween starts;
/// a failing getter or setter (its object gone) is logged once and the tween is killed.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenPlugin<T> _plugin;
    private T _start;
    private T _end;
    private T _change;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _plugin = plugin;
        _end = endValue;
    }

    /// <summary>The value the tween starts from (known once started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (relative and from-tweens resolve it when started).</summary>
    public T EndValue => _end;

    internal TweenPlugin<T> Plugin => _plugin;

    private protected override bool Startup()
    {
        T current;
        try
        {
            current = _getter();
        }
        catch (Exception e)
        {
            Fail("getter", e);
            return false;
        }

        if (IsFrom)
        {
            _start = IsRelative ? _plugin.Add(current, _end) : _end;
            _end = current;
        }
        else
        {
            _start = current;
            _end = IsRelative ? _plugin.Add(current, _end) : _plugin.AdjustEnd(current, _end);
        }
        _change = _plugin.Difference(_start, _end);
        if (IsFrom) Set(_start);
        return IsActive;
    }

    private protected override void Render(int loopIndex, float time, bool fireCallbacks)
    {
        var fraction = LoopTypeValue switch
        {
            LoopType.Yoyo => EaseTime((loopIndex & 1) == 1 ? 1f - time : time),
            LoopType.Incremental => loopIndex + EaseTime(time),
            _ => EaseTime(time),
        };
        Set(_plugin.Evaluate(_start, _change, _end, fraction));
    }

    private void Set(T value)
    {
        try
        {
            _setter(value);
        }
        catch (Exception e)
        {
            Fail("setter", e);
        }
    }

    private void Fail(string what, Exception e)
    {
        var on = Target switch
        {
            null => "",
            Transform t => $" on '{t.SceneObject?.Name}'",
            _ => $" on {Target}",
        };
        Log.Error($"Tween{on} stopped: its {what} failed ({e.GetType().Name}: {e.Message})");
        KillQuietly();
    }
}

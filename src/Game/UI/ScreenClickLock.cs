using System.Collections;
using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>
/// A screen's own short click lock: once set it clears itself after a fixed span of real time,
/// so a double click on one of the screen's buttons counts once. Setting it again restarts the span.
/// </summary>
public sealed class ScreenClickLock
{
    private readonly Behaviour _owner;
    private readonly float _seconds;
    private Routine? _unlock;

    public ScreenClickLock(Behaviour owner, float seconds)
    {
        _owner = owner;
        _seconds = seconds;
    }

    public bool IsSet { get; private set; }

    public void Set(bool value)
    {
        IsSet = value;
        if (!value) return;
        _owner.StopRoutine(_unlock);
        _unlock = _owner.StartRoutine(Unlock());
    }

    private IEnumerator Unlock()
    {
        yield return Wait.RealSeconds(_seconds);
        _unlock = null;
        IsSet = false;
    }
}

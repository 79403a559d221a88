using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>Timed-routine helpers: delayed actions, one-shot listeners, and curve-driven bounces and fades.</summary>
public static partial class RoutineExtensions
{
    /// <summary>Runs <paramref name="action"/> on <paramref name="target"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Routine StartRoutineWithDelay(this Behaviour target, float delay, Action action) =>
        target.StartRoutine(Delayed(delay, action));

    /// <summary>Adds a listener that runs <paramref name="action"/> on the next firing only, then removes itself.</summary>
    public static void AddListenerOnce(this UiEvent uiEvent, Action action)
    {
        void Once()
        {
            uiEvent.RemoveListener(Once);
            action();
        }
        uiEvent.AddListener(Once);
    }

    /// <summary>As <see cref="AddListenerOnce(UiEvent, Action)"/>, for events that pass a value.</summary>
    public static void AddListenerOnce<T>(this UiEvent<T> uiEvent, Action<T> action)
    {
        void Once(T value)
        {
            uiEvent.RemoveListener(Once);
            action(value);
        }
        uiEvent.AddListener(Once);
    }

    private static IEnumerator Delayed(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}

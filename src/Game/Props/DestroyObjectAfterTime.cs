using System.Collections;
using ZombieRails.Engine;

namespace ZombieRails.Game.Props;

/// <summary>Removes its object a while after <see cref="Activate"/>.</summary>
public sealed class DestroyObjectAfterTime : Behaviour
{
    public float Delay { get; set; } = 5f;

    /// <summary>A positive <paramref name="delay"/> replaces the set one.</summary>
    public void Activate(float delay)
    {
        if (delay > 0f) Delay = delay;
        if (IsActiveAndEnabled) StartRoutine(DestroyAfterDelay());
        else Objects.Destroy(SceneObject, Delay);
    }

    private IEnumerator DestroyAfterDelay()
    {
        yield return Wait.Seconds(Delay);
        Objects.Destroy(SceneObject);
    }
}

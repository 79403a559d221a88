/*
 * Breaks once, in two stages: TakeDamage sets the flag, plays the sound and reports immediately,
 * while the visible change waits for the end of the frame. Swap then hides the intact model, turns
 * the broken one into loose debris and raises OnDestroyPart last.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Props;

/// <summary>A breakable part of a washing machine (its door): swaps to the broken part at the end of the frame.</summary>
public sealed class PartWashingMachine : ObjectGettingDamage
{
    public SceneObject? Serviceable { get; set; }
    public SceneObject? NotFunctional { get; set; }
    public bool IsDestroy { get; private set; }

    public event Action? OnDestroyPart;

    public override void TakeDamage(float damage, Vector3 direction)
    {
        if (IsDestroy) return;
        IsDestroy = true;
        CreateEvent();
        PlaySound(SoundType);
        ReportBroken();
        // A part that is inactive or disabled swaps at once, so OnDestroyPart is raised either
        // way.
        if (IsActiveAndEnabled) StartRoutine(SwapAtEndOfFrame());
        else Swap();
    }

    private IEnumerator SwapAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Swap();
    }

    private void Swap()
    {
        Serviceable?.SetActive(false);
        if (NotFunctional is { IsDestroyed: false } broken)
        {
            broken.SetActive(true);
            PropParts.MakePhysical(broken.Transform);
        }
        OnDestroyPart?.Invoke();
    }
}

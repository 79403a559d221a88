/*
 * Breaks an appliance once: the first hit removes the body, frees the pieces and reports the
 * break, then calls OnBroken, which a subclass can replace.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Props;

/// <summary>An appliance that falls apart on the first hit: its loose parts become physical.</summary>
public abstract class MachineDestroy : ObjectGettingDamage
{
    public Collider? Collider { get; set; }
    public Transform[] Pieces { get; set; } = [];
    public bool IsDestroy { get; private set; }

    public event Action? OnDestroyMachine;

    public override void TakeDamage(float damage, Vector3 direction)
    {
        if (IsDestroy) return;
        IsDestroy = true;
        CreateEvent();
        PlaySound(SoundType);
        DestroyBody();
        if (Collider != null) Collider.Enabled = false;
        foreach (var piece in Pieces)
            if (piece is { SceneObject.IsDestroyed: false }) PropParts.MakePhysical(piece);
        // Comes after the pieces were moved out, so only decals still under the machine are
        // removed.
        ReportBroken();
        OnBroken();
    }

    /// <summary>
    /// TVDestroy replaces this, so a TV raises OnDestroyTV instead of OnDestroyMachine.
    /// </summary>
    protected virtual void OnBroken() => OnDestroyMachine?.Invoke();
}

/*
 * Adds a three-state screen to the break sequence inherited from MachineDestroy. Start shows
 * StartState; a hit calls TakeDamage directly and a blast reaches it through TakeExplosion. On the
 * first of these the base class calls OnBroken, which shows the broken screen and raises
 * OnDestroyTV.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Props;

/// <summary>A TV set: the first hit or blast cracks its screen and its casing falls apart.</summary>
public sealed class TVDestroy : MachineDestroy, IDamageable
{
    public enum StateType
    {
        Off = 0,
        On = 1,
        Broken = 2,
    }

    public string NameScreenTexture { get; set; } = Material.MAIN_TEX;
    public StateType StartState { get; set; } = StateType.Off;
    public Renderer[] PiecesScreen { get; set; } = [];
    public Texture2D? TextureScreenOff { get; set; }
    public Texture2D? TextureScreenOn { get; set; }
    public Texture2D? TextureScreenBroken { get; set; }

    public StateType Screen { get; private set; }

    public event Action? OnDestroyTV;

    protected override void Start()
    {
        base.Start();
        ShowScreen(StartState);
    }

    protected override void OnBroken()
    {
        ShowScreen(StateType.Broken);
        OnDestroyTV?.Invoke();
    }

    /// <summary>
    /// A blast becomes an ordinary hit: only its direction is passed on, and a set already broken
    /// ignores it.
    /// </summary>
    public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType) =>
        TakeDamage(DestroyObject.EXPLOSION_DAMAGE, direction);

    /// <summary>
    /// Changes the picture only; IsDestroy belongs to the base class and is not touched.
    /// </summary>
    public void ShowScreen(StateType state)
    {
        Screen = state;
        var texture = state switch
        {
            StateType.Broken => TextureScreenBroken,
            StateType.On => TextureScreenOn,
            _ => TextureScreenOff,
        };
        foreach (var renderer in PiecesScreen)
        {
            if (renderer == null || renderer.IsDestroyed) continue;
            // The screen is the second material; a screen drawn as its own mesh has only one.
            var materials = renderer.Materials;
            // Two materials give Min(1, 1) = 1, the second; a single one gives Min(1, 0) = 0.
            materials[Math.Min(1, materials.Length - 1)].SetTexture(NameScreenTexture, texture);
        }
    }
}

using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Players;

/// <summary>What the model builders share: the weapon, its gun body and arms, and the colours by level.</summary>
internal sealed class WeaponKit(ObjectWeapon weapon, Transform body, Transform arms)
{
    private static readonly Color[] _metal = [new(0.42f, 0.43f, 0.46f), new(0.15f, 0.16f, 0.18f), new(0.86f, 0.67f, 0.22f)];
    private static readonly Color[] _accent = [new(0.46f, 0.28f, 0.13f), new(0.3f, 0.34f, 0.19f), new(0.42f, 0.07f, 0.08f)];
    private static readonly Color[] _trim = [new(0.12f, 0.12f, 0.13f), new(0.3f, 0.3f, 0.32f), new(0.95f, 0.82f, 0.4f)];

    public static readonly Color STEEL = new(0.22f, 0.23f, 0.25f);
    public static readonly Color POLYMER = new(0.1f, 0.1f, 0.11f);
    private static readonly Color FLASH = new(1f, 0.78f, 0.3f);

    public ObjectWeapon Weapon { get; } = weapon;
    public Transform Body { get; } = body;
    public Transform Arms { get; } = arms;

    public static Color Metal(int level) => _metal[level];
    public static Color Accent(int level) => _accent[level];
    public static Color Trim(int level) => _trim[level];

    /// <summary>One group per level under the gun body, filled by <paramref name="build"/>.</summary>
    public SceneObject?[] Variants(string name, Action<int, Transform> build, Transform? parent = null)
    {
        var variants = new SceneObject?[WeaponModels.LEVELS];
        for (var level = 0; level < variants.Length; level++)
        {
            var group = ModelParts.Group($"{name}{level + 1}", parent ?? Body);
            build(level, group.Transform);
            variants[level] = group;
        }
        return variants;
    }

    /// <summary>The two arms: the right hand on the grip, the left one where the gun is held in front.</summary>
    public void Hands(Vector3 rightHand, Vector3 leftHand)
    {
        ModelParts.Arm("RightArm", Arms, rightHand, 1f);
        ModelParts.Arm("LeftArm", Arms, leftHand, -1f);
    }

    /// <summary>The muzzle point at the end of the barrel, with its flash unless the weapon has none.</summary>
    public void Muzzle(Vector3 position, bool flash = true)
    {
        var point = ModelParts.Group("PointShot", Body, position);
        Weapon.PointShot = point.Transform;
        if (flash) Weapon.ExplosionFireFX = Flash(point.Transform);
    }

    // A short burst of sparks along the barrel, played once per cartridge.
    private static ParticleSystem Flash(Transform muzzle)
    {
        var flash = new SceneObject("MuzzleFlash", parent: muzzle).AddComponent<ParticleSystem>();
        flash.PlayOnAwake = false;
        flash.Looping = false;
        flash.Duration = 0.1f;
        flash.RateOverTime = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 8));
        flash.StartLifetime = new FloatRange(0.04f, 0.09f);
        flash.StartSpeed = new FloatRange(0.6f, 1.8f);
        flash.StartSize = new FloatRange(0.03f, 0.07f);
        flash.StartColor = FLASH;
        flash.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        flash.Shape = ParticleShape.Cone(18f, 0.01f);
        flash.SimulationSpace = ParticleSimulationSpace.Local;
        return flash;
    }
}

using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Helpers;

/// <summary>Turns the scene light's shadows off on a machine with little memory, where they cost the most.</summary>
public sealed class LightController : Behaviour
{
    public const int MIN_MEMORY_FOR_SHADOWS = 1500;

    /// <summary>The light whose shadows are switched; the object's own when not set.</summary>
    public Light? LightShadow { get; set; }

    /// <summary>The machine's memory in megabytes; the runtime's figure unless a test gives one.</summary>
    public Func<int> SystemMemoryMegabytes { get; set; } = static () => Application.SystemMemorySize;

    protected override void Awake()
    {
        LightShadow ??= GetComponent<Light>();
        if (LightShadow != null && SystemMemoryMegabytes() < MIN_MEMORY_FOR_SHADOWS) LightShadow.Shadows = LightShadows.None;
    }
}

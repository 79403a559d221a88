using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>The blast a zombie kind releases when it dies: its reach, its push and whether it kills.</summary>
public sealed class ZombieWaveContent : IValidatable
{
    public float Radius { get; set; } = 3.5f;
    public float Force { get; set; } = 2f;
    public bool Damaging { get; set; }

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(Radius, 0.1f, 50f, "radius");
        validator.RequireRange(Force, 0f, 100f, "force");
    }
}

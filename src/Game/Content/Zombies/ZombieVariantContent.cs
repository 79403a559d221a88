using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>One kind of zombie: body size and build, skin, accessories, face, health and what it carries.</summary>
public sealed class ZombieVariantContent : IValidatable
{
    public const float MIN_HEIGHT = 0.5f;
    public const float MAX_HEIGHT = 3f;

    public string Id { get; set; } = "";
    public float Height { get; set; } = 1.76f;
    public float Mass { get; set; } = 30f;

    /// <summary>Scale of the hips and chest pieces (a fat zombie's belly).</summary>
    public float[] Torso { get; set; } = [1f, 1f, 1f];

    public float Hp { get; set; } = 20f;

    /// <summary>Metres per second walking and running; a level may scale them per zombie.</summary>
    public float SpeedWalk { get; set; } = 0.3f;
    public float SpeedRun { get; set; } = 0.7f;

    /// <summary>The blast released at death; none for most kinds.</summary>
    public ZombieWaveContent? Wave { get; set; }

    public EnemySkinType Skin { get; set; }
    public PackageAccessoriesType Package { get; set; } = PackageAccessoriesType.No;
    public List<AccessoriesType> CustomAccessories { get; set; } = new();
    public EmotionType DefaultEmotion { get; set; } = EmotionType.Angry;
    public bool IsFat { get; set; }
    public bool IsHeBomb { get; set; }
    public bool Hanging { get; set; }
    public bool FromRoof { get; set; }

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Id, "id");
        validator.RequireRange(Height, MIN_HEIGHT, MAX_HEIGHT, "height");
        validator.RequireRange(Mass, 1f, 500f, "mass");
        validator.RequireRange(Hp, 0.01f, 100000f, "hp");
        validator.RequireRange(SpeedWalk, 0f, 20f, "speedWalk");
        validator.RequireRange(SpeedRun, 0f, 20f, "speedRun");
        if (Wave != null) validator.Nested("wave", Wave);
        ZombieContentChecks.RequireVector(validator, Torso, "torso", positive: true);
    }
}

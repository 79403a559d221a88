using System.Text.Json.Serialization;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Weapons;

/// <summary>
/// One weapon kind at one level, as the designers wrote it in the weapons file. Its <see cref="Id"/>
/// is what the purchase sequence refers to, so ids never change once shipped.
/// </summary>
public sealed class WeaponData : IValidatable
{
    public const int MAX_LEVEL = 10;

    /// <summary>Sound pitches outside this band are inaudible or a squeak.</summary>
    public const float MIN_PITCH = 0.25f;
    public const float MAX_PITCH = 4f;

    public string Id { get; init; } = "";
    public WeaponType Type { get; init; } = WeaponType.NotInstalled;
    public string TextNameWeapon { get; init; } = "";

    /// <summary>0-based; selects the model's part variants and the per-level arrays.</summary>
    public int LevelWeapon { get; init; }

    public WeaponSounds Sounds { get; init; } = new();

    /// <summary>Reload sound pitch per weapon level.</summary>
    [JsonPropertyName("pitchReload")]
    public float[] PitchReloadLevels { get; init; } = [1f];

    [JsonPropertyName("shootingSettings")]
    public ShootingSettings Settings { get; init; } = new();

    /// <summary>The reload pitch of this level (the last entry when the list is shorter, 1 when empty).</summary>
    [JsonIgnore]
    public float PitchReload =>
        PitchReloadLevels.Length == 0 ? 1f : PitchReloadLevels[Math.Clamp(LevelWeapon, 0, PitchReloadLevels.Length - 1)];

    /// <summary>The model held in a fight; set when the weapons are loaded.</summary>
    [JsonIgnore]
    public Template? TemplateForLevel { get; set; }

    /// <summary>The workshop's large preview model; the workshop sets it.</summary>
    [JsonIgnore]
    public Template? TemplatePreview { get; set; }

    /// <summary>The merge board's model; the workshop sets it.</summary>
    [JsonIgnore]
    public Template? TemplateMerge { get; set; }

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Id, "id");
        validator.Require(Type != WeaponType.NotInstalled && Enum.IsDefined(Type), "type", "must be a weapon kind");
        validator.RequireNotEmpty(TextNameWeapon, "textNameWeapon");
        validator.RequireRange(LevelWeapon, 0, MAX_LEVEL - 1, "levelWeapon");
        validator.RequirePresent(Sounds, "sounds");
        if (validator.Require(PitchReloadLevels is { Length: > 0 }, "pitchReload", "needs at least one pitch"))
            for (var i = 0; i < PitchReloadLevels.Length; i++)
                validator.RequireRange(PitchReloadLevels[i], MIN_PITCH, MAX_PITCH, $"pitchReload[{i}]");
        validator.Nested("shootingSettings", Settings);
    }

    public override string ToString() => $"{Id} ({Type} {LevelWeapon + 1})";
}

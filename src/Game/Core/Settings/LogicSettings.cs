using System.Text.Json.Serialization;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// Combat templates and presets: the limb presets, enemy packages, melee and shooting controller
/// templates and the throwing distance parameters join here with the subsystems that define them.
/// </summary>
public sealed class LogicSettings : ISettings
{
    /// <summary>Push tuning per limb kind; read from the zombie content.</summary>
    [JsonIgnore]
    public LimbPreset[] LimbPreset { get; set; } = [];

    /// <summary>Accessory lists of the named zombie packages; read from the zombie content.</summary>
    [JsonIgnore]
    public EnemyPackages EnemyPackages { get; set; } = new();

    /// <summary>The first preset of the kind, or none.</summary>
    public LimbPreset? GetLimbPresetByType(LimbType type)
    {
        foreach (var preset in LimbPreset)
            if (preset != null && preset.Type == type) return preset;
        return null;
    }

    // Designer values only: nothing of this record is stored.
    public void Save() { }
    public void Load() { }
    public void Reset() { }
}

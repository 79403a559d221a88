using System.Text.Json.Serialization;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Players;
using ZombieRails.Game.Players.Melee;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// Combat templates and presets: the limb presets, enemy packages and the three distance bands
/// that decide how likely a shot knocks a zombie down and how hard it throws it. The melee and
/// shooting controller templates join here with the subsystems that define them.
/// </summary>
public sealed class LogicSettings : ISettings, IValidatable
{
    /// <summary>Push tuning per limb kind; read from the zombie content.</summary>
    [JsonIgnore]
    public LimbPreset[] LimbPreset { get; set; } = [];

    /// <summary>Accessory lists of the named zombie packages; read from the zombie content.</summary>
    [JsonIgnore]
    public EnemyPackages EnemyPackages { get; set; } = new();

    /// <summary>Fires when the finger is lifted.</summary>
    [JsonIgnore]
    public Template<ShootingControllerBase>? AimingShootingController { get; set; } = Content.Players.ShootingTemplates.Aiming;

    /// <summary>Fires by itself while the screen is held over a target.</summary>
    [JsonIgnore]
    public Template<ShootingControllerBase>? AutoShootingController { get; set; } = Content.Players.ShootingTemplates.Auto;

    /// <summary>The melee weapons a melee level hands the player, by the level's choice.</summary>
    [JsonIgnore]
    public Template<MeleeCombatController>? MeleeCombatBat { get; set; } = Content.Players.MeleeTemplates.BaseballBat;

    [JsonIgnore]
    public Template<MeleeCombatController>? MeleeCombatSword { get; set; } = Content.Players.MeleeTemplates.Sword;

    public DistanceParameters ParamsShortDistance { get; set; } = new(DistanceType.Short, 0f, 50, 1f);
    public DistanceParameters ParamsMiddleDistance { get; set; } = new(DistanceType.Middle, 6f, 30, 0.8f);
    public DistanceParameters ParamsLongDistance { get; set; } = new(DistanceType.Long, 12f, 15, 0.6f);

    /// <summary>The controller the game settings ask for; the aiming one when the other is missing.</summary>
    public Template<ShootingControllerBase>? GetShootingController() =>
        App.GameSettings.IsAutoShooting ? AutoShootingController ?? AimingShootingController : AimingShootingController;

    /// <summary>The weapon of the kind; the bat when the sword is missing.</summary>
    public Template<MeleeCombatController>? GetMeleeCombatController(MeleeWeaponType type) =>
        type == MeleeWeaponType.Sword ? MeleeCombatSword ?? MeleeCombatBat : MeleeCombatBat;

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

    public void Validate(ContentValidator validator)
    {
        validator.Nested("paramsShortDistance", ParamsShortDistance);
        validator.Nested("paramsMiddleDistance", ParamsMiddleDistance);
        validator.Nested("paramsLongDistance", ParamsLongDistance);
        validator.Require(ParamsLongDistance == null || ParamsMiddleDistance == null || ParamsLongDistance.Value >= ParamsMiddleDistance.Value,
            "paramsLongDistance.value", "must not be below the middle band's value");
    }
}

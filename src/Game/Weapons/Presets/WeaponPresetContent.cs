using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>One weapon kind in the presets file: its names, icon, overall levels and three parameters.</summary>
public sealed class WeaponPresetContent : IValidatable
{
    public const int MAX_LEVELS = 10;

    public WeaponType Type { get; set; } = WeaponType.NotInstalled;
    public string TextNameWeapon { get; set; } = "";
    public string Icon { get; set; } = "";
    public string DescriptionOfCondition { get; set; } = "Will open soon";
    public string Description { get; set; } = "Available";

    /// <summary>Overall levels; every parameter has this many buyable levels.</summary>
    public int MaxLevel { get; set; } = 3;

    public List<WeaponParamContent> Params { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        validator.Require(Type != WeaponType.NotInstalled && Enum.IsDefined(Type), "type", "must be a weapon kind");
        validator.RequireNotEmpty(TextNameWeapon, "textNameWeapon");
        validator.Require(WeaponIcons.IsKnown(Icon), "icon", $"'{Icon}' is not one of {string.Join(", ", WeaponIcons.Names)}");
        validator.RequireNotEmpty(DescriptionOfCondition, "descriptionOfCondition");
        validator.RequireNotEmpty(Description, "description");
        validator.RequireRange(MaxLevel, 1, MAX_LEVELS, "maxLevel");
        var count = Enum.GetValues<ParamType>().Length;
        if (!validator.Require(Params.Count == count, "params", $"needs {count} parameters (DAMAGE, RELOAD, ACCURACY), has {Params.Count}")) return;
        validator.Each("params", Params, (param, v) =>
        {
            var index = Params.IndexOf(param);
            v.Require((int)param.Type == index, "type", $"parameter {index} must be {(ParamType)index}: a preset lists them in that order");
            v.Require(param.Levels.Count == MaxLevel, "levels", $"needs maxLevel ({MaxLevel}) levels, has {param.Levels.Count}");
        });
    }

    /// <summary>A fresh preset; <paramref name="baseSettings"/> are the kind's first-level settings.</summary>
    public WeaponPresets ToPresets(ShootingSettings baseSettings)
    {
        ArgumentNullException.ThrowIfNull(baseSettings);
        // Every player starts with the shotgun unlocked.
        var starter = Type == WeaponType.Shotgun;
        var preset = new WeaponPresets
        {
            Type = Type,
            TextNameWeapon = TextNameWeapon,
            Icon = Icon,
            DescriptionOfCondition = DescriptionOfCondition,
            Description = Description,
            // The top overall level is reached when the parameters move onto their last level.
            MaxLevel = MaxLevel,
            IsOpen = starter,
            IsReceived = starter,
            SettingsBase = baseSettings.Clone(),
            WeaponParams = Params.Select(p => p.ToParam()).ToArray(),
        };
        preset.ResetAllParam();
        return preset;
    }
}

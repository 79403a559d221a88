using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>The presets file: one upgradeable preset per weapon kind, every kind exactly once.</summary>
public sealed class WeaponPresetsContent : IValidatable
{
    public const string FILE = "weapon_presets.json";

    public List<WeaponPresetContent> Presets { get; set; } = new();

    public static WeaponPresetsContent Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.Load(FILE, WeaponPresetsJsonContext.Default.WeaponPresetsContent);
    }

    public static WeaponPresetsContent Parse(string json) =>
        ContentLoader.Parse(FILE, json, WeaponPresetsJsonContext.Default.WeaponPresetsContent);

    public void Validate(ContentValidator validator)
    {
        var kinds = new HashSet<WeaponType>();
        validator.Each("presets", Presets, (preset, v) =>
            v.Require(preset.Type == WeaponType.NotInstalled || kinds.Add(preset.Type), "type", $"{preset.Type} has two presets"));
        foreach (var kind in Enum.GetValues<WeaponType>())
            if (kind != WeaponType.NotInstalled && !kinds.Contains(kind))
                validator.Require(false, "presets", $"has no preset for {kind}");
    }

    /// <summary>
    /// The presets, each based on its kind's first level in the weapons; a kind the weapons do not
    /// have is an error naming the preset.
    /// </summary>
    public WeaponPresetsDatabase ToDatabase(Arsenal arsenal)
    {
        ArgumentNullException.ThrowIfNull(arsenal);
        var presets = new List<WeaponPresets>();
        for (var i = 0; i < Presets.Count; i++)
        {
            var content = Presets[i];
            var first = arsenal.Weapons.Where(w => w.Type == content.Type).OrderBy(w => w.LevelWeapon).FirstOrDefault()
                ?? throw new ContentException(FILE, $"$.presets[{i}].type", $"{content.Type} has no weapon in {WeaponsContent.FILE}");
            presets.Add(content.ToPresets(first.Settings));
        }
        return new WeaponPresetsDatabase(presets);
    }
}

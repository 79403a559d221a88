using ZombieRails.Engine.Content;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Tests.Progression;

/// <summary>Small presets built by hand, and the committed presets file read against the committed weapons.</summary>
internal static class PresetFixtures
{
    /// <summary>A parameter whose buyable levels need the given steps, each step costing 10.</summary>
    public static WeaponParam Param(ParamType type, int maxProgress, params int[] needs)
    {
        var content = new WeaponParamContent
        {
            Type = type,
            Name = type.ToString(),
            MaxProgress = maxProgress,
            Levels = needs.Select(n => new ParamLevelContent { Need = n, Price = Enumerable.Repeat(10, n).ToArray() }).ToList(),
            Increments = needs.Select((_, i) => Increment(type, i + 1)).ToList(),
        };
        return content.ToParam();
    }

    // Level i of damage gives +i damage; of reload, -0.5 s per level; of accuracy, -2 px per level.
    private static ShootingIncrement Increment(ParamType type, int level) => type switch
    {
        ParamType.DAMAGE => new ShootingIncrement { Damage = level },
        ParamType.RELOAD => new ShootingIncrement { TimeReload = -0.5f * level },
        _ => new ShootingIncrement { RadiusRange = -2f * level },
    };

    /// <summary>A preset of three parameters of one step per level over the given overall levels.</summary>
    public static WeaponPresets Preset(WeaponType type, int levels = 2, ShootingSettings? baseSettings = null)
    {
        var content = new WeaponPresetContent
        {
            Type = type,
            TextNameWeapon = type.ToString(),
            Icon = "revolver",
            MaxLevel = levels,
            Params = Enum.GetValues<ParamType>().Select(t => new WeaponParamContent
            {
                Type = t,
                Name = t.ToString(),
                Levels = Enumerable.Range(0, levels).Select(_ => new ParamLevelContent { Need = 1, Price = [10] }).ToList(),
                Increments = Enumerable.Range(1, levels).Select(i => Increment(t, i)).ToList(),
            }).ToList(),
        };
        return content.ToPresets(baseSettings ?? new ShootingSettings { AmountShots = 6, Damage = 10f, RadiusRange = 10f, TimeReload = 1.5f });
    }

    public static WeaponPresetsDatabase Committed()
    {
        var loader = new ContentLoader(ContentFolder.Repository);
        return WeaponPresetsContent.Load(loader).ToDatabase(PlayerContent.LoadArsenal(loader));
    }
}

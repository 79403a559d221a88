/*
 * Holds one weapon parameter as written in the presets file and builds the working WeaponParam
 * from it. Validate checks the list lengths and ranges that ToParam takes for granted, so it
 * belongs first. ToParam puts the implied start level at index 0 of both lists, which lets one
 * level number index conditions and increments alike.
 */
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>
/// One parameter of a preset in the presets file. <see cref="Levels"/> are the buyable levels (the
/// start level is implied); <see cref="Increments"/>[i] is the whole gain once level i + 1 is done.
/// </summary>
public sealed class WeaponParamContent : IValidatable
{
    public const int MAX_PROGRESS = 10000;

    public ParamType Type { get; set; }
    public string Name { get; set; } = "";
    public int MaxProgress { get; set; } = 100;
    public int BasicProgress { get; set; }
    public List<ParamLevelContent> Levels { get; set; } = new();
    public List<ShootingIncrement> Increments { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        validator.Require(Enum.IsDefined(Type), "type", "must be DAMAGE, RELOAD or ACCURACY");
        validator.RequireNotEmpty(Name, "name");
        validator.RequireRange(MaxProgress, 1, MAX_PROGRESS, "maxProgress");
        validator.RequireRange(BasicProgress, 0, MAX_PROGRESS, "basicProgress");
        validator.Require(Levels.Count > 0, "levels", "needs at least one level");
        validator.Each("levels", Levels);
        // WeaponParam clamps its increment index, so a missing entry would not throw but quietly
        // repeat the last gain.
        validator.Require(Increments.Count == Levels.Count, "increments", $"needs one per level ({Levels.Count}), has {Increments.Count}");
        validator.Each("increments", Increments, (increment, v) =>
        {
            if (!increment.IsValid(out var problem)) v.Require(false, "damage", problem);
        });
    }

    public WeaponParam ToParam()
    {
        // The start level needs 0 steps, so it counts as complete from the outset.
        var conditions = new List<Conditions> { new() };
        // Prices are cloned so that the built parameter does not share its array with this
        // content.
        conditions.AddRange(Levels.Select(l => new Conditions { Need = l.Need, Price = (int[])l.Price.Clone() }));
        var increments = new List<ShootingSettings> { ShootingIncrement.Zero() };
        increments.AddRange(Increments.Select(i => i.ToSettings()));
        var param = new WeaponParam
        {
            Name = Name,
            Type = Type,
            MaxLevel = conditions.Count,
            MaxProgress = MaxProgress,
            BasicProgress = BasicProgress,
            LevelCondition = conditions.ToArray(),
            ShootingParam = increments.ToArray(),
        };
        // Reset must follow the list setup because it sums the needs: levels of 2, 3 and 5 steps
        // with MaxProgress 100 give 10 steps of 10 points.
        param.Reset();
        return param;
    }
}

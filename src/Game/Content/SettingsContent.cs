/*
 * Receives the settings file, checks it and turns it into the Settings the game uses. The records
 * are nullable so that a missing one can be noticed; Validate reports it, and ToSettings then
 * relies on that check when it treats them as present. The critical-hit database is the exception:
 * it may be left out, and an empty one takes its place.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Game.Content;

/// <summary>
/// The shape of settings.json: the root settings with every record required, so a file that
/// leaves one out fails instead of quietly running on code defaults.
/// </summary>
public sealed class SettingsContent : IValidatable
{
    /// <summary>
    /// A plain bool that Validate does not look at, so a file without it reads as false.
    /// </summary>
    public bool IsDevelopmentMode { get; set; }
    public SystemSettings? System { get; set; }
    public CheatsSettings? Cheats { get; set; }
    public VibrationSettings? Vibrations { get; set; }
    public VisualSettings? Visual { get; set; }
    public LogicSettings? Logic { get; set; }
    public GameSettings? Game { get; set; }

    /// <summary>The critical-hit ids the zombies report, with their kinds.</summary>
    public CriticalHitDatabase? CriticalHitDatabase { get; set; }

    public void Validate(ContentValidator validator)
    {
        validator.RequirePresent(System, "system");
        validator.RequirePresent(Cheats, "cheats");
        validator.RequirePresent(Vibrations, "vibrations");
        validator.RequirePresent(Visual, "visual");
        validator.RequirePresent(Logic, "logic");
        validator.RequirePresent(Game, "game");
        // Runs each record's own rules under its section name; Cheats is checked for presence
        // only.
        validator.Nested("system", System);
        validator.Nested("vibrations", Vibrations);
        validator.Nested("visual", Visual);
        validator.Nested("logic", Logic);
        validator.Nested("game", Game);
        if (CriticalHitDatabase?.Presets is { } presets)
        {
            validator.RequireUnique("criticalHitDatabase.presets", presets, static p => p.Id);
            for (var i = 0; i < presets.Length; i++)
            {
                var path = $"criticalHitDatabase.presets[{i}]";
                validator.Require(presets[i] != null, path, "must be a preset");
                // Already reported by the line above; reading its Id would throw.
                if (presets[i] == null) continue;
                validator.RequireNotEmpty(presets[i].Id, path + ".id");
                // Not itself is refused, as is anything past CriticalHitInLeftLeg, so a kind added
                // after that one needs this bound moved.
                validator.Require(presets[i].Type is > CriticalHitType.Not and <= CriticalHitType.CriticalHitInLeftLeg, path + ".type", "must be a critical-hit kind");
            }
        }
    }

    /// <summary>The root settings; call only after validation passed.</summary>
    public Settings ToSettings() => new()
    {
        IsDevelopmentMode = IsDevelopmentMode,
        System = System!,
        Cheats = Cheats!,
        Vibrations = Vibrations!,
        Visual = Visual!,
        Logic = Logic!,
        Game = Game!,
        CriticalHitDatabase = CriticalHitDatabase ?? new(),
    };
}

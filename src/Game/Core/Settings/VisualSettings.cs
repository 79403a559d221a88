/*
 * Holds designer-set colours, which validation checks one channel at a time, and a set of
 * materials that code supplies. The store methods are empty, so calling them leaves the values in
 * memory as they are.
 */
using System.Text.Json.Serialization;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// Colours of dead enemy parts and the materials of torn-off pieces.
/// </summary>
public sealed class VisualSettings : ISettings, IValidatable
{
    public Color ColorOfDeadPartsSkin { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public Color ColorOfDeadPartsBone { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Skipped by JSON in both directions, so it stays an empty set until code assigns it.
    /// </summary>
    [JsonIgnore]
    public GameMaterials GameMaterials { get; set; } = new();

    // Designer values only: nothing of this record is stored.
    public void Save() { }
    public void Load() { }
    public void Reset() { }

    public void Validate(ContentValidator validator)
    {
        RequireColor(validator, ColorOfDeadPartsSkin, "colorOfDeadPartsSkin");
        RequireColor(validator, ColorOfDeadPartsBone, "colorOfDeadPartsBone");
    }

    /// <summary>
    /// The channel suffix makes a failure point at one number, such as "colorOfDeadPartsSkin.r".
    /// </summary>
    private static void RequireColor(ContentValidator validator, Color color, string field)
    {
        validator.RequireRange(color.R, 0f, 1f, field + ".r");
        validator.RequireRange(color.G, 0f, 1f, field + ".g");
        validator.RequireRange(color.B, 0f, 1f, field + ".b");
        validator.RequireRange(color.A, 0f, 1f, field + ".a");
    }
}

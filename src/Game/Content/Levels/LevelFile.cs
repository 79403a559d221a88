using System.Numerics;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Paths;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players.Melee;

// Not called Levels, so that the level flow's namespace stays reachable from the rest of Content.
namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>
/// One level file under content/levels/: its look, its path, the checkpoints in path order and
/// the static world around them. The level builder turns it into a level template.
/// </summary>
public sealed class LevelFile : IValidatable
{
    public const int MAX_PATH_POINTS = 256;

    /// <summary>Least walk from the start to the finish, in metres: a finish under the start ends the level before it begins.</summary>
    public const float MIN_WALK = 1f;

    /// <summary>The template's name; the level object is called after it.</summary>
    public string? Name { get; set; }

    public GameType GameType { get; set; } = GameType.Shooting;
    public bool Boss { get; set; }

    /// <summary>The weapon of a melee level; a shooting level must not name one.</summary>
    public MeleeWeaponType? MeleeWeapon { get; set; }
    public LevelFogContent? Fog { get; set; }
    public LevelSkyContent? Sky { get; set; }
    public string? AmbientColor { get; set; }
    public NameSoundType BackgroundSound { get; set; } = NameSoundType.Undefined;
    public List<float[]>? Path { get; set; }
    public List<LevelCheckPointContent>? Checkpoints { get; set; }
    public List<LevelGeometryContent>? Geometry { get; set; }
    public List<LevelPropContent>? Props { get; set; }

    /// <summary>The path's length in metres; 0 until the path is valid.</summary>
    public float PathLength() => HasValidPath() ? new SplineCurve(PathPoints()).Length : 0f;

    public Vector3[] PathPoints() =>
        Path?.Select(static p => LevelValues.ToVector(p, Vector3.Zero)).ToArray() ?? [];

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Name, "name");
        LevelValues.RequireKnown(validator, GameType, "gameType");
        validator.Require(GameType != GameType.Undefined, "gameType", "must name a way of fighting");
        if (MeleeWeapon is { } weapon)
        {
            LevelValues.RequireKnown(validator, weapon, "meleeWeapon");
            validator.Require(GameType == GameType.MeleeCombat, "meleeWeapon", "is for melee levels only (gameType MeleeCombat)");
        }
        validator.Nested("fog", Fog);
        validator.Nested("sky", Sky);
        LevelValues.RequireColor(validator, AmbientColor, "ambientColor");
        LevelValues.RequireKnown(validator, BackgroundSound, "backgroundSound");
        ValidatePath(validator);
        ValidateCheckPoints(validator);
        validator.Each("geometry", Geometry);
        validator.Each("props", Props);
    }

    private void ValidatePath(ContentValidator validator)
    {
        if (!validator.Require(Path != null, "path", "is missing") || Path == null) return;
        validator.Require(Path.Count is >= 2 and <= MAX_PATH_POINTS, "path", $"must hold 2 to {MAX_PATH_POINTS} points (has {Path.Count})");
        for (var i = 0; i < Path.Count; i++) LevelValues.RequireVector(validator, Path[i], $"path[{i}]", required: true);
    }

    private void ValidateCheckPoints(ContentValidator validator)
    {
        if (!validator.Require(Checkpoints is { Count: > 0 }, "checkpoints", "must hold at least the start and the finish") || Checkpoints == null) return;
        validator.Each("checkpoints", Checkpoints);

        var length = PathLength();
        var last = 0f;
        for (var i = 0; i < Checkpoints.Count; i++)
        {
            if (Checkpoints[i]?.At is not { } at) continue;
            var field = $"checkpoints[{i}].at";
            if (length > 0f) validator.RequireRange(at, 0f, length, field);
            validator.Require(at >= last, field, $"must not come before the checkpoint before it ({last} m): checkpoints are in path order");
            last = MathF.Max(last, at);
        }
        validator.Require(Checkpoints[0]?.Kind is null or CheckPointType.Start, "checkpoints[0].kind", "must be Start: the player waits at the first checkpoint");
        validator.Require(Checkpoints.Any(static c => c?.Kind == CheckPointType.Finish), "checkpoints", "must hold a Finish checkpoint");
        var startAt = Checkpoints[0]?.At ?? 0f;
        for (var i = 1; i < Checkpoints.Count; i++)
            if (Checkpoints[i] is { Kind: CheckPointType.Finish, At: { } finishAt })
                validator.Require(finishAt >= startAt + MIN_WALK, $"checkpoints[{i}].at",
                    $"the finish must lie at least {MIN_WALK} m along the path after the start (start {startAt} m, finish {finishAt} m)");
    }

    private bool HasValidPath() => Path is { Count: >= 2 } && Path.All(static p => p is { Length: 3 } && p.All(float.IsFinite));
}

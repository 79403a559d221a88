using ZombieRails.Engine.Content;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>
/// Reads content/levels/levels.json and every level file it lists, validates them and makes the
/// level list with one template per entry. The first bad file fails the whole list.
/// </summary>
public static class LevelsContent
{
    public const string FOLDER = "levels";
    public const string LIST_FILE = FOLDER + "/levels.json";

    // Without a skin table every kind shows the atlas skin of the same rank.
    private static readonly (SkinLevelType Type, int AtlasSkin)[] _defaultSkins =
    [
        (SkinLevelType.Default, 0), (SkinLevelType.Town, 0), (SkinLevelType.BrownRoom, 1), (SkinLevelType.YellowRoom, 1),
        (SkinLevelType.BlueRoom, 2), (SkinLevelType.GreenRoom, 3), (SkinLevelType.PurpleRoom, 3), (SkinLevelType.RedRoom, 1),
        (SkinLevelType.Forest, 0),
    ];

    /// <param name="knownZombie">Says whether an enemy id names a zombie; a level that names none fails at load, not in the fight.</param>
    public static LevelsData Load(ContentLoader loader, Func<string, bool>? knownZombie = null)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var list = loader.Load(LIST_FILE, LevelsJsonContext.Default.LevelsListFile);
        var entries = list.Levels!;
        var levels = new List<LevelData>(entries.Count);
        var rows = new List<SkinProgressData>(entries.Count);
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var path = FOLDER + "/" + entry.File;
            if (!loader.Exists(path)) throw new ContentException(LIST_FILE, $"$.levels[{i}].file", $"no level file '{path}'");
            var file = LoadLevel(loader, path);
            if (knownZombie != null) CheckZombies(file, path, knownZombie);
            if (names.TryGetValue(file.Name!, out var other))
                throw new ContentException(path, "$.name", $"'{file.Name}' is already the name of {other}");
            names.Add(file.Name!, path);
            levels.Add(new LevelData(LevelBuilder.CreateTemplate(file), file.GameType, file.Boss));
            rows.Add(new SkinProgressData(entry.Skin, entry.CurrentStage ?? entry.Skin, entry.NextStage ?? entry.Skin, file.Name!));
        }

        var skins = list.Skins is { Count: > 0 }
            ? list.Skins.Select(static s => new SkinLevel(s.Type, Engine.Rendering.WorldAtlas.SkinOffset(s.AtlasSkin))).ToArray()
            : _defaultSkins.Select(static s => new SkinLevel(s.Type, Engine.Rendering.WorldAtlas.SkinOffset(s.AtlasSkin))).ToArray();
        return new LevelsData(levels, list.NumberRepeatLevel)
        {
            SkinProgress = new SkinProgressToLevels(rows),
            Skins = skins,
        };
    }

    private static void CheckZombies(LevelFile file, string path, Func<string, bool> knownZombie)
    {
        var checkpoints = file.Checkpoints ?? [];
        for (var c = 0; c < checkpoints.Count; c++)
        {
            var enemies = checkpoints[c].Enemies ?? [];
            for (var e = 0; e < enemies.Count; e++)
                if (!knownZombie(enemies[e].Id ?? ""))
                    throw new ContentException(path, $"$.checkpoints[{c}].enemies[{e}].id",
                        $"'{enemies[e].Id}' names no zombie (a kind such as walker or runner, or a body of zombies/variants.json)");
        }
    }

    /// <summary>One level file, validated.</summary>
    public static LevelFile LoadLevel(ContentLoader loader, string relativePath) =>
        loader.Load(relativePath, LevelsJsonContext.Default.LevelFile);

    /// <summary>Level JSON text as if read from the named file (tests and tools).</summary>
    public static LevelFile ParseLevel(string fileName, string json) =>
        ContentLoader.Parse(fileName, json, LevelsJsonContext.Default.LevelFile);
}

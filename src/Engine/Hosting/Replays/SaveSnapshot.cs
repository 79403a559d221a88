using ZombieRails.Engine.Persistence;

namespace ZombieRails.Engine.Replays;

/// <summary>
/// The save of a data folder as a replay carries it: the preference store and the save files,
/// nothing else (logs, analytics). Restoring writes only those names, so a damaged or hostile
/// recording cannot put a file anywhere else.
/// </summary>
public static class SaveSnapshot
{
    public static IReadOnlyList<ReplayFile> Capture(string dataDirectory)
    {
        var files = new List<ReplayFile>();
        var prefs = Path.Combine(dataDirectory, Prefs.FILE_NAME);
        if (File.Exists(prefs)) files.Add(new ReplayFile(Prefs.FILE_NAME, File.ReadAllBytes(prefs)));
        var saves = Path.Combine(dataDirectory, SaveFiles.FOLDER);
        if (Directory.Exists(saves))
        {
            var names = Directory.GetFiles(saves, "*" + SaveFiles.EXTENSION).Select(Path.GetFileName).OfType<string>().ToList();
            names.Sort(StringComparer.Ordinal);
            foreach (var name in names)
                files.Add(new ReplayFile($"{SaveFiles.FOLDER}/{name}", File.ReadAllBytes(Path.Combine(saves, name))));
        }
        return files;
    }

    /// <summary>Writes the files into a folder; false (and nothing written) when a path is not one a save holds.</summary>
    public static bool TryRestore(string dataDirectory, IReadOnlyList<ReplayFile> files, out string problem)
    {
        foreach (var file in files)
        {
            if (IsSavePath(file.Path)) continue;
            problem = $"it names a save file '{file.Path}' that no save holds";
            return false;
        }
        foreach (var file in files)
        {
            var path = Path.Combine(dataDirectory, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        problem = "";
        return true;
    }

    private static bool IsSavePath(string path)
    {
        if (path == Prefs.FILE_NAME) return true;
        var prefix = SaveFiles.FOLDER + "/";
        if (!path.StartsWith(prefix, StringComparison.Ordinal) || !path.EndsWith(SaveFiles.EXTENSION, StringComparison.Ordinal)) return false;
        var name = path[prefix.Length..];
        return name.Length > SaveFiles.EXTENSION.Length && name.IndexOfAny(['/', '\\', ':']) < 0 && name != ".." && !name.StartsWith('.');
    }
}

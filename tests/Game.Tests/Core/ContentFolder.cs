using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Tests.Core;

/// <summary>The repository's content folder, and scratch copies of it to break on purpose.</summary>
internal static class ContentFolder
{
    /// <summary>Found from the test assembly's folder upward, so tests read the files as committed.</summary>
    public static string Repository { get; } = FindRepository();

    /// <summary>A temporary copy of the repository's content, with one file's text replaced.</summary>
    public static string CopyWith(string file, string text)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zr-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var source in Directory.GetFiles(Repository, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(Repository, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        File.WriteAllText(Path.Combine(folder, file), text);
        return folder;
    }

    public static string Read(string file) => File.ReadAllText(Path.Combine(Repository, file));

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "ZombieRails.sln")) && Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("The repository's content folder was not found above " + ContentLoader.DefaultRoot);
    }
}

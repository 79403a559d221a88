/*
 * Damages a private copy of the game content and runs the whole start-up load on it, checking how
 * the load fails. The constructor copies the content into a temporary folder and Dispose deletes
 * it, with the host reset at both ends. One theory takes a content file, writes its mutated texts
 * over the copy one after another and collects the bad outcomes before asserting. The other breaks
 * two files at once and checks which of them the error names.
 */
using System.Text.RegularExpressions;
using ZombieRails.ContentMutations;
using ZombieRails.Desktop.Launch;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Tests.ContentChecks;

/// <summary>
/// Every content file, broken in each kind of place: the whole start-up load either refuses it
/// with a content error naming a file and a JSON path, or takes it. Nothing else may come out.
/// </summary>
public sealed partial class ContentMutationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so the random name gives each row its own
    /// folder to overwrite and delete.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zr-mutate-" + Guid.NewGuid().ToString("N"));

    public ContentMutationTests()
    {
        GameHost.Reset();
        CopyFolder(ContentLoader.DefaultRoot, _folder);
    }

    public void Dispose()
    {
        GameHost.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Runs during test discovery, before an instance exists, so it lists the default root and not
    /// the copy. Sorting keeps the row order stable, and forward slashes give the same names on
    /// each platform.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(ContentLoader.DefaultRoot, "*.json", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(ContentLoader.DefaultRoot, file).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_file_emptied_or_with_a_null_in_each_list_or_a_key_missing_from_each_record_is_refused_or_loads(string file)
    {
        var original = File.ReadAllText(Path.Combine(_folder, file));
        // One of each kind per place in the file's shape: the first element stands for its list.
        var mutations = ContentMutator.Mutate(file, original, ContentMutator.EMPTY_OBJECT, ContentMutator.NULL_ELEMENT,
                ContentMutator.MISSING_KEY, ContentMutator.DUPLICATE_KEY, ContentMutator.TRUNCATED)
            .DistinctBy(m => (m.Kind, Index().Replace(m.Path, "[]")))
            .ToList();
        var failures = new List<string>();
        foreach (var mutation in mutations)
        {
            File.WriteAllText(Path.Combine(_folder, file), mutation.Text);
            try
            {
                StartContent.Load(new ContentLoader(_folder));
            }
            catch (ContentException e)
            {
                // A refusal counts as clear when its path is rooted at "$" and its message stays
                // on one line.
                if (e.JsonPath.Length == 0 || !e.JsonPath.StartsWith('$') || e.Message.Contains('\n'))
                    failures.Add($"{mutation}: unclear message '{e.Message}'");
            }
            catch (Exception e)
            {
                // Recorded instead of rethrown, so one crash does not hide the results of the
                // mutations after it.
                failures.Add($"{mutation}: {e.GetType().Name}: {e.Message}\n{e.StackTrace?.Split('\n').FirstOrDefault()}");
            }
            finally
            {
                // Runs after a refusal as well as after a load, so the next mutation starts from a
                // reset host.
                GameHost.Reset();
            }
        }
        File.WriteAllText(Path.Combine(_folder, file), original);
        Assert.True(failures.Count == 0, $"{failures.Count} of {mutations.Count} mutations crashed:\n" + string.Join("\n", failures));
    }

    // The files are read on several threads; with two broken, the one read first in order is named.
    [Theory]
    [InlineData("settings.json", "zombies/body.json")]
    [InlineData("player_state.json", "weapons.json")]
    [InlineData("levels/levels.json", "weapons.json")]
    [InlineData("weapon_presets.json", "achievements.json")]
    [InlineData("ranks.json", "offers.json")]
    public void With_two_files_broken_the_earlier_one_is_named(string earlier, string later)
    {
        // An unclosed object is invalid JSON. The later file is broken first, so the order of
        // writing does not favour the expected answer.
        File.WriteAllText(Path.Combine(_folder, later), "{");
        File.WriteAllText(Path.Combine(_folder, earlier), "{");

        var e = Assert.Throws<ContentException>(() => StartContent.Load(new ContentLoader(_folder)));

        Assert.Equal(earlier, e.File);
    }

    /// <summary>
    /// Matches a list index, so that paths differing by index alone compare equal: "$.a[0].b" and
    /// "$.a[3].b" both become "$.a[].b", and DistinctBy keeps the first.
    /// </summary>
    [GeneratedRegex(@"\[\d+\]")]
    private static partial Regex Index();

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

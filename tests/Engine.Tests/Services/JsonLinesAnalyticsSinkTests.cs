/*
 * Checks that analytics events are buffered by Report and appended to a file by Flush, one JSON
 * object a line, and that write failures stay inside the sink. Each test gets its own temporary
 * data folder, which also collects the logged errors, and a fixed clock where the timestamp
 * matters.
 */
using System.Text.Json;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Tests.Persistence;

namespace ZombieRails.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private static readonly DateTime _noon = new(2025, 1, 31, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private string FilePath => Path.Combine(_data.Path, JsonLinesAnalyticsSink.FILE_NAME);

    [Fact]
    public void Events_become_one_json_line_each_once_flushed()
    {
        var sink = new JsonLinesAnalyticsSink(_data.Path, () => _noon);
        sink.Report("level_start", new Dictionary<string, object> { ["level_name"] = "Улица", ["level_number"] = 3 });
        sink.Report("fps_level", new Dictionary<string, object> { ["ratio"] = 0.5f, ["won"] = true, ["bad"] = float.NaN });
        // Report alone must not touch the disk; the file first appears on Flush.
        Assert.False(File.Exists(FilePath));

        sink.Flush();

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"time":"2025-01-31T12:00:00.0000000Z","event":"level_start","params":{"level_name":"Улица","level_number":3}}""", lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        var parameters = second.RootElement.GetProperty("params");
        Assert.Equal(0.5, parameters.GetProperty("ratio").GetDouble());
        Assert.True(parameters.GetProperty("won").GetBoolean());
        // JSON has no number for NaN, so it is stored as a string and the line still parses.
        Assert.Equal("NaN", parameters.GetProperty("bad").GetString());
    }

    [Fact]
    public void Later_flushes_and_later_runs_append()
    {
        var first = new JsonLinesAnalyticsSink(_data.Path, () => _noon);
        first.Report("a", new Dictionary<string, object>());
        first.Flush();
        first.Flush(); // nothing new: nothing written
        first.Report("b", new Dictionary<string, object>());
        // No Flush follows event b, so it reaches the file only because Dispose writes what is
        // pending.
        first.Dispose();

        // A second sink on the same folder stands for a later run, which must add to the file and
        // not replace it.
        var second = new JsonLinesAnalyticsSink(_data.Path, () => _noon);
        second.Report("c", new Dictionary<string, object>());
        second.Flush();

        Assert.Equal(["a", "b", "c"], File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_never_throws()
    {
        // A folder where the file should be makes every append fail.
        Directory.CreateDirectory(FilePath);
        var sink = new JsonLinesAnalyticsSink(_data.Path);

        for (var i = 0; i < 3; i++)
        {
            sink.Report("level_start", new Dictionary<string, object> { ["level_number"] = i });
            sink.Flush();
        }

        Assert.True(sink.HasFailed);
        // Three flushes failed but Single accepts exactly one error, and that error has to name
        // the file.
        Assert.Contains(JsonLinesAnalyticsSink.FILE_NAME, Assert.Single(_data.Errors));
    }
}

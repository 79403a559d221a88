using System.Text.Json;
using System.Text.RegularExpressions;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// In a real window under a virtual screen, the free-bonus ladder is played with real clicks: the
/// BONUS button, the free row, the ad row, the ad's Close after its countdown, the ladder's close;
/// the coins of both rows are in the saved wallet.
/// </summary>
public sealed class FreeBonusWindowTest
{
    // Places on the 1280×720 virtual screen, as the workshop and the six-row ladder lay them out.
    private const string BONUS = "1190 175";
    private const string ROW_0 = "825 203";
    private const string ROW_1 = "825 266";
    private const string AD_CLOSE = "1175 56";
    private const string LADDER_CLOSE = "895 143";

    [WindowClickFact]
    public void The_free_row_and_an_ad_row_are_claimed_by_clicks_and_paid_into_the_wallet()
    {
        var data = Path.Combine(Path.GetTempPath(), $"zombierails-freebonus-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        try
        {
            // Two levels won, the tutorials and the level-2 offer behind, one revolver on the board.
            var version = Regex.Match(File.ReadAllText(Path.Combine(Path.GetDirectoryName(GameExecutable.Path!)!, "content", "settings.json")),
                "\"version\":\\s*\"([^\"]+)\"").Groups[1].Value;
            File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""
                { "ints": { "cons": 1, "Tutorial": 1, "KeysHintShown": 1, "Level": 2, "level_number": 2, "level_count": 2,
                    "number_purchases": 2, "index_for_cell_0": 0, "index_use_item_data": 0, "offer_shotgun_early": 3 },
                  "floats": { "Coins": 176 }, "strings": { "version": "{{version}}" } }
                """);
            var click = $"{WindowClickFactAttribute.XDOTOOL} mousemove";
            var script = $$"""
                dotnet "$1" --data-dir "$2" --frames 30000 >"$2/out.txt" 2>&1 &
                game=$!
                for i in $(seq 1 120); do
                  sleep 0.5
                  if grep -q 'Initialization completed' "$2/logs/zombierails.log" 2>/dev/null; then break; fi
                done
                sleep 3
                {{click}} {{BONUS}} mousedown 1; sleep 0.1; {{WindowClickFactAttribute.XDOTOOL}} mouseup 1; sleep 1.5
                {{click}} {{ROW_0}} mousedown 1; sleep 0.1; {{WindowClickFactAttribute.XDOTOOL}} mouseup 1; sleep 0.8
                {{click}} {{ROW_1}} mousedown 1; sleep 0.1; {{WindowClickFactAttribute.XDOTOOL}} mouseup 1; sleep 7
                {{click}} {{AD_CLOSE}} mousedown 1; sleep 0.1; {{WindowClickFactAttribute.XDOTOOL}} mouseup 1; sleep 1
                {{click}} {{LADDER_CLOSE}} mousedown 1; sleep 0.1; {{WindowClickFactAttribute.XDOTOOL}} mouseup 1; sleep 1.5
                kill $game; wait $game; cat "$2/out.txt"
                """;
            var (_, output) = GameExecutable.RunScriptInVirtualScreen(script, data, TimeSpan.FromMinutes(3));

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            var root = prefs.RootElement;
            var row = root.GetProperty("ints").TryGetProperty("CurrentRowFreeBonus", out var value) ? value.GetInt32() : 0;
            Assert.True(row == 2, $"the ladder stands at row {row}:\n{output}");
            Assert.Equal(176 + 100 + 150, root.GetProperty("floats").GetProperty("Coins").GetDouble());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

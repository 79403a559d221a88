using System.Text.Json;
using ZombieRails.Game.Ads.Consent;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// In a real window under a virtual screen, a click whose press and release reach the window
/// back to back (inside one frame) still presses Accept on the consent window.
/// </summary>
public class FastClickWindowTest
{
    // The consent window's Accept button (right of Decline) on the 1280×720 virtual screen.
    private const string ACCEPT = "840 571";

    [WindowClickFact]
    public void A_click_shorter_than_a_frame_accepts_consent()
    {
        var data = Path.Combine(Path.GetTempPath(), $"zombierails-fastclick-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        try
        {
            // Clicks every half second until the answer is stored; before the window shows they land on nothing.
            var script = $$"""
                dotnet "$1" --data-dir "$2" --frames 20000 >"$2/out.txt" 2>&1 &
                game=$!
                for i in $(seq 1 80); do
                  sleep 0.5
                  if grep -q '"{{UserConsentManager.CONSENT_KEY}}": 1' "$2/prefs.json" 2>/dev/null; then kill $game; wait $game; echo accepted; exit 0; fi
                  {{WindowClickFactAttribute.XDOTOOL}} mousemove {{ACCEPT}} mousedown 1 mouseup 1
                done
                kill $game; wait $game; cat "$2/out.txt"; echo not accepted; exit 1
                """;
            var (exit, output) = GameExecutable.RunScriptInVirtualScreen(script, data, TimeSpan.FromMinutes(2));

            Assert.True(exit == 0, output);
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.Equal(1, prefs.RootElement.GetProperty("ints").GetProperty(UserConsentManager.CONSENT_KEY).GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

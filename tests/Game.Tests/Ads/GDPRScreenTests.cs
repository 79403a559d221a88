/*
 * Takes the consent screen through one pass: added hidden, shown, a link pressed, accepted and
 * faded out. The host is stepped by known times, so that the animations and the pause between
 * presses can be checked.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Ads;

public sealed class GDPRScreenTests
{
    [Fact]
    public void The_screen_slides_in_takes_one_press_per_fifth_of_a_second_and_calls_back_after_fading_out()
    {
        var host = GameHost.Reset();
        var links = new RecordingUrlOpener();
        PlatformServices.UrlOpener = links;
        var sounds = new SignalRecorder().Listen<PlaySoundSignal>();
        var canvas = Canvas.Create();
        var panel = new RectTransform();
        _ = new SceneObject("Panel", panel, canvas.Transform);
        panel.Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(800f, 600f));
        // The canvas group and panel are set before the component is added, so they are there when
        // it prepares itself.
        var screen = canvas.SceneObject.AddComponent<GDPRScreen>(new GDPRScreen
        {
            CanvasGroup = canvas.SceneObject.AddComponent<CanvasGroup>(),
            TrPanel = panel,
            HyperlinksPrivacyPolicy = "https://zombierails.example/privacy",
        });
        // Adding the component is enough to hide the screen: the panel placed at y = 40 is now at
        // 1700, and Show has to bring it back to 40.
        Assert.Equal((0f, new Vector2(0f, 1700f)), (screen.CanvasGroup!.Alpha, panel.AnchoredPosition));
        var calls = 0;

        screen.Show(() => calls++);
        host.StepSeconds(0.8f);
        Assert.Equal((1f, new Vector2(0f, 40f)), (screen.CanvasGroup.Alpha, panel.AnchoredPosition));
        Assert.Single(sounds.Of<PlaySoundSignal>(), s => s.NameSound == NameSoundType.OpenMenu);

        screen.ButtonPrivacyPolicy();
        screen.ButtonAccept(); // within 0.2 s of the link: ignored
        // 0.25 s outlasts the 0.2 s pause since the link press, so the next press counts.
        host.StepSeconds(0.25f);
        screen.ButtonAccept();
        // Follows in the same frame and is ignored, which keeps the callback count at 1.
        screen.ButtonAccept();
        host.StepSeconds(0.4f);

        Assert.Single(links.Opened);
        Assert.True(App.SystemSettings.IsAcceptGDPR);
        Assert.Equal(1, calls);
        Assert.Equal(0f, screen.CanvasGroup.Alpha);
    }
}

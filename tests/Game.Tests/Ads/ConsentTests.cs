/*
 * Checks the consent step of start-up: whether the player has to be asked, what each answer stores
 * in Prefs, and which language the window uses. HandleGdpr takes a callback that lets start-up go
 * on, and the tests count its calls in _confirmed. The stored value is 1 for consent and -1 for a
 * refusal or withdrawal. Tests that press buttons rely on the event system installed in the
 * constructor and on Click, which plays the pointer over several frames.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Ads;

public sealed class ConsentTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is already reset when the
    /// event system is installed on it.
    /// </summary>
    private readonly GameHost _host = GameHost.Reset();
    private readonly RecordingUrlOpener _links = new();
    private int _confirmed;

    public ConsentTests()
    {
        EventSystem.Install(_host);
        PlatformServices.UrlOpener = _links;
    }

    // The store as the manager finds it at start: nothing, consent, withdrawn consent, a plain 0.
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(1, false, true)]
    [InlineData(-1, false, false)]
    [InlineData(0, false, false)]
    public void Only_a_player_who_never_answered_sees_the_window(int? stored, bool window, bool consent)
    {
        // Null leaves the key absent, which is not the same as a stored 0: 0 counts as answered,
        // so no window opens, yet it gives no consent.
        if (stored is { } value) Prefs.SetInt(UserConsentManager.CONSENT_KEY, value);
        var manager = UserConsentManager.Instance;

        manager.HandleGdpr(() => _confirmed++);

        Assert.Equal(window, manager.Window != null);
        // With the window open the callback has to wait; otherwise it runs before HandleGdpr
        // returns.
        Assert.Equal(window ? 0 : 1, _confirmed);
        Assert.Equal(consent, manager.HasUserConsent);
    }

    // Decline stores what "--consent decline" stores; start-up goes on after either answer.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void Answering_in_the_window_stores_the_answer_then_lets_start_up_go_on(bool accept, int stored)
    {
        var manager = UserConsentManager.Instance;
        // Starts as the opposite of the expected answer, so the later check passes only if the
        // callback ran and read the new value.
        var consentWhenConfirmed = !accept;
        manager.HandleGdpr(() =>
        {
            _confirmed++;
            consentWhenConfirmed = manager.HasUserConsent;
        });
        var window = manager.Window!;
        _host.Step();
        Assert.Equal("Decline", window.DeclineButtonText.Text);

        // Following a link is not an answer: the window must stay open for the next click, and
        // _confirmed still ends at 1.
        Click(window.TermsButton);
        Click(accept ? window.AcceptButton : window.DeclineButton);

        Assert.Equal([new Uri("https://zombierails.example/terms")], _links.Opened);
        Assert.Equal(1, _confirmed);
        // The callback read the consent itself, so the answer must be in place before start-up
        // goes on.
        Assert.Equal(accept, consentWhenConfirmed);
        Assert.Equal(stored, Prefs.GetInt(UserConsentManager.CONSENT_KEY));
        Assert.True(window.SceneObject.IsDestroyed);
        Assert.False(manager.NoAnsweredBefore);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void A_preset_answer_stands_in_for_the_window(bool accept, int stored)
    {
        // Given before HandleGdpr runs, so the manager finds an answer and confirms without
        // opening a window.
        UserConsentManager.PresetAnswer(accept);
        var manager = UserConsentManager.Instance;

        manager.HandleGdpr(() => _confirmed++);

        Assert.Null(manager.Window);
        Assert.Equal(1, _confirmed);
        Assert.Equal(accept, manager.HasUserConsent);
        Assert.Equal(stored, Prefs.GetInt(UserConsentManager.CONSENT_KEY));
    }

    [Fact]
    public void A_withdrawn_consent_is_saved_at_once_and_counts_as_no_consent_at_the_next_start()
    {
        // A new GUID in the name keeps this store apart from those of other runs.
        var data = Path.Combine(Path.GetTempPath(), "zr-consent-" + Guid.NewGuid().ToString("N"));
        GameHost.Reset(new HostOptions { DataDirectory = data });
        Prefs.SetInt(UserConsentManager.CONSENT_KEY, 1);
        UserConsentManager.Instance.RemoveConsent();
        Assert.False(UserConsentManager.Instance.HasUserConsent);

        GameHost.Reset(new HostOptions { DataDirectory = data }); // the next run reads the store from disk
        UserConsentManager.Instance.HandleGdpr(() => _confirmed++);

        // The key must hold -1 and not be deleted, as an absent key would bring the window back.
        Assert.Equal(-1, Prefs.GetInt(UserConsentManager.CONSENT_KEY));
        Assert.False(UserConsentManager.Instance.HasUserConsent);
        Assert.Null(UserConsentManager.Instance.Window);
        Assert.Equal(1, _confirmed);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Case does not matter, so "RU" finds "ru"; "xx" has no texts and falls back to "en".
    /// </summary>
    [Theory]
    [InlineData("ru", "ru", "Принять")]
    [InlineData("RU", "ru", "Принять")]
    [InlineData("xx", "en", "Accept")]
    public void The_window_speaks_the_asked_language_or_the_default_one(string asked, string shown, string accept)
    {
        UserConsentManager.Instance.ShowGdprWithoutConsentWithLanguage(asked);
        Assert.Equal(shown, UserConsentManager.Instance.WindowLanguage);
        Assert.Equal(accept, UserConsentManager.Instance.Window!.AcceptButtonText.Text);
    }

    /// <summary>
    /// Only the language part is kept: "ru_RU.UTF-8" gives "ru" and "pt_BR@euro" gives "pt". From a
    /// list such as "de:en" the first entry wins. "C" and "POSIX" name no language and give null.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, "ru")]
    [InlineData("en_US.UTF-8", "de:en", "de")] // LANGUAGE comes first
    [InlineData("C", null, null)]
    [InlineData("POSIX", "", null)]
    [InlineData("pt_BR@euro", null, "pt")]
    [InlineData(null, null, null)]
    public void The_language_comes_from_the_locale_variables(string? lang, string? language, string? expected)
    {
        // The lookup is passed in as a function, so the real environment plays no part; a name
        // missing here reads as null.
        var variables = new Dictionary<string, string?> { ["LANG"] = lang, ["LANGUAGE"] = language };
        Assert.Equal(expected, ConsentLanguage.Detect(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_consent_files_are_valid_and_a_broken_one_falls_back_to_built_in_english()
    {
        var loader = new ContentLoader(ContentFolder.Repository);
        Assert.StartsWith("https://", UserConsentSettings.Load(loader).LinkPrivacy);
        var localization = UserConsentLocalization.Load(loader);
        Assert.True(localization.Has("en") && localization.Has("ru"));

        var e = Assert.Throws<ContentException>(() => UserConsentSettings.Parse("""{ "linkTerms": "file:///etc/passwd" }"""));
        Assert.Equal("$.linkTerms", e.JsonPath);

        var errors = new ErrorLog();
        // This folder does not exist, so no consent file can be read. Two errors are logged, and
        // the window still opens, in English although "ru" was asked for.
        UserConsentManager.Instance.Content = new ContentLoader(Path.Combine(Path.GetTempPath(), "zr-no-content-" + Guid.NewGuid().ToString("N")));
        UserConsentManager.Instance.ShowGdprWithoutConsentWithLanguage("ru");
        Assert.Equal("en", UserConsentManager.Instance.WindowLanguage);
        Assert.Equal(2, errors.Lines.Count);
    }

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own, so the event system sees them
    /// as separate steps. The target is the centre of the button's image on screen.
    /// </summary>
    private void Click(Button button)
    {
        var pointer = _host.SimulatedInput!;
        pointer.MoveTo(button.GetComponent<Image>()!.RectTransform!.GetScreenRect().Center);
        _host.Step();
        pointer.Press();
        _host.Step();
        pointer.Release();
        _host.Step();
    }
}

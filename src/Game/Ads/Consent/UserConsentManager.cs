using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>
/// Makes sure the player has answered the data-consent question before the game loads, stores the
/// answer under "cons" (1 consent, −1 withdrawn; none or 0 is no consent) and shows the consent
/// window. For runs without a player, <see cref="PresetAnswer"/> answers the window in advance.
/// </summary>
public sealed class UserConsentManager
{
    public const string CONSENT_KEY = "cons";
    public const int CONSENT_GIVEN = 1;
    public const int CONSENT_WITHDRAWN = -1;

    /// <summary>Names of the two consent resources, files "consent/" + name + ".json" under the content folder.</summary>
    public const string GDPRSettingsFileName = "UserConsentSettings";
    public const string GDPRLocalizationFileName = "UserConsentLocalization";
    public const string CONTENT_FOLDER = "consent";

    public static string PathOf(string resourceName) => CONTENT_FOLDER + "/" + resourceName + ".json";

    private static UserConsentManager? _instance;
    private static bool? _presetAnswer;

    static UserConsentManager() => GameStatics.OnReset(static () =>
    {
        _instance = null;
        _presetAnswer = null;
    });

    private UserConsentManager() => NoAnsweredBefore = !Prefs.HasKey(CONSENT_KEY);

    /// <summary>The manager, made on first use from the preference store as it is then.</summary>
    public static UserConsentManager Instance => _instance ??= new UserConsentManager();

    public bool HasUserConsent { get; private set; }

    /// <summary>No answer is stored (set when the manager is made, and cleared by an answer).</summary>
    public bool NoAnsweredBefore { get; private set; }

    /// <summary>Where the two consent files are read; the content folder next to the executable by default.</summary>
    public ContentLoader Content { get; set; } = new();

    /// <summary>The consent window on the screen, if any.</summary>
    public GDPRWindowController? Window { get; private set; }

    /// <summary>The language of the last window shown.</summary>
    public string? WindowLanguage { get; private set; }

    /// <summary>
    /// Answers the consent window in advance, for automated runs: a later <see cref="HandleGdpr"/>
    /// that would show the window acts as if its accept button was pressed (true), or as if the
    /// player went on without consent (false: stores −1). An answer stored before still wins.
    /// Set it once the host exists; a host reset forgets it.
    /// </summary>
    public static void PresetAnswer(bool accept) => _presetAnswer = accept;

    /// <summary>
    /// Reads the stored answer; when none is stored, shows the consent window and calls
    /// <paramref name="onConfirmed"/> once it is accepted, otherwise calls it at once.
    /// </summary>
    public void HandleGdpr(Action? onConfirmed)
    {
        HasUserConsent = Prefs.GetInt(CONSENT_KEY, 0) > 0;
        if (!NoAnsweredBefore)
        {
            onConfirmed?.Invoke();
            return;
        }
        if (_presetAnswer is { } accept)
        {
            InfoDebug.Log($"Consent answered in advance: {(accept ? "accept" : "decline")}", ColorType.grey);
            if (accept) Accept();
            else Store(CONSENT_WITHDRAWN);
            onConfirmed?.Invoke();
            return;
        }
        ShowWindow(onConfirmed, null);
    }

    /// <summary>Gives the consent from the settings: stores 1 at once.</summary>
    public void GiveConsent() => Store(CONSENT_GIVEN);

    /// <summary>Declines in the consent window: stores −1, as <see cref="PresetAnswer"/> with false does.</summary>
    private void Decline()
    {
        Store(CONSENT_WITHDRAWN);
        if (Window != null && !Window.IsDestroyed) Objects.Destroy(Window.SceneObject);
        Window = null;
    }

    /// <summary>Withdraws the consent: stores −1 at once.</summary>
    public void RemoveConsent() => Store(CONSENT_WITHDRAWN);

    /// <summary>Shows the window again (from the settings) in the player's language.</summary>
    public void ShowGdprWithoutConsent() => ShowWindow(null, null);

    /// <summary>Shows the window in the given language, or the default one when it has no texts in it.</summary>
    public void ShowGdprWithoutConsentWithLanguage(string languageIso) => ShowWindow(null, languageIso);

    private void Accept()
    {
        Store(CONSENT_GIVEN);
        if (Window != null && !Window.IsDestroyed) Objects.Destroy(Window.SceneObject);
        Window = null;
    }

    private void Store(int value)
    {
        Prefs.SetInt(CONSENT_KEY, value);
        Prefs.Save();
        HasUserConsent = value > 0;
        NoAnsweredBefore = false;
    }

    private void ShowWindow(Action? onConfirmed, string? languageIso)
    {
        if (Window != null && !Window.IsDestroyed)
        {
            Window.SceneObject.SetActive(false);
            Objects.Destroy(Window.SceneObject);
        }
        var (settings, localization) = LoadContent();
        var texts = localization.For(languageIso ?? ConsentLanguage.Detect());
        WindowLanguage = texts.Iso;

        var window = Objects.Instantiate(GDPRWindowTemplate.Create());
        window.Initialize(Accept, texts.Header, texts.MainText, texts.TermsButton, texts.PrivacyButton,
            settings.LinkTerms, settings.LinkPrivacy, texts.Accept, texts.IsHindi, texts.GoesOverflow, texts.IsThai,
            settings.CompanyName, settings.Logo, texts.Iso);
        window.SetDecline(texts.Decline, Decline);
        window.AddOnClickListener(onConfirmed);
        Window = window;
    }

    // A broken file must not keep the player out: it is logged and the built-in English is used.
    private (UserConsentSettings, UserConsentLocalization) LoadContent()
    {
        UserConsentSettings settings;
        UserConsentLocalization localization;
        try
        {
            settings = UserConsentSettings.Load(Content);
        }
        catch (ContentException e)
        {
            Log.Error($"Consent settings not read, built-in values used: {e.Message}");
            settings = new UserConsentSettings();
        }
        try
        {
            localization = UserConsentLocalization.Load(Content);
        }
        catch (ContentException e)
        {
            Log.Error($"Consent texts not read, built-in English used: {e.Message}");
            localization = UserConsentLocalization.Fallback;
        }
        return (settings, localization);
    }
}

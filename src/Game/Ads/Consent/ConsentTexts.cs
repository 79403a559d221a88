using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>The consent window's texts in one language, and how that language is laid out.</summary>
public sealed class ConsentTexts : IValidatable
{
    /// <summary>Two- or three-letter language code, lower case ("en", "ru").</summary>
    public string Iso { get; set; } = "";
    public string Header { get; set; } = "";
    public string MainText { get; set; } = "";
    public string TermsButton { get; set; } = "";
    public string PrivacyButton { get; set; } = "";
    public string Accept { get; set; } = "";

    /// <summary>The caption of the button beside Accept that goes on without consent.</summary>
    public string Decline { get; set; } = "Decline";

    /// <summary>Hindi layout: the Hindi text block with the company name instead of the main text.</summary>
    public bool IsHindi { get; set; }

    /// <summary>Thai layout: larger label sizes.</summary>
    public bool IsThai { get; set; }

    /// <summary>The main text runs on instead of wrapping.</summary>
    public bool GoesOverflow { get; set; }

    /// <summary>Built-in English, for when the localisation file cannot be read.</summary>
    public static ConsentTexts English => new()
    {
        Iso = "en",
        Header = "Your privacy matters",
        MainText = "We use data from your device to show you ads, to see how the game is played and to make it better. "
            + "By clicking \u201CAccept\u201D you agree to this and confirm that you have read our Terms of Use and Privacy Policy. "
            + "You can withdraw your consent at any time in the game's settings.",
        TermsButton = "Terms of Use",
        PrivacyButton = "Privacy Policy",
        Accept = "Accept",
        Decline = "Decline",
    };

    public void Validate(ContentValidator validator)
    {
        validator.Require(IsIsoCode(Iso), "iso", "must be a two- or three-letter lower-case language code");
        validator.RequireNotEmpty(Header, "header");
        validator.RequireNotEmpty(MainText, "mainText");
        validator.RequireNotEmpty(TermsButton, "termsButton");
        validator.RequireNotEmpty(PrivacyButton, "privacyButton");
        validator.RequireNotEmpty(Accept, "accept");
        validator.RequireNotEmpty(Decline, "decline");
    }

    internal static bool IsIsoCode(string? iso) =>
        iso is { Length: 2 or 3 } && iso.All(static c => c is >= 'a' and <= 'z');
}

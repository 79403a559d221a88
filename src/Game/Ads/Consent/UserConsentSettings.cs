/*
 * Holds the studio data that the consent window shows beside its texts. The property initialisers
 * double as the built-in values: UserConsentManager creates a plain instance when Load throws a
 * ContentException. Validate checks the raw strings, and Logo turns two of them into the object
 * handed to the window.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>The consent window's studio data: company name, logo (initials on a coloured disc) and the two links.</summary>
public sealed class UserConsentSettings : IValidatable
{
    public const int MAX_LOGO_TEXT = 3;

    public string CompanyName { get; set; } = "Rusty Rails Games";
    public string LogoText { get; set; } = "RR";

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public string LogoColor { get; set; } = "#E8702A";

    public string LinkTerms { get; set; } = "https://zombierails.example/terms";
    public string LinkPrivacy { get; set; } = "https://zombierails.example/privacy";

    public static UserConsentSettings Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.Load(UserConsentManager.PathOf(UserConsentManager.GDPRSettingsFileName), ConsentJsonContext.Default.UserConsentSettings);
    }

    public static UserConsentSettings Parse(string json) =>
        ContentLoader.Parse(UserConsentManager.PathOf(UserConsentManager.GDPRSettingsFileName), json, ConsentJsonContext.Default.UserConsentSettings);

    /// <summary>
    /// Built anew on each read, so it follows later changes to LogoText and LogoColor. A colour
    /// that cannot be parsed gives grey instead of an error.
    /// </summary>
    public CompanyLogo Logo => new(LogoText, Color.TryParseHex(LogoColor, out var color) ? color : Color.Grey);

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(CompanyName, "companyName");
        // Length counts UTF-16 units, so an emoji stored as a surrogate pair takes two of the
        // three. Text made only of spaces is refused.
        validator.Require(!string.IsNullOrWhiteSpace(LogoText) && LogoText.Length <= MAX_LOGO_TEXT, "logoText",
            $"must be 1 to {MAX_LOGO_TEXT} characters");
        validator.Require(Color.TryParseHex(LogoColor, out _), "logoColor", "must be a colour like \"#E8702A\"");
        validator.Require(Application.TryParseWebUrl(LinkTerms, out _), "linkTerms", "must be an http or https address");
        validator.Require(Application.TryParseWebUrl(LinkPrivacy, out _), "linkPrivacy", "must be an http or https address");
    }
}

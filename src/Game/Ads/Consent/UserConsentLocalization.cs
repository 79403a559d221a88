/*
 * Finds the consent window's texts for a language code. Load reads them through a ContentLoader
 * and Parse takes them from a JSON string, both under the same resource path. Validate reports an
 * empty list, repeated codes and an unlisted default language, while For has its own chain of
 * fallbacks and does not depend on those checks having passed.
 */
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>The consent window's texts per language, and the language used when the player's has none.</summary>
public sealed class UserConsentLocalization : IValidatable
{
    public string DefaultLanguage { get; set; } = "en";
    public List<ConsentTexts> Languages { get; set; } = new();

    /// <summary>Built-in English only, for when the file cannot be read.</summary>
    public static UserConsentLocalization Fallback => new() { Languages = [ConsentTexts.English] };

    public static UserConsentLocalization Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.Load(UserConsentManager.PathOf(UserConsentManager.GDPRLocalizationFileName), ConsentJsonContext.Default.UserConsentLocalization);
    }

    public static UserConsentLocalization Parse(string json) =>
        ContentLoader.Parse(UserConsentManager.PathOf(UserConsentManager.GDPRLocalizationFileName), json, ConsentJsonContext.Default.UserConsentLocalization);

    /// <summary>The texts of a language (its code compared without case), or else of the default language.</summary>
    public ConsentTexts For(string? iso)
    {
        // With "en" and "de" listed and "en" as default, "DE" gives the German entry and "fr" the
        // English one. If the default is not listed either, the first entry is used, and the
        // built-in English when the list is empty.
        var found = Find(iso) ?? Find(DefaultLanguage) ?? (Languages.Count > 0 ? Languages[0] : null);
        return found ?? ConsentTexts.English;
    }

    public bool Has(string? iso) => Find(iso) != null;

    private ConsentTexts? Find(string? iso)
    {
        // A missing code matches nothing, so For moves on to the default language and Has returns
        // false.
        if (string.IsNullOrEmpty(iso)) return null;
        foreach (var texts in Languages)
            if (texts != null && string.Equals(texts.Iso, iso, StringComparison.OrdinalIgnoreCase))
                return texts;
        return null;
    }

    public void Validate(ContentValidator validator)
    {
        validator.Require(Languages.Count > 0, "languages", "must hold at least one language");
        validator.Each("languages", Languages);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The later entry is the one reported: for en, de, en the error names languages[2].iso.
        for (var i = 0; i < Languages.Count; i++)
            if (Languages[i] != null && !seen.Add(Languages[i].Iso))
                validator.Require(false, $"languages[{i}].iso", $"\"{Languages[i].Iso}\" is listed twice");
        validator.Require(Has(DefaultLanguage), "defaultLanguage", $"\"{DefaultLanguage}\" is not one of the languages");
    }
}

namespace Corners.Engine;

/// <summary>The interface languages the game knows; any other system language reads as <see cref="Other"/>.</summary>
public enum SystemLanguage { Other, Spanish, Portuguese, English, Italian, German, French, Japanese }

public static class SystemLanguageCodes
{
    /// <summary>The two-letter code ("de"); English's for languages the game does not know.</summary>
    public static string Code(this SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => "es", SystemLanguage.Portuguese => "pt", SystemLanguage.Italian => "it",
        SystemLanguage.German => "de", SystemLanguage.French => "fr", SystemLanguage.Japanese => "ja",
        _ => "en",
    };
}

public interface ILanguageService
{
    SystemLanguage Language { get; }
}

public sealed class FixedLanguage(SystemLanguage language) : ILanguageService
{
    public SystemLanguage Language { get; } = language;

    /// <summary>Reads a culture or locale name such as "es", "pt_BR.UTF-8" or "de-DE".</summary>
    public static SystemLanguage Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Other;
        var code = locale.Trim().ToLowerInvariant();
        int cut = code.IndexOfAny(['_', '-', '.', '@']);
        if (cut > 0) code = code[..cut];
        return code switch
        {
            "es" or "spanish" => SystemLanguage.Spanish,
            "pt" or "portuguese" => SystemLanguage.Portuguese,
            "en" or "english" => SystemLanguage.English,
            "it" or "italian" => SystemLanguage.Italian,
            "de" or "german" => SystemLanguage.German,
            "fr" or "french" => SystemLanguage.French,
            "ja" or "japanese" => SystemLanguage.Japanese,
            _ => SystemLanguage.Other,
        };
    }
}

namespace Corners.Engine;

/// <summary>The interface language, which the settings panel can change while the game runs.</summary>
public sealed class SwitchableLanguage(SystemLanguage language) : ILanguageService
{
    public SystemLanguage Language { get; set; } = language;
}

using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// What the three text tables share: one table per interface language, English for any other language, and a
/// lookup that keeps the label's own text (with a warning) when a key is missing. The table in use is built at
/// the first lookup and kept; a world in another language (tests run several) builds its own and swaps it in.
/// </summary>
public sealed class DictionaryControllerTables<TKey>(
    Func<Dictionary<TKey, string>> spanish,
    Func<Dictionary<TKey, string>> portuguese,
    Func<Dictionary<TKey, string>> english,
    Func<Dictionary<TKey, string>> italian,
    Func<Dictionary<TKey, string>> german,
    Func<Dictionary<TKey, string>> french)
    where TKey : struct, Enum
{
    public const string MissingKeyWarning = "No se ha encontrado la clave";

    private static readonly IReadOnlyDictionary<TKey, string> NotBuilt = new Dictionary<TKey, string>();

    // Swapped as a whole, so a lookup never reads one language's table under another's name.
    private sealed record InUse(SystemLanguage Language, Dictionary<TKey, string> Texts);

    private InUse? _inUse;

    /// <summary>The table in use; empty until the first lookup.</summary>
    public IReadOnlyDictionary<TKey, string> DictionaryTexts => _inUse?.Texts ?? NotBuilt;

    /// <summary>The text of a key in the world's language, or <paramref name="textActual"/> when the table lacks it.</summary>
    public string GetText(GameWorld world, TKey textId, string textActual) =>
        GetText(world.Platform.Language.Language, world.Log, textId, textActual);

    public string GetText(SystemLanguage language, ILog log, TKey textId, string textActual)
    {
        var table = _inUse;
        if (table == null || table.Language != language) table = Build(language);
        if (table.Texts.TryGetValue(textId, out var text)) return text;
        log.Warning(MissingKeyWarning + textId);
        return textActual;
    }

    /// <summary>Builds the table for a system language; a language without a table of its own reads English.</summary>
    public void GetLanguage(SystemLanguage systemLanguage) => Build(systemLanguage);

    private InUse Build(SystemLanguage language)
    {
        var texts = language switch
        {
            SystemLanguage.French => french(),
            SystemLanguage.German => german(),
            SystemLanguage.Italian => italian(),
            SystemLanguage.Portuguese => portuguese(),
            SystemLanguage.Spanish => spanish(),
            _ => english(),
        };
        var table = new InUse(language, texts);
        _inUse = table;
        return table;
    }
}

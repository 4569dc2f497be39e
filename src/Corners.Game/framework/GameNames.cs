using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// A game's name in the interface languages other than English, for <see cref="MiniGameDefinition.LocalNames"/>.
/// Only what players see: scenes, the cup's list and the save file keep the scene name.
/// </summary>
public static class GameNames
{
    public static readonly IReadOnlyDictionary<SystemLanguage, string> None = new Dictionary<SystemLanguage, string>();

    public static IReadOnlyDictionary<SystemLanguage, string> Of(string es, string pt, string it, string de, string fr) =>
        new Dictionary<SystemLanguage, string>
        {
            [SystemLanguage.Spanish] = es,
            [SystemLanguage.Portuguese] = pt,
            [SystemLanguage.Italian] = it,
            [SystemLanguage.German] = de,
            [SystemLanguage.French] = fr,
        };
}

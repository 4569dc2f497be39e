using Corners.Engine;

namespace Corners.Game;

/// <summary>Picks a game's lines for the interface language, with English where a language has none.</summary>
public static class TextTables
{
    public static T For<T>(GameWorld world, IReadOnlyDictionary<SystemLanguage, T> table) =>
        table.TryGetValue(world.Platform.Language.Language, out var lines) ? lines : table[SystemLanguage.English];

    public static T For<T>(GameWorld world, IReadOnlyDictionary<SystemLanguage, T> table, T english) =>
        table.TryGetValue(world.Platform.Language.Language, out var lines) ? lines : english;
}

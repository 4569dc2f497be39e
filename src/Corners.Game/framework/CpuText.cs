/*
 * Looks up the short interface texts about computer players by key, in the language the platform
 * reports at the moment of the call. Get does the lookup, and LevelName, Badge and Choice build on
 * it, so the fallback to English lives in one place. Nothing is cached per world, so a text
 * already put on a label has to be fetched again after a language change.
 */
using Corners.Engine;

namespace Corners.Game;

/// <summary>The texts of computer players, seats, takeover and the demo, in the six interface languages (English fallback).</summary>
public static class CpuText
{
    /// <summary>
    /// A new key needs an entry in the English dictionary, or Get throws KeyNotFoundException
    /// wherever the current language's table lacks it too.
    /// </summary>
    public enum Key { Cpu, Easy, Normal, Hard, Person, PressAnyKey, Takeover, On, Off, Play, Seats }

    private static readonly Dictionary<Key, string> English = new()
    {
        [Key.Cpu] = "CPU", [Key.Easy] = "easy", [Key.Normal] = "normal", [Key.Hard] = "hard", [Key.Person] = "Player",
        [Key.PressAnyKey] = "Press any key", [Key.Takeover] = "CPU plays for idle players",
        [Key.On] = "on", [Key.Off] = "off", [Key.Play] = "Play", [Key.Seats] = "Who plays each seat?",
    };

    /// <summary>
    /// English has no table here: like an unlisted language, it misses the outer lookup and ends at
    /// the English dictionary.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, Dictionary<Key, string>> Tables = new()
    {
        [SystemLanguage.Spanish] = new()
        {
            [Key.Cpu] = "CPU", [Key.Easy] = "fácil", [Key.Normal] = "normal", [Key.Hard] = "difícil", [Key.Person] = "Jugador",
            [Key.PressAnyKey] = "Pulsa cualquier tecla", [Key.Takeover] = "La CPU juega por quien no juega",
            [Key.On] = "sí", [Key.Off] = "no", [Key.Play] = "Jugar", [Key.Seats] = "¿Quién juega en cada puesto?",
        },
        [SystemLanguage.Portuguese] = new()
        {
            [Key.Cpu] = "CPU", [Key.Easy] = "fácil", [Key.Normal] = "normal", [Key.Hard] = "difícil", [Key.Person] = "Jogador",
            [Key.PressAnyKey] = "Prima qualquer tecla", [Key.Takeover] = "A CPU joga por quem parar",
            [Key.On] = "sim", [Key.Off] = "não", [Key.Play] = "Jogar", [Key.Seats] = "Quem joga em cada lugar?",
        },
        [SystemLanguage.Italian] = new()
        {
            [Key.Cpu] = "CPU", [Key.Easy] = "facile", [Key.Normal] = "normale", [Key.Hard] = "difficile", [Key.Person] = "Giocatore",
            [Key.PressAnyKey] = "Premi un tasto", [Key.Takeover] = "La CPU gioca per chi è fermo",
            [Key.On] = "sì", [Key.Off] = "no", [Key.Play] = "Gioca", [Key.Seats] = "Chi gioca in ogni posto?",
        },
        [SystemLanguage.German] = new()
        {
            [Key.Cpu] = "CPU", [Key.Easy] = "leicht", [Key.Normal] = "normal", [Key.Hard] = "schwer", [Key.Person] = "Mensch",
            [Key.PressAnyKey] = "Beliebige Taste drücken", [Key.Takeover] = "CPU spielt für untätige Spieler",
            [Key.On] = "an", [Key.Off] = "aus", [Key.Play] = "Spielen", [Key.Seats] = "Wer spielt an welchem Platz?",
        },
        [SystemLanguage.French] = new()
        {
            [Key.Cpu] = "CPU", [Key.Easy] = "facile", [Key.Normal] = "normal", [Key.Hard] = "difficile", [Key.Person] = "Joueur",
            [Key.PressAnyKey] = "Appuyez sur une touche", [Key.Takeover] = "Le CPU joue pour les joueurs inactifs",
            [Key.On] = "oui", [Key.Off] = "non", [Key.Play] = "Jouer", [Key.Seats] = "Qui joue à chaque place ?",
        },
    };

    /// <summary>
    /// Both lookups must succeed for a translation to be used, so a table that lacks one key falls
    /// back to English for that key alone. With German, Key.Hard gives "schwer"; with an unlisted
    /// language it gives "hard".
    /// </summary>
    public static string Get(GameWorld world, Key key) =>
        Tables.TryGetValue(world.Platform.Language.Language, out var table) && table.TryGetValue(key, out var text)
            ? text
            : English[key];

    /// <summary>
    /// The default arm takes Normal and also a value outside the enum, just as CpuProfile.For does,
    /// so the name shown agrees with the profile played.
    /// </summary>
    public static string LevelName(GameWorld world, CpuLevel level) => Get(world, level switch
    {
        CpuLevel.Easy => Key.Easy,
        CpuLevel.Hard => Key.Hard,
        _ => Key.Normal,
    });

    /// <summary>"CPU · normal".</summary>
    public static string Badge(GameWorld world, CpuLevel level) => $"{Get(world, Key.Cpu)} · {LevelName(world, level)}";

    /// <summary>What a seat shows in the menu: "CPU · hard", or "Player" for a person.</summary>
    public static string Choice(GameWorld world, SeatChoice choice) =>
        choice.Cpu ? Badge(world, choice.Level) : Get(world, Key.Person);
}

/*
 * Turns settings.json into a DesktopSettings and back. Load reads the bytes and passes the text to
 * Parse, which sends each top-level entry to a reader of its own. Those readers share one settings
 * object and one list of problems, so a bad entry adds a line and the rest is still read. In the
 * other direction Text builds the whole file from a DesktopSettings, and Save and the default file
 * both write its result. Nothing is kept between calls.
 */
using System.Text;
using System.Text.Json;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>
/// Reads and writes settings.json. A missing file gives the defaults (and a default file is written);
/// a broken file gives the defaults and one warning; a bad entry keeps that entry's default, with one
/// warning for the whole file.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>A settings file is a few kilobytes; anything past this is not one, and is never read into memory.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// People edit this file by hand, so comments and trailing commas are accepted on reading. Text
    /// builds its output from the settings alone, so comments in the file do not survive a Save.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Returns a new settings object even when the file is missing, unreadable or broken; read
    /// failures of the two caught kinds become a warning.
    /// </summary>
    public static DesktopSettings Load(string directory, ILog log)
    {
        string path = Path.Combine(directory, FileName);
        string text;
        try
        {
            // Checked before reading, so a first run writes the default file quietly instead of
            // warning about a file that cannot be read.
            if (FileFacts.Of(path).Kind == FileKind.Missing)
            {
                TryWriteDefault(path);
                return new DesktopSettings();
            }
            // Only a plain file, not a link, pipe or device, and only up to the limit.
            text = Encoding.UTF8.GetString(RegularFile.ReadAllBytes(path, MaxFileBytes));
            // Editors on some systems start the file with a byte-order mark.
            if (text.StartsWith('\uFEFF')) text = text[1..];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is left as it is: only a missing one gets the default text
            // written.
            string why = RegularFile.Why(e, path);
            log.Warning($"Cannot read {path} ({why}): using the default settings.");
            return new DesktopSettings();
        }
        // Outside the try block, because Parse reports broken JSON through its problem line and
        // not by an exception.
        var settings = Parse(text, out var problem);
        if (problem != null) log.Warning($"{path}: {problem}");
        return settings;
    }

    /// <summary>Reads the file's text; <paramref name="problem"/> is one line describing what was ignored, or null.</summary>
    public static DesktopSettings Parse(string json, out string? problem)
    {
        problem = null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON (line {e.LineNumber + 1}): using the default settings.";
            return new DesktopSettings();
        }

        using (doc)
        {
            // Valid JSON can also be an array, a number or null, and EnumerateObject would throw
            // on those.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file should hold one JSON object: using the default settings.";
                return new DesktopSettings();
            }
            var settings = new DesktopSettings();
            var problems = new List<string>();
            // Entries come in file order, duplicates included: a second valid "window" replaces
            // the first, while a second "values" adds to it. Names must match in exact case here,
            // so "Window" is reported as unknown.
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "window": ReadWindow(property.Value, settings, problems); break;
                    case "windowBounds": ReadBounds(property.Value, settings, problems); break;
                    case "values": ReadValues(property.Value, settings, problems); break;
                    case "bindings": ReadBindings(property.Value, settings, problems, pads: false); break;
                    case "pads": ReadBindings(property.Value, settings, problems, pads: true); break;
                    default: problems.Add($"unknown entry '{property.Name}'"); break;
                }
            }
            if (problems.Count > 0)
            {
                // Keeps the warning to one line: with five problems it quotes the first three and
                // ends with "and 2 more".
                string more = problems.Count > 3 ? $" and {problems.Count - 3} more" : "";
                problem = $"ignored {string.Join("; ", problems.Take(3))}{more} (defaults kept for those).";
            }
            return settings;
        }
    }

    private static void ReadWindow(JsonElement value, DesktopSettings settings, List<string> problems)
    {
        // Case is ignored, so "FullScreen" works. Enum.TryParse also accepts digits, and IsDefined
        // turns away a number that belongs to no mode.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<WindowMode>(value.GetString(), true, out var mode)
            && Enum.IsDefined(mode))
            settings.Window = mode;
        else
            problems.Add($"window mode {value.GetRawText()} (use \"windowed\" or \"fullscreen\")");
    }

    private static void ReadBounds(JsonElement value, DesktopSettings settings, List<string> problems)
    {
        // All four numbers must be present and the result must pass IsSane; otherwise none of them
        // is used and Bounds stays as it was.
        if (value.ValueKind == JsonValueKind.Object
            && Whole(value, "x", out int left) && Whole(value, "y", out int top)
            && Whole(value, "width", out int width) && Whole(value, "height", out int height)
            && new WindowBounds(left, top, width, height) is { IsSane: true } bounds)
            settings.Bounds = bounds;
        else
            problems.Add($"window bounds {value.GetRawText()} (x, y, width and height in pixels)");
    }

    /// <summary>
    /// False when the property is absent, is not a number, has a fraction such as 10.5, or does not
    /// fit an int. The object and number kinds are tested first because the JSON getters throw on
    /// the wrong kind.
    /// </summary>
    private static bool Whole(JsonElement o, string name, out int number)
    {
        number = 0;
        return o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out number);
    }

    /// <summary>
    /// Each name stands alone: a value that is not a string is reported and skipped, and the others
    /// are kept. For a repeated name the last string wins.
    /// </summary>
    private static void ReadValues(JsonElement value, DesktopSettings settings, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Object) { problems.Add("'values' should be an object of strings"); return; }
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String) settings.Values[entry.Name] = entry.Value.GetString()!;
            else problems.Add($"value '{entry.Name}' should be a string");
        }
    }

    /// <summary>
    /// Walks players, then controls, then names. A mistake costs only the level it is found at: a
    /// bad player number skips that player, a bad key name skips that one control, which keeps its
    /// default keys.
    /// </summary>
    private static void ReadBindings(JsonElement value, DesktopSettings settings, List<string> problems, bool pads)
    {
        if (value.ValueKind != JsonValueKind.Object) { problems.Add($"'{(pads ? "pads" : "bindings")}' should be an object of players"); return; }
        foreach (var playerEntry in value.EnumerateObject())
        {
            // Accepts "2", "player2" and "Player 2" alike: the six letters of "player" are cut off
            // and the trim below removes the space.
            string name = playerEntry.Name.StartsWith("player", StringComparison.OrdinalIgnoreCase) ? playerEntry.Name[6..] : playerEntry.Name;
            if (!int.TryParse(name.Trim(), out int player) || player is < 1 or > 4)
            {
                problems.Add($"player '{playerEntry.Name}' (use 1 to 4)");
                continue;
            }
            if (playerEntry.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"player {player}'s bindings should be an object");
                continue;
            }
            foreach (var controlEntry in playerEntry.Value.EnumerateObject())
            {
                // Count marks the end of the enum and is no real control. The int.TryParse test
                // rejects a name such as "0", which Enum.TryParse would otherwise take as the
                // control with that number.
                if (!Enum.TryParse<PlayerControl>(controlEntry.Name, true, out var control) || control == PlayerControl.Count
                    || !Enum.IsDefined(control) || int.TryParse(controlEntry.Name, out _))
                {
                    problems.Add($"control '{controlEntry.Name}' of player {player}");
                    continue;
                }
                if (pads)
                {
                    // Replaces the whole list for this player and control, so if both "1" and
                    // "player1" set it, the later one in the file wins.
                    if (TryReadNames(controlEntry.Value, TryParsePad, out PadButton[] buttons, out var badButton)) settings.PadBindings[(player, control)] = buttons;
                    else problems.Add($"pad button '{badButton}' for player {player} {control}");
                }
                else if (TryReadNames(controlEntry.Value, Bindings.TryParseKey, out Key[] keys, out var bad)) settings.KeyBindings[(player, control)] = keys;
                else problems.Add($"key '{bad}' for player {player} {control}");
            }
        }
    }

    /// <summary>
    /// Lets TryReadNames serve both keys and pad buttons; the Func types cannot carry an out
    /// parameter.
    /// </summary>
    private delegate bool NameParser<T>(string name, out T item);

    /// <summary>
    /// The same guards as for control names: no bare numbers, no undefined values and not the Count
    /// marker.
    /// </summary>
    private static bool TryParsePad(string name, out PadButton button) =>
        Enum.TryParse(name.Trim(), true, out button) && Enum.IsDefined(button) && button != PadButton.Count
        && !int.TryParse(name, out _);

    /// <summary>
    /// Takes one string or an array of strings, so "A" and ["A"] give the same result. On failure
    /// bad holds the text to quote in the warning: the whole value at first, narrowed to the single
    /// item once one is found at fault.
    /// </summary>
    private static bool TryReadNames<T>(JsonElement value, NameParser<T> parse, out T[] keys, out string bad)
    {
        keys = [];
        bad = value.GetRawText();
        var names = new List<string>();
        if (value.ValueKind == JsonValueKind.String) names.Add(value.GetString()!);
        else if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String) { bad = item.GetRawText(); return false; }
                names.Add(item.GetString()!);
            }
        }
        else return false;
        if (names.Count == 0) return false;

        // Filled apart from the out parameter, so one bad name leaves keys empty and never hands
        // back half a list.
        var parsed = new T[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            if (!parse(names[i], out parsed[i])) { bad = names[i]; return false; }
        }
        keys = parsed;
        return true;
    }

    /// <summary>The default settings as the file would hold them, for people who want to edit them.</summary>
    public static string DefaultText() => Text(new DesktopSettings());

    /// <summary>The file's text for these settings: the window mode, the named values, and every player's keys.</summary>
    public static string Text(DesktopSettings settings)
    {
        // Laying the settings over a fresh Bindings fills in the defaults, so the file lists every
        // control of all four players, including those the settings do not mention.
        var bindings = new Bindings();
        settings.ApplyTo(bindings);
        using var buffer = new MemoryStream();
        // The writer is disposed at the end of this block, which flushes it; the buffer must not
        // be read before that.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("window", settings.Window == WindowMode.Fullscreen ? "fullscreen" : "windowed");
            if (settings.Bounds is { } b)
            {
                w.WriteStartObject("windowBounds");
                w.WriteNumber("x", b.X);
                w.WriteNumber("y", b.Y);
                w.WriteNumber("width", b.Width);
                w.WriteNumber("height", b.Height);
                w.WriteEndObject();
            }
            w.WriteStartObject("values");
            // Sorted, so the same settings give the same text whatever order they were added in.
            foreach (var (key, value) in settings.Values.OrderBy(v => v.Key, StringComparer.Ordinal)) w.WriteString(key, value);
            w.WriteEndObject();
            w.WriteStartObject("bindings");
            for (int p = 1; p <= 4; p++)
            {
                w.WriteStartObject(p.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Counts from 0 up to Count, so the enum's values must run without gaps and Count
                // must stay last.
                for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
                {
                    var keys = bindings.KeysFor(p, c);
                    // A single key is written as a plain string, which is easier to edit;
                    // TryReadNames reads both shapes.
                    if (keys.Count == 1)
                    {
                        w.WriteString(c.ToString(), Bindings.KeyName(keys[0]));
                        continue;
                    }
                    w.WriteStartArray(c.ToString());
                    foreach (var key in keys) w.WriteStringValue(Bindings.KeyName(key));
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("pads");
            for (int p = 1; p <= 4; p++)
            {
                w.WriteStartObject(p.ToString(System.Globalization.CultureInfo.InvariantCulture));
                for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
                {
                    // Buttons are written as an array even when there is just one.
                    w.WriteStartArray(c.ToString());
                    foreach (var button in bindings.PadButtonsFor(p, c)) w.WriteStringValue(button.ToString());
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Writes the whole file through a temporary file of its own, so a crash never leaves half a file.</summary>
    public static void Save(string directory, DesktopSettings settings)
    {
        // Nothing is caught here: a folder or file that cannot be written throws to the caller,
        // unlike the default file's write below.
        Directory.CreateDirectory(directory);
        AtomicFile.Write(Path.Combine(directory, FileName), Encoding.UTF8.GetBytes(Text(settings)));
    }

    /// <summary>
    /// Load returns the defaults whether or not this write succeeds. It does not make the folder
    /// itself, as Save does.
    /// </summary>
    private static void TryWriteDefault(string path)
    {
        try
        {
            // Whole or not at all: a full disk must not leave an empty file that every later start warns about.
            // The temporary file is created exclusively and renamed, so a link at the name is never written through.
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(DefaultText()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a convenience: the defaults are in the code either way.
        }
    }
}

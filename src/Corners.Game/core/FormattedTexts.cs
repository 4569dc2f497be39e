namespace Corners.Game;

/// <summary>
/// Lines that come back again and again in play ("Red +1", "Green 2nd · +1"), formatted once per pattern, name
/// and number and kept, so showing one again makes no new string. The patterns come from the text tables, so a
/// language switch simply gives new keys.
/// </summary>
public sealed class FormattedTexts
{
    // Points stay small, so this is never reached in play; it only bounds a pathological run.
    private const int Limit = 512;
    // Room for all of them up front: growing in play would make garbage when a new line first shows.
    private readonly Dictionary<(string Format, string Name, string? Word, int Number), string> _made = new(Limit);

    public string Get(string format, string name) => Get(format, name, null, 0, 0);

    public string Get(string format, string name, int number) => Get(format, name, null, number, 1);

    public string Get(string format, string name, string word, int number) => Get(format, name, word, number, 2);

    private string Get(string format, string name, string? word, int number, int args)
    {
        var key = (format, name, word, args == 0 ? int.MinValue : number);
        if (_made.TryGetValue(key, out var text)) return text;
        text = args switch
        {
            0 => string.Format(format, name),
            1 => string.Format(format, name, number),
            _ => string.Format(format, name, word, number),
        };
        if (_made.Count >= Limit) _made.Clear();
        _made[key] = text;
        return text;
    }
}

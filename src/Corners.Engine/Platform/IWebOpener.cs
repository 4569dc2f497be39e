using System.Globalization;

namespace Corners.Engine;

/// <summary>Opens a web page in the system browser. Only http and https addresses are accepted.</summary>
public interface IWebOpener
{
    /// <summary>False when the address was refused or could not be opened (already logged).</summary>
    bool Open(string url);
}

/// <summary>Records the addresses it was asked to open; used headless and in tests.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsSafe(url)) return false;
        Opened.Add(url);
        return true;
    }
}

public static class WebAddress
{
    /// <summary>
    /// An absolute http or https address with a host and no control or invisible characters: a right-to-left
    /// override or a zero-width mark would let an address read as another one.
    /// </summary>
    public static bool IsSafe(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && !url.Any(IsHidden)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    private static bool IsHidden(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}

/*
 * Searches in order and returns the first path that passes IsUsable, or null when none does.
 * Outside Windows it first runs fc-match and reads the path it prints; on Windows that step gives
 * null and the system font folder is tried instead. The fixed list of paths comes last on every
 * system. A failed step is not an error, it just leads to the next one.
 */
using System.Diagnostics;

namespace Corners.Desktop;

/// <summary>Finds a bold sans-serif TrueType font on this machine: fontconfig first, then the usual folders.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: the first usable entry wins.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    public static string? Find()
    {
        var fromFontconfig = AskFontconfig();
        // fc-match names its closest match, which can be a collection or a bitmap font, so its
        // answer is checked like the others.
        if (IsUsable(fromFontconfig)) return fromFontconfig;
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            // The bold files come first; arial.ttf, the regular weight, is taken only when neither
            // is there.
            foreach (var name in new[] { "segoeuib.ttf", "arialbd.ttf", "arial.ttf" })
            {
                var path = Path.Combine(fonts, name);
                if (IsUsable(path)) return path;
            }
        }
        return KnownPaths.FirstOrDefault(IsUsable);
    }

    /// <summary>raylib reads TrueType and OpenType files, not collections or bitmap fonts.</summary>
    public static bool IsUsable(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(info);
            if (process == null) return null;
            // Reading starts before the wait, so the time limit below still holds when fc-match
            // prints nothing and does not end.
            var output = process.StandardOutput.ReadToEndAsync();
            // After two seconds the process is killed and the search goes on without its answer.
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return output.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which counts as
            // no answer.
            return null;
        }
    }
}

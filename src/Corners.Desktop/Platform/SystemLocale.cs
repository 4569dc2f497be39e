using System.Globalization;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>The interface language the machine asks for.</summary>
public static class SystemLocale
{
    public static SystemLanguage Detect()
    {
        // The POSIX variables win over .NET's culture, which falls back to invariant on many Linux setups.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            return FixedLanguage.Parse(value);
        }
        return FixedLanguage.Parse(CultureInfo.CurrentUICulture.Name);
    }
}

using System.Globalization;
using Corners.Engine;
using Corners.Game;

namespace Corners.Desktop;

/// <summary>Puts the real platform services together from the command line and the settings file.</summary>
public static class DesktopPlatform
{
    public static Engine.Platform Create(LaunchOptions options, DesktopSettings settings, ILog log, string dataDirectory,
        string? configDirectory = null)
    {
        var values = new Dictionary<string, string>(settings.Values, StringComparer.Ordinal);
        if (options.NoAds) values["ads"] = "off";
        if (options.Players is int players) values["players"] = players.ToString(CultureInfo.InvariantCulture);
        if (options.Scene != null) values["scene"] = options.Scene;
        if (options.Cup != null) values["cup"] = string.Join(",", options.Cup);
        if (options.Cpu != null) values[SeatDriver.CpuSetting] = options.Cpu.ToString();
        // The desktop has idle takeover on, unless this run or the settings panel switched it off.
        bool takeoverOff = options.NoTakeover || settings.Values.GetValueOrDefault(SeatDriver.TakeoverSetting, "").Trim()
            .Equals("off", StringComparison.OrdinalIgnoreCase);
        values[SeatDriver.TakeoverSetting] = takeoverOff ? "off" : "on";

        return new Engine.Platform
        {
            Log = log,
            DataDirectory = dataDirectory,
            // --lang for this run, else the language chosen in the settings panel, else the system's.
            Language = new SwitchableLanguage(options.Language ?? ChosenLanguage(settings) ?? SystemLocale.Detect()),
            // A headless run never opens a browser: soak runs would open hundreds.
            Web = new DesktopWebOpener(log, dryRun: options.Headless),
            Ads = AdsOff(values) ? new NoAdService() : new HouseAdService(),
            Settings = values,
            BackgroundSaves = true,
            SettingsWriter = new SettingsFileWriter(settings, configDirectory ?? dataDirectory, log),
        };
    }

    private static SystemLanguage? ChosenLanguage(DesktopSettings settings) =>
        settings.Values.TryGetValue(LanguageSwitch.Setting, out var code) && FixedLanguage.Parse(code) is var l and not SystemLanguage.Other
            ? l : null;

    /// <summary>--no-ads, or "ads": "off" among the settings file's values.</summary>
    private static bool AdsOff(IReadOnlyDictionary<string, string> values) =>
        values.TryGetValue("ads", out var v) && v.Trim().Equals("off", StringComparison.OrdinalIgnoreCase);
}

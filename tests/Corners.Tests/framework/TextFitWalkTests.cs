using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

/// <summary>
/// Every text of every scene, in every language, measured with the font the desktop draws with: each must fit
/// its box once it has shrunk to its floor and wrapped to two lines.
/// </summary>
public class TextFitWalkTests
{
    private static readonly Lazy<FontMetrics?> Font = new(FontMetrics.ForDesktopFont);

    /// <summary>The metrics of the font the desktop draws with.</summary>
    public static ITextMeasurer DesktopFont => Font.Value ?? throw new InvalidOperationException("No TrueType font to measure with.");

    public static TheoryData<SystemLanguage> Languages => new()
    {
        SystemLanguage.Spanish, SystemLanguage.Portuguese, SystemLanguage.English,
        SystemLanguage.Italian, SystemLanguage.German, SystemLanguage.French,
    };

    private static readonly int[] SampleFrames = [1, 90, 200, 330];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_scene_fits_its_box(SystemLanguage language)
    {
        var font = Font.Value;
        Assert.True(font != null, "No TrueType font on this machine: the desktop would draw with the built-in one.");
        var misfits = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        using var probe = TestHost.ForGame();
        foreach (var scene in probe.World.Scenes.Names)
        {
            foreach (int players in SceneNames.IsGame(scene) ? new[] { 2, 4 } : [4])
            {
                using var host = TestHost.ForGame(language: language);
                host.World.TextMeasurer = font!;
                var data = CoreObjects.Ensure(host.World);
                data.valuePlayer = players;
                host.Load(scene);
                int frame = 0;
                foreach (int sample in SampleFrames)
                {
                    host.RunFrames(sample - frame);
                    frame = sample;
                    if (host.World.ActiveScene != scene) break;
                    Collect(host.World, $"{scene} {players}p", misfits, seen);
                }
                if (!SceneNames.IsGame(scene)) continue;
                // A later bout: the scene reloads itself and shows its reminder line.
                host.Load(scene);
                host.RunFrames(1);
                Collect(host.World, $"{scene} {players}p later bout", misfits, seen);
            }
        }
        using (var pads = TestHost.ForGame(language: language))
        {
            // The notices that come and go: a pad plugged in and pulled out in every corner.
            pads.World.TextMeasurer = font!;
            CoreObjects.Ensure(pads.World).valuePlayer = 4;
            pads.Load(SceneNames.Globes);
            for (int p = 0; p < 4; p++) pads.Raw.Pads[p].Connected = true;
            pads.RunFrames(2);
            Collect(pads.World, "pads in", misfits, seen);
            for (int p = 0; p < 4; p++) pads.Raw.Pads[p].Connected = false;
            pads.RunFrames(2);
            Collect(pads.World, "pads out", misfits, seen);
            Assert.Contains(seen, s => s.StartsWith("pads out Toasts", StringComparison.Ordinal) || s.Contains("/Toast", StringComparison.Ordinal));
        }
        using (var ad = TestHost.ForGame(language: language))
        {
            ad.World.TextMeasurer = font!;
            ad.Load(SceneNames.Start);
            HouseAdCard.Open(ad.World, new HouseAd(new HouseAdService(), "test"));
            ad.RunFrames(1);
            Collect(ad.World, "advert", misfits, seen);
        }
        using (var overlays = TestHost.ForGame(language: language))
        {
            overlays.World.TextMeasurer = font!;
            overlays.Load(SceneNames.MenuCups);
            overlays.RunFrames(1);
            var screen = ControlsScreen.Open(overlays.World);
            overlays.RunFrames(1);
            Collect(overlays.World, "controls", misfits, seen);
            // Waiting for a key, refusing one, and the longest key names a player can bind.
            screen.Choose(4, PlayerControl.Right, pad: true);
            Collect(overlays.World, "controls waiting for a pad", misfits, seen);
            screen.Choose(1, PlayerControl.Main, pad: false);
            overlays.RunFrames(1);
            overlays.TapKey(Key.R);
            overlays.RunFrames(1);
            Collect(overlays.World, "controls refused", misfits, seen);
            overlays.World.Input.Bindings.Set(2, PlayerControl.Third, Key.PrintScreen);
            overlays.World.Input.Bindings.Set(3, PlayerControl.Third, Key.ScrollLock);
            screen.Refresh();
            Collect(overlays.World, "controls long names", misfits, seen);
            var board = KeyCheckBoard.Open(overlays.World);
            foreach (var (_, _, key) in board.check.Asked)
                if (key is not (Key.W or Key.D or Key.Q or Key.T or Key.H or Key.R)) overlays.HoldKey(key);
            overlays.RunFrames(90);
            Collect(overlays.World, "key check", misfits, seen);
        }
        // The walk must have reached every game's banner and the menus' captions.
        Assert.True(seen.Count > 300, $"Only {seen.Count} labels were walked.");
        Assert.True(misfits.Count == 0, $"{misfits.Count} texts do not fit in {language.Code()}:\n" + string.Join("\n", misfits));
    }

    /// <summary>Every label in the scene, shown or not yet shown, with its current text.</summary>
    private static void Collect(GameWorld world, string where, SortedSet<string> misfits, HashSet<string> seen)
    {
        foreach (var go in world.Objects.All)
        {
            if (go.IsDestroyed) continue;
            foreach (var c in go.Components)
            {
                if (c is not Label label || label.Text.Length == 0) continue;
                seen.Add($"{where} {go.Path}");
                var fit = label.Fit;
                if (!fit.Fits)
                    misfits.Add($"{where} {go.Path}: \"{label.Text.Replace("\n", "\\n")}\" {fit.Width:0}×{fit.Height:0} at {fit.Size:0} px in {label.Size.X:0}×{label.Size.Y:0}");
                // Corner hints read from across a table: 30 px at least, two lines at most.
                if (go.Parent?.Name == "GoalBanner" && go.Name.StartsWith("Hint", StringComparison.Ordinal)
                    && (fit.Size < BannerLayout.HintFloor - 0.01f || fit.Lines > 2))
                    misfits.Add($"{where} {go.Path}: \"{label.Text.Replace("\n", "\\n")}\" drawn at {fit.Size:0} px on {fit.Lines} lines");
                // A shown text whose middle is on the screen must not run off its edges.
                var (centre, box) = label.CanvasRect;
                if (go.ActiveInHierarchy && label.Color.A > 0 && Math.Abs(centre.X) < GameSceneKit.CanvasHalfWidth
                    && Math.Abs(centre.Y) < GameSceneKit.CanvasHalfHeight && OffScreen(label, centre, box, fit))
                    misfits.Add($"{where} {go.Path}: \"{label.Text.Replace("\n", "\\n")}\" runs off the screen");
            }
        }
    }

    private static bool OffScreen(Label label, System.Numerics.Vector2 centre, System.Numerics.Vector2 box, TextFit fit)
    {
        float scale = Math.Abs(label.Transform.LossyScale.X);
        float width = fit.Width * scale;
        float left = label.Align switch
        {
            TextAlign.Left => centre.X - box.X / 2,
            TextAlign.Right => centre.X + box.X / 2 - width,
            _ => centre.X - width / 2,
        };
        return left < -GameSceneKit.CanvasHalfWidth - 1 || left + width > GameSceneKit.CanvasHalfWidth + 1;
    }
}

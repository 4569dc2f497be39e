/*
 * Checks that the score shown on each target band stays readable wherever the target lands. For 40
 * seeds it opens a four-player Thrower scene, converts every band's sprite to canvas units and
 * compares its box with the screen edges and with the round label and Home button. A final check
 * makes sure that the seeds really covered the range.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Thrower;

public class ThrowerTargetTests
{
    /// <summary>Seeds that throw the target to the edges of its spread, top and bottom among them.</summary>
    private static readonly int[] Seeds = Enumerable.Range(1, 40).ToArray();

    [Fact]
    public void Wherever_the_target_lands_its_band_scores_stay_on_the_screen_and_off_the_round_label_and_home()
    {
        // Start at opposite extremes so that the first target replaces both.
        float highest = float.MinValue, lowest = float.MaxValue;
        foreach (int seed in Seeds)
        {
            using var host = ThrowerHost.Start(4, seed);
            var target = host.Find("Target").Transform.Position;
            highest = MathF.Max(highest, target.Y);
            lowest = MathF.Min(lowest, target.Y);
            var round = host.Find("TextBout").GetComponent<Label>()!;
            var home = host.Find("Home").GetComponent<Button>()!;
            foreach (var score in ThrowerArt.BandScores)
            {
                var sprite = host.Find("Target").FindChild($"Band{score}")!.GetComponent<SpriteRenderer>()!;
                // DrawSize is in world units, while the widgets are measured in canvas pixels, so
                // it is converted before being halved.
                var half = sprite.DrawSize / Camera.UnitsPerCanvasPixel / 2;
                var at = host.Canvas(sprite.Transform.Position);
                Assert.True(MathF.Abs(at.X) + half.X <= GameSceneKit.CanvasHalfWidth && MathF.Abs(at.Y) + half.Y <= GameSceneKit.CanvasHalfHeight,
                    $"seed {seed}: {score} at {at} runs off the screen");
                foreach (var widget in new UIElement[] { round, home })
                {
                    var (c, size) = widget.CanvasRect;
                    // Two boxes are clear of each other if a gap exists on either axis; touching
                    // edges count as clear. With half widths of 20 and 50, centres 70 apart
                    // sideways pass at any height.
                    bool apart = MathF.Abs(at.X - c.X) >= half.X + size.X / 2 || MathF.Abs(at.Y - c.Y) >= half.Y + size.Y / 2;
                    Assert.True(apart, $"seed {seed}: {score} at {at} lies under {widget.GameObject.Name}");
                }
            }
        }
        // The seeds did reach both ends of the spread.
        Assert.True(highest > GameThrowerController.TargetSpread * 0.8f && lowest < -GameThrowerController.TargetSpread * 0.8f,
            $"targets from {lowest:0.00} to {highest:0.00}");
    }
}

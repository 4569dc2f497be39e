/*
 * Checks the layout of the corner controls by comparing canvas rectangles with the bunker's edges,
 * for all four players in one scene.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Tanks.TanksTestKit;

namespace Corners.Tests.Games.Tanks;

public class TanksLayoutTests
{
    // The bunker's inner edge is drawn 0.09 units wide on its corner line; controls must stay on the bunker side.
    [Fact]
    public void Every_corner_control_lies_inside_its_bunker_and_the_power_picture_leaves_the_key_badge_free()
    {
        using var host = Open(4);
        // Converts the bunker's corner to pixels and moves it outwards by 0.05 units, just over
        // half the width of the drawn line.
        var inner = TanksScene.BunkerCorner / Camera.UnitsPerCanvasPixel + new Vector2(0.05f / Camera.UnitsPerCanvasPixel);
        var outer = new Vector2(GameSceneKit.CanvasHalfWidth, GameSceneKit.CanvasHalfHeight);
        for (int p = 1; p <= 4; p++)
        {
            var sign = GameSceneKit.CornerSign(p);
            var buttons = new List<Button>();
            foreach (var control in new[] { PlayerControl.Main, PlayerControl.Other, PlayerControl.Third })
                buttons.Add(host.Find($"Button{p}{control}").GetComponent<Button>()!);
            foreach (var button in buttons)
            {
                var (centre, size) = button.CanvasRect;
                // Multiplying by the corner's sign mirrors each corner into the positive quadrant,
                // so near is always the side towards the middle and one comparison serves all
                // four.
                var near = sign * centre - size / 2;
                var far = sign * centre + size / 2;
                Assert.True(near.X >= inner.X && near.Y >= inner.Y && far.X <= outer.X && far.Y <= outer.Y,
                    $"player {p}'s {button.BindingControl} control at {centre} crosses its bunker");
            }
            // The badge hangs in the lower quarter of the button; the picture keeps above it.
            var (powerCentre, powerSize) = buttons[2].CanvasRect;
            var (pictureCentre, pictureSize) = host.Tank(p).imagePower.CanvasRect;
            // For a button 100 high centred at y = 300, the lower quarter runs from 250 to 275, so
            // the picture's bottom edge must be at 275 or above.
            Assert.True(pictureCentre.Y - pictureSize.Y / 2 >= powerCentre.Y - powerSize.Y * 0.25f,
                $"player {p}'s power picture reaches down over its key badge");
        }
    }
}

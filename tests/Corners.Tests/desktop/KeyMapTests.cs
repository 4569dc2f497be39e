/*
 * Checks that KeyMap pairs the game's keys with raylib's in both directions, and that
 * SpriteTextures.BleedIntoClear fills the colour of clear pixels.
 */
using Corners.Desktop;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_key_maps_to_its_own_raylib_key_and_back()
    {
        var seen = new HashSet<KeyboardKey>();
        // None and Count are not keys, so the loop runs strictly between them. Add returns false
        // when two keys share one raylib key.
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var raylib = KeyMap.ToRaylibKey(key);
            Assert.NotEqual(KeyboardKey.Null, raylib);
            Assert.True(seen.Add(raylib), $"{key} shares {raylib}");
            Assert.Equal(key, KeyMap.FromRaylibKey((int)raylib));
        }
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylibKey(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylibKey(Key.D7));
        Assert.Equal(KeyboardKey.F11, KeyMap.ToRaylibKey(Key.F11));
        Assert.Equal(Key.Kp0, KeyMap.FromRaylibKey((int)KeyboardKey.Kp0));
        Assert.Equal(Key.None, KeyMap.FromRaylibKey((int)KeyboardKey.VolumeUp));
    }

    [Fact]
    public void Clear_pixels_take_the_colour_of_their_visible_neighbours_and_stay_clear()
    {
        // 3×1: red opaque, clear, clear-with-no-visible-neighbour beyond the middle.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0];

        // The middle pixel takes 255, 0, 0 and keeps alpha 0. The third stays black, because a
        // pixel filled in this pass doesn't count as visible.
        var bled = SpriteTextures.BleedIntoClear(pixels, 3, 1);

        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 0, 0 }, bled);
        Assert.Equal(0, pixels[4]);
    }
}

/*
 * Checks that a gamepad button held since before the advert card opened does not close it, while a
 * fresh press does and leaves time running at normal speed.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Core;

public class AdvertCardPadTests
{
    [Theory]
    [InlineData(PadButton.Back)]
    [InlineData(PadButton.East)]
    public void A_pads_back_button_closes_the_advert_card_after_its_grace_but_one_held_from_before_does_not(PadButton button)
    {
        using var host = TestHost.ForGame();
        host.Load(SceneNames.Start);
        host.RunFrames(2);
        var pad = host.Raw.Pads[2];
        pad.Connected = true;
        pad.Buttons[(int)button] = true; // held when the card comes up
        HouseAdCard.Open(host.World, new HouseAd(new HouseAdService(), "test"));
        // One second of game time with the button still down must not count as a press.
        host.RunFrames(60);
        Assert.NotNull(host.World.Objects.Find(HouseAdCard.ObjectName));

        pad.Buttons[(int)button] = false;
        // Frames with the button up let the world see the release, so the next down is a new
        // press.
        host.RunFrames(2);
        pad.Buttons[(int)button] = true;
        host.RunFrames(2);

        Assert.Null(host.World.Objects.Find(HouseAdCard.ObjectName));
        Assert.Equal(1f, host.World.Time.TimeScale);
    }
}

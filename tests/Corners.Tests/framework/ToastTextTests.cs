using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

/// <summary>Toast lines are made once and kept: the same beat again shows the same words, and a language switch shows the new language.</summary>
public class ToastTextTests
{
    [Fact]
    public void The_same_beat_after_a_language_switch_is_toasted_in_the_new_language()
    {
        using var host = TestHost.ForGame();
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 4;
        host.Load(SceneNames.Food);
        host.RunFrames(2);
        var toasts = Toasts.For(host.World)!;

        data.SetPartial(2, 1);
        host.RunFrames(1);
        data.SetPartial(2, 2);
        host.RunFrames(1);
        Assert.Equal([(2, "Blue +1"), (2, "Blue +1")], toasts.Showing);

        ((SwitchableLanguage)host.World.Platform.Language).Language = SystemLanguage.German;
        data.SetPartial(2, 3);
        host.RunFrames(1);
        Assert.Equal((2, "Blau +1"), toasts.Showing.Last());
    }
}

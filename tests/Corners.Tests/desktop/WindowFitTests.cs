using Corners.Desktop;

namespace Corners.Tests.Desktop;

public class WindowFitTests
{
    [Theory]
    // Big enough: the usual window.
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1280, 720)]
    // A laptop's short screen, an old 4:3 one, a tiny one: 16:9 within nine tenths of it.
    [InlineData(1366, 768, 1229, 691)]
    [InlineData(800, 600, 720, 405)]
    [InlineData(1024, 768, 922, 519)]
    [InlineData(300, 200, 320, 180)]
    // No monitor reported: the usual window.
    [InlineData(0, 0, 1280, 720)]
    public void The_first_window_fits_the_screen_it_opens_on(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowFit.For(monitorWidth, monitorHeight));
}

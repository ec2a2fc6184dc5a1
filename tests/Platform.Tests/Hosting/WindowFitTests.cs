using Platform.Hosting;

namespace Platform.Tests.Hosting;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]      // the usual laptop: as before
    [InlineData(3840, 2160, 2560, 1440)]     // 4K: no longer a postage stamp
    [InlineData(1366, 768, 910, 512)]
    [InlineData(1280, 1024, 1152, 648)]      // a squarer screen: the width decides (nine tenths of it)
    [InlineData(5120, 1440, 1706, 960)]      // a very wide one: the height decides
    [InlineData(640, 480, 640, 360)]         // tiny: never under 360 lines while the screen has them
    [InlineData(0, 0, 1280, 720)]            // not known: the fixed size
    public void The_window_takes_two_thirds_of_the_screens_height_in_the_canvas_shape(int screenW, int screenH, int w, int h)
    {
        Assert.Equal((w, h), WindowFit.For(screenW, screenH, 1280, 720));
    }
}

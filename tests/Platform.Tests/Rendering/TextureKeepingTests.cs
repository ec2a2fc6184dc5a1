using Platform.Rendering;
using Xunit;

namespace Platform.Tests.Rendering;

public sealed class TextureKeepingTests
{
    [Theory]
    [InlineData(1920, 1080, 2f / 3, 1280, 720)]   // a backdrop in a 1280 x 720 window
    [InlineData(2048, 1200, 0.5f, 1024, 600)]     // larger than the canvas
    [InlineData(1920, 1080, 1f, 1920, 1080)]      // shown at its size
    [InlineData(1920, 1080, 1.5f, 1920, 1080)]    // never made larger
    [InlineData(1920, 1080, 0f, 1920, 1080)]      // scale not known yet
    [InlineData(1919, 1080, 0.5f, 1919, 1080)]    // narrower than the canvas: may be drawn larger
    [InlineData(1200, 520, 0.5f, 1200, 520)]
    [InlineData(1920, 1080, 0.7f, 1440, 810)]     // rounded up to twelfths: never blurrier than shown
    [InlineData(1920, 1080, 0.0001f, 160, 90)]
    public void Only_backdrops_are_kept_at_the_size_they_show(int w, int h, float scale, int keptW, int keptH) =>
        Assert.Equal((keptW, keptH), TextureKeeping.KeptSize(w, h, scale));
}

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

    private static TextureKeeping.Kept K(int id, long mb, int lastDrawn) => new(id, mb << 20, lastDrawn);

    public static TheoryData<string, TextureKeeping.Kept[], long, int[]> Budgets => new()
    {
        { "all drawn lately", [K(1, 10, 100), K(2, 10, 99)], 4, [] },
        { "undrawn within budget", [K(1, 3, 90), K(2, 3, 80), K(3, 10, 100)], 8, [] },
        { "oldest undrawn first", [K(1, 4, 90), K(2, 4, 80), K(3, 4, 85), K(4, 10, 100)], 5, [2, 3] },
        { "a zero budget frees every undrawn copy", [K(1, 1, 98), K(2, 1, 50), K(3, 1, 99)], 0, [2, 1] },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Undrawn_copies_beyond_the_budget_go_longest_undrawn_first(string what, TextureKeeping.Kept[] kept, long budgetMb, int[] freed)
    {
        var chosen = new List<int>();
        TextureKeeping.ChooseOverBudget([.. kept], frame: 100, budgetMb << 20, chosen);
        Assert.True(freed.SequenceEqual(chosen), $"{what}: freed {string.Join(",", chosen)}");
    }
}

/*
 * Makes a large font size in a real window and checks that the atlas can place the characters of a
 * text while their separate images are gone.
 */
using Platform.Services;

namespace Platform.Desktop.Tests;

/// <summary>A font size is its atlas and the glyphs' metrics: nothing of each glyph's own picture stays beside it.</summary>
public sealed unsafe class FontSizeTests
{
    [WindowFact]
    public void A_large_size_made_on_the_loop_keeps_only_its_atlas_and_the_metrics_of_its_characters()
    {
        using var rig = new WindowRig(1280, 720);
        var log = new MemoryLog(echoToConsole: false);
        var font = new FontAtlas("Bold", Path.Combine(WindowRig.AssetsFolder, "fonts", "MPLUSRounded1c-Bold.ttf"), log);
        const string text = "はじめる ABC 123";
        font.Ensure(text);
        var atlas = font.For(136, text);
        Assert.True(atlas.Texture.Id != 0 && atlas.BaseSize >= 136, string.Join("\n", log.Errors));
        // Spaces are skipped because the loop demands a rectangle with some width.
        foreach (var c in text.Replace(" ", ""))
        {
            var glyph = atlas.GlyphIndex(c);
            ref readonly var info = ref atlas.Glyph(glyph);
            // Catches a lookup that answers with some other glyph for a character the atlas lacks.
            Assert.Equal(c, info.Value);
            Assert.True(atlas.Rec(glyph).Width > 0 && atlas.Advance(glyph) > 0, $"{c} has no place in the atlas");
            Assert.True(info.Image.Data == null, $"{c} keeps a picture of its own");
        }
        // Released while the rig is still open, since its using ends only after this line.
        font.Dispose();
    }
}

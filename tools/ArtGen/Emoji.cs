using SkiaSharp;
using Svg.Skia;

namespace ArtGen;

/// <summary>Open emoji pictures (SVG) rasterized as stickers: a white rim and a soft shadow, like our own drawings.</summary>
public static class Emoji
{
    public static string SvgDir { get; set; } = "";
    public static readonly HashSet<string> Used = [];

    static SKPicture Load(string code)
    {
        var file = Path.Combine(SvgDir, code + ".svg");
        if (!File.Exists(file)) throw new FileNotFoundException("emoji picture missing", file);
        var svg = new SKSvg();
        svg.Load(file);
        Used.Add(code);
        return svg.Picture ?? throw new InvalidOperationException("emoji did not parse: " + code);
    }

    /// <summary>Draws the emoji into the square (x, y, size) with a rim of <paramref name="rim"/> pixels.</summary>
    public static void Draw(SKCanvas c, string code, float x, float y, float size, float rim = -1, float rotateDeg = 0, bool mirror = false)
    {
        var pic = Load(code);
        if (rim < 0) rim = size * 0.035f;
        int px = (int)MathF.Ceiling(size + rim * 4);
        using var layer = SpriteSet.Render(px, px, lc =>
        {
            lc.Translate(rim * 2, rim * 2);
            if (mirror) { lc.Translate(size, 0); lc.Scale(-1, 1); }
            float s = size / 36f;
            lc.Scale(s);
            lc.DrawPicture(pic);
        });
        using var img = SKImage.FromBitmap(layer);
        c.Save();
        c.Translate(x + size / 2, y + size / 2);
        c.RotateDegrees(rotateDeg);
        c.Translate(-px / 2f, -px / 2f);
        // soft shadow, then the white rim (the alpha grown outward), then the picture
        using (var sh = new SKPaint { IsAntialias = true })
        {
            sh.ImageFilter = SKImageFilter.CreateDropShadowOnly(0, size * 0.03f, size * 0.02f, size * 0.02f, Gfx.Shadow);
            c.DrawImage(img, 0, 0, sh);
        }
        if (rim > 0)
        {
            using var rp = new SKPaint { IsAntialias = true };
            var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
            rp.ImageFilter = SKImageFilter.CreateColorFilter(white, SKImageFilter.CreateDilate(rim, rim));
            c.DrawImage(img, 0, 0, rp);
        }
        c.DrawImage(img, 0, 0);
        c.Restore();
    }
}

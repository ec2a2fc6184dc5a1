/*
 * Holds the palette, the fonts and the drawing steps that the pictures are built from. Circle,
 * Oval and RRect make a path and pass it to Shape, which fills it and then strokes its outline;
 * Star, Heart and Triangle only return a path for the caller to draw. Fill and Stroke make the
 * paints for these steps. The only state is FontDir and the two cached typefaces: FontDir has to
 * be set before the first text is drawn. Paints and paths that are returned belong to the caller,
 * who disposes them.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Drawing helpers shared by every picture: soft outlines, flat fills, rounded shapes, text.</summary>
public static class Gfx
{
    // The game's palette as the pictures use it; the same values live in the game's Palette class.
    public static readonly SKColor Outline = SKColor.Parse("#4A3B52");
    public static readonly SKColor Orange = SKColor.Parse("#FD5E00");
    public static readonly SKColor OrangeLight = SKColor.Parse("#FF9A4D");
    public static readonly SKColor Cream = SKColor.Parse("#FFF6E5");
    public static readonly SKColor White = SKColor.Parse("#FFFFFF");
    public static readonly SKColor Yellow = SKColor.Parse("#FFD23F");
    public static readonly SKColor Gold = SKColor.Parse("#F5B700");
    public static readonly SKColor Sky = SKColor.Parse("#8ED6FF");
    public static readonly SKColor Sea = SKColor.Parse("#4FB8E8");
    public static readonly SKColor SeaDeep = SKColor.Parse("#2E8BC9");
    public static readonly SKColor Blue = SKColor.Parse("#3D8BFF");
    public static readonly SKColor BlueDark = SKColor.Parse("#2563C9");
    public static readonly SKColor Grass = SKColor.Parse("#9ADB72");
    public static readonly SKColor GrassLight = SKColor.Parse("#C4ECA6");
    public static readonly SKColor GrassDark = SKColor.Parse("#5FB34A");
    public static readonly SKColor Pink = SKColor.Parse("#FF8FB8");
    public static readonly SKColor PinkLight = SKColor.Parse("#FFD0E1");
    public static readonly SKColor Purple = SKColor.Parse("#9B7BFF");
    public static readonly SKColor Teal = SKColor.Parse("#2EC4B6");
    public static readonly SKColor Wood = SKColor.Parse("#C98A4B");
    public static readonly SKColor WoodLight = SKColor.Parse("#F2C48D");
    public static readonly SKColor Sand = SKColor.Parse("#F7E2B5");
    public static readonly SKColor Stone = SKColor.Parse("#A9A3B5");
    public static readonly SKColor StoneLight = SKColor.Parse("#D3CEDD");
    public static readonly SKColor Cheek = SKColor.Parse("#FF9BB0");
    public static readonly SKColor Ink = SKColor.Parse("#3A2E44");
    /// <summary>
    /// Alpha 60 of 255, a little under a quarter, so what lies beneath still shows through.
    /// </summary>
    public static readonly SKColor Shadow = new(40, 24, 60, 60);

    /// <summary>
    /// Filled on the first read of Bold and kept from then on.
    /// </summary>
    static SKTypeface? bold;
    static SKTypeface? regular;
    public static string FontDir { get; set; } = "";
    /// <summary>
    /// Loads on first use, so a later change of FontDir has no effect on a font already loaded. If
    /// loading gives null the throw happens before the assignment, the field stays null and the
    /// next read tries again.
    /// </summary>
    public static SKTypeface Bold => bold ??= SKTypeface.FromFile(Path.Combine(FontDir, "MPLUSRounded1c-Bold.ttf"))
        ?? throw new InvalidOperationException("bold font missing in " + FontDir);
    public static SKTypeface Regular => regular ??= SKTypeface.FromFile(Path.Combine(FontDir, "MPLUSRounded1c-Regular.ttf"))
        ?? throw new InvalidOperationException("regular font missing in " + FontDir);

    /// <summary>
    /// Makes a new paint on each call, so callers may change it, for example by adding a mask
    /// filter, without touching other drawings.
    /// </summary>
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps lengthen an open line by half its width at both ends: a 12 px wide line from 40
    /// to 88 covers 34 to 94. Leave room for that in coordinates and dash lengths.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a shape and gives it the soft outline every picture shares.</summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor fill, float outline = 3f, SKColor? line = null)
    {
        // The fill comes first because the stroke is centred on the path and must cover the fill's
        // edge. An outline of 5 therefore adds 2.5 px outside the path.
        using var f = Fill(fill);
        c.DrawPath(p, f);
        // Zero or less means no outline at all; a null line colour means the shared Outline
        // colour.
        if (outline > 0)
        {
            using var s = Stroke(line ?? Outline, outline);
            c.DrawPath(p, s);
        }
    }

    public static void Circle(SKCanvas c, float x, float y, float r, SKColor fill, float outline = 3f, SKColor? line = null)
    {
        using var p = new SKPath();
        p.AddCircle(x, y, r);
        Shape(c, p, fill, outline, line);
    }

    /// <summary>
    /// rx and ry are half the width and half the height.
    /// </summary>
    public static void Oval(SKCanvas c, float x, float y, float rx, float ry, SKColor fill, float outline = 3f, SKColor? line = null)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        Shape(c, p, fill, outline, line);
    }

    public static void RRect(SKCanvas c, SKRect r, float radius, SKColor fill, float outline = 3f, SKColor? line = null)
    {
        using var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        Shape(c, p, fill, outline, line);
    }

    /// <summary>A soft drop shadow under a shape, drawn before the shape.</summary>
    public static void DropShadow(SKCanvas c, SKPath p, float dy, float blur, SKColor? color = null)
    {
        // blur is the sigma of the blur, not its full reach, so the soft edge spreads farther than
        // that number of pixels.
        using var paint = Fill(color ?? Shadow);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        // Moves only the shadow; the restore puts the canvas back, so the shape drawn next lands
        // in its own place.
        c.Translate(0, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    public static void RRectShadowed(SKCanvas c, SKRect r, float radius, SKColor fill, float outline, float dy)
    {
        using var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        // The blur follows the offset, so a shape that seems to float higher also gets a softer
        // shadow: dy 5 gives blur 4.
        DropShadow(c, p, dy, dy * 0.8f);
        Shape(c, p, fill, outline);
    }

    /// <summary>
    /// The flattened shadow at the foot of a standing object. It is drawn where it is told, with no
    /// offset, and its blur grows with ry: 12 gives 4.2.
    /// </summary>
    public static void GroundShadow(SKCanvas c, float x, float y, float rx, float ry)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        using var paint = Fill(new SKColor(40, 24, 60, 50));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.35f);
        c.DrawPath(p, paint);
    }

    /// <summary>Centred text with an optional outline behind it (for text baked into pictures).</summary>
    public static void Text(SKCanvas c, string s, float x, float baselineY, float size, SKColor color,
        float outline = 0, SKColor? outlineColor = null, bool bold = true)
    {
        // Here bold is the parameter, which hides the cached field of the same name; the typeface
        // comes through the Bold or Regular property.
        using var font = new SKFont(bold ? Bold : Regular, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        if (outline > 0)
        {
            // Stroked before the fill, which then covers the inner half: an outline of 8 shows as
            // 4 px around the letters.
            using var sp = Stroke(outlineColor ?? Outline, outline);
            c.DrawText(s, x, baselineY, SKTextAlign.Center, font, sp);
        }
        using var fp = Fill(color);
        c.DrawText(s, x, baselineY, SKTextAlign.Center, font, fp);
    }

    /// <summary>Text whose visual centre sits on (x, y).</summary>
    public static void TextCentered(SKCanvas c, string s, float x, float y, float size, SKColor color,
        float outline = 0, SKColor? outlineColor = null, bool bold = true)
    {
        using var font = new SKFont(bold ? Bold : Regular, size);
        // The bounds are measured from a baseline at 0 with negative values above it. If they run
        // from -50 to 0, MidY is -25 and the baseline goes to y + 25. Only the height is corrected
        // this way; sideways the text is centred by its alignment.
        font.MeasureText(s, out var bounds);
        Text(c, s, x, y - bounds.MidY, size, color, outline, outlineColor, bold);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Outer and inner corners alternate at steps of 180 / points degrees, 36 for five
            // points. The default of -90 puts the first tip straight up, as y grows downward.
            float a = (rotDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// The outline starts at the bottom tip, climbs the left side to the dip and comes down the
    /// right as a mirror image. The curves do not reach their control points, so the heart is about
    /// 0.92 * w wide: 110 gives roughly 101 px.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float w)
    {
        var p = new SKPath();
        float h = w * 0.9f;
        p.MoveTo(cx, cy + h * 0.45f);
        p.CubicTo(cx - w * 0.6f, cy + h * 0.05f, cx - w * 0.55f, cy - h * 0.55f, cx - w * 0.22f, cy - h * 0.5f);
        p.CubicTo(cx - w * 0.08f, cy - h * 0.48f, cx, cy - h * 0.35f, cx, cy - h * 0.25f);
        p.CubicTo(cx, cy - h * 0.35f, cx + w * 0.08f, cy - h * 0.48f, cx + w * 0.22f, cy - h * 0.5f);
        p.CubicTo(cx + w * 0.55f, cy - h * 0.55f, cx + w * 0.6f, cy + h * 0.05f, cx, cy + h * 0.45f);
        p.Close();
        return p;
    }

    public static SKPath Triangle(float cx, float cy, float r)
    {
        var p = new SKPath();
        for (int i = 0; i < 3; i++)
        {
            float a = (-90 + i * 120) * MathF.PI / 180f;
            // The extra 0.12 * r moves the triangle down, because its tip reaches farther from the
            // centre than its base. For r = 25 the tip is 22 px above cy and the base 15.5 px
            // below.
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a) + r * 0.12f);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Blends each channel, alpha included; t = 0 gives a and t = 1 gives b. The casts cut off
    /// fractions and nothing clamps t, so keep it within 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Puts the alpha of a back, since black is opaque and Mix would pull the alpha up: 60 would
    /// become 108 at t = 0.25.
    /// </summary>
    public static SKColor Darker(SKColor a, float t = 0.25f) => Mix(a, SKColors.Black, t).WithAlpha(a.Alpha);
    public static SKColor Lighter(SKColor a, float t = 0.35f) => Mix(a, SKColors.White, t).WithAlpha(a.Alpha);
}

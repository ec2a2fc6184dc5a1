/*
 * Lays out the entries of a SpriteSet in a 12-column grid on a single image and saves it. Each
 * cell shows the picture scaled to fit over a checkerboard that reveals transparency, with its
 * path and pixel size below. Pictures are decoded from their files, so these must be written
 * before Write runs.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>One PNG with every picture and its resource path, for review.</summary>
public static class ContactSheet
{
    const int Cell = 200, Pic = 164, Cols = 12, Label = 36;

    public static void Write(SpriteSet set, string file)
    {
        var entries = set.Entries;
        // Rounds up so that a partly filled last row still gets space: 25 entries give 36 / 12 = 3
        // rows.
        int rows = (entries.Count + Cols - 1) / Cols;
        int w = Cols * Cell, h = rows * (Cell + Label) + 80;
        using var bmp = SpriteSet.Render(w, h, c =>
        {
            c.Clear(SKColor.Parse("#FBF8F2"));
            Gfx.Text(c, $"assets/sprites — {entries.Count} pictures (tinted previews show the board's group colours)", w / 2f, 52, 34, Gfx.Ink);
            using var light = Gfx.Fill(SKColor.Parse("#EDE8F0"));
            using var dark = Gfx.Fill(SKColor.Parse("#DAD3E0"));
            using var font = new SKFont(Gfx.Regular, 13);
            using var ink = Gfx.Fill(Gfx.Ink);
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                float x = i % Cols * Cell, y = 80 + i / Cols * (Cell + Label);
                var box = new SKRect(x + (Cell - Pic) / 2f, y + 8, x + (Cell + Pic) / 2f, y + 8 + Pic);
                c.Save();
                // The checker squares are 16 wide and 164 is not a multiple of 16, so the last one
                // would run to 176 without this clip.
                c.ClipRect(box);
                for (int cy = 0; cy < Pic; cy += 16)
                    for (int cx = 0; cx < Pic; cx += 16)
                        c.DrawRect(box.Left + cx, box.Top + cy, 16, 16, (cx + cy) / 16 % 2 == 0 ? light : dark);
                c.Restore();
                using var img = SKBitmap.Decode(set.FileOf(e.Path));
                // The smaller ratio keeps the proportions and fits both sides: 1920 × 1080 becomes
                // about 164 × 92. Pictures smaller than the box are enlarged.
                float s = Math.Min(Pic / (float)e.Width, Pic / (float)e.Height);
                float dw = e.Width * s, dh = e.Height * s;
                var dst = new SKRect(box.MidX - dw / 2, box.MidY - dh / 2, box.MidX + dw / 2, box.MidY + dh / 2);
                using var paint = new SKPaint { IsAntialias = true };
                if (e.PreviewTint is { } tint) paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
                using var image = SKImage.FromBitmap(img);
                c.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                string label = e.Path.StartsWith("Sprite/") ? e.Path[7..] : e.Path;
                c.DrawText(label, x + Cell / 2f, y + Pic + 28, SKTextAlign.Center, font, ink);
                c.DrawText($"{e.Width}×{e.Height}", x + Cell / 2f, y + Pic + 44, SKTextAlign.Center, font, ink);
            }
        });
        SpriteSet.Save(bmp, file);
    }
}

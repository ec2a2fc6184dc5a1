using SkiaSharp;

namespace ArtGen;

/// <summary>One generated picture: where it goes, how big it is, and how the contact sheet shows it.</summary>
public sealed record SpriteEntry(string Path, int Width, int Height, SKColor? PreviewTint);

/// <summary>Renders pictures to assets/sprites/&lt;resource path&gt;.png and remembers them for the contact sheet.</summary>
public sealed class SpriteSet(string spriteRoot)
{
    public List<SpriteEntry> Entries { get; } = [];
    readonly HashSet<string> seen = [];

    public void Add(string path, int w, int h, Action<SKCanvas> draw, SKColor? previewTint = null)
    {
        if (!seen.Add(path)) throw new InvalidOperationException("picture drawn twice: " + path);
        using var bmp = Render(w, h, draw);
        Save(bmp, System.IO.Path.Combine(spriteRoot, path + ".png"));
        Entries.Add(new SpriteEntry(path, w, h, previewTint));
    }

    /// <summary>A sheet: cells laid out row by row, left to right, with its sidecar describing the cells.</summary>
    public void AddSheet(string path, int cellW, int cellH, int columns, int count, Action<SKCanvas, int> drawCell)
    {
        int rows = (count + columns - 1) / columns;
        Add(path, cellW * columns, cellH * rows, c =>
        {
            for (int i = 0; i < count; i++)
            {
                c.Save();
                c.Translate(i % columns * cellW, i / columns * cellH);
                c.ClipRect(new SKRect(0, 0, cellW, cellH));
                drawCell(c, i);
                c.Restore();
            }
        });
        File.WriteAllText(System.IO.Path.Combine(spriteRoot, path + ".sheet.json"),
            $"{{\"cellWidth\":{cellW},\"cellHeight\":{cellH},\"count\":{count}}}\n");
    }

    public static SKBitmap Render(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bmp;
    }

    public static void Save(SKBitmap bmp, string file)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }

    public string FileOf(string path) => System.IO.Path.Combine(spriteRoot, path + ".png");
}

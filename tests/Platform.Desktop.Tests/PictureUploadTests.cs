using Platform.Hosting;
using Platform.Rendering;
using Platform.Resources;
using Raylib_cs;

namespace Platform.Desktop.Tests;

/// <summary>
/// A picture file goes into its texture a strip of rows at a time: what the graphics memory holds
/// is the picture, row for row, at the size it is kept at, the same as decoding it whole.
/// </summary>
public sealed unsafe class PictureUploadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mokuta-upload-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Random colours and alphas, so a row out of place or a strip written twice shows.
    private string RandomPicture(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        new Random(width + height).NextBytes(new Span<byte>(image.Data, width * height * 4));
        var file = Path.Combine(folder, $"random-{width}x{height}.png");
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return file;
    }

    [WindowTheory]
    [InlineData(300, 700)]   // several strips, the last one short
    [InlineData(1, 1)]
    [InlineData(1920, 1080)] // a backdrop, shrunk to the window as it is decoded
    public void A_picture_file_reaches_its_texture_row_for_row(int width, int height)
    {
        using var rig = new WindowRig(1280, 720);
        var file = RandomPicture(width, height);
        var textures = rig.Host.Renderer.Textures;
        Assert.True(textures.TryGet(new Texture("random", file, width, height), null, out var gpu));

        var (w, h) = TextureKeeping.KeptSize(width, height, Letterbox.Fit(1280, 720).Scale);
        Assert.Equal((w, h), (gpu.Width, gpu.Height));
        var expected = new byte[w * h * 4];
        using (var stream = File.OpenRead(file)) Assert.True(PngDecoder.TryDecode(stream, w, h, expected));
        var image = Raylib.LoadImageFromTexture(gpu);
        try
        {
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            Assert.True(new ReadOnlySpan<byte>(image.Data, w * h * 4).SequenceEqual(expected));
        }
        finally { Raylib.UnloadImage(image); }
    }
}

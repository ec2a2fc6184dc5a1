/*
 * Checks PngDecoder on the shipped sprites and on random pictures written through Raylib into a
 * temporary folder. Reference decodes a file with Raylib and Decode with the code under test, both
 * to four bytes a pixel, so results can be compared byte by byte. For shrunk output, AreaAverage
 * works out the expected pixels from the full-size reference. DecodeByStrips drives the overload
 * that hands rows to a callback, and its joined strips are set against a whole Decode of the same
 * file.
 */
using Platform.Resources;
using Platform.Tests.Services;
using Raylib_cs;
using Xunit;

namespace Platform.Tests.Resources;

/// <summary>
/// The row decoder against a general one (the window library's, which needs no window to decode):
/// the same pixels at full size, an area average when shrunk, and a refusal, never a throw, for what
/// it does not take.
/// </summary>
public sealed unsafe class PngDecoderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has a folder to itself and
    /// Dispose runs after each one.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent contains assets/sprites. It
    /// throws when none does, so a wrong working copy fails loudly.
    /// </summary>
    private static string AssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "sprites");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("assets/sprites above " + AppContext.BaseDirectory);
    }

    private static byte[] Reference(string file, out int width, out int height)
    {
        var image = Raylib.LoadImage(file);
        Assert.True(image.Data != null, file);
        // The loader keeps the file's own pixel format, so a colour-only picture has three bytes a
        // pixel until this conversion; the span below relies on four.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        width = image.Width;
        height = image.Height;
        // Copied into a managed array first, because UnloadImage frees the native memory the span
        // points at.
        var bytes = new Span<byte>(image.Data, width * height * 4).ToArray();
        Raylib.UnloadImage(image);
        return bytes;
    }

    /// <summary>
    /// Returns null when the decoder refuses, so callers can tell a refusal from a picture that is
    /// all zero bytes.
    /// </summary>
    private static byte[]? Decode(string file, int width, int height)
    {
        var into = new byte[width * height * 4];
        using var stream = File.OpenRead(file);
        return PngDecoder.TryDecode(stream, width, height, into) ? into : null;
    }

    [Fact]
    public void Every_shipped_picture_decodes_to_the_same_pixels_as_a_general_decoder()
    {
        var files = Directory.GetFiles(AssetsFolder(), "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var expected = Reference(file, out var w, out var h);
            using (var s = File.OpenRead(file))
            {
                Assert.True(PngDecoder.TryReadSize(s, out var rw, out var rh), file);
                Assert.Equal((w, h), (rw, rh));
            }
            var got = Decode(file, w, h);
            Assert.True(got is not null, file);
            Assert.True(expected.AsSpan().SequenceEqual(got), file);
        }
    }

    // A picture of random colours and alphas (some fully transparent), written by the general encoder.
    private string RandomPicture(int width, int height, bool alpha, int seed)
    {
        var random = new Random(seed);
        var image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var px = new Span<byte>(image.Data, width * height * 4);
        random.NextBytes(px);
        // Visits the alpha bytes only. Alphas of 0 to 39 become 0, which makes roughly one pixel
        // in six fully transparent while its random colour stays, so colour leaking out of clear
        // pixels would be noticed.
        for (var i = 3; i < px.Length; i += 4)
            if (!alpha) px[i] = 255;
            else if (px[i] < 40) px[i] = 0;
        // Dropping the channel makes the encoder write a colour-only file, which takes the
        // decoder's other path for pixels.
        if (!alpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var file = Path.Combine(folder.Path, $"random-{width}x{height}-{alpha}-{seed}.png");
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return file;
    }

    // Area average weighted by alpha, pixel by pixel in doubles: the plain form of what the decoder streams.
    private static byte[] AreaAverage(byte[] src, int width, int height, int outWidth, int outHeight)
    {
        var result = new byte[outWidth * outHeight * 4];
        double sx = (double)width / outWidth, sy = (double)height / outHeight;
        for (var oy = 0; oy < outHeight; oy++)
        for (var ox = 0; ox < outWidth; ox++)
        {
            double r = 0, g = 0, b = 0, a = 0;
            for (var y = (int)(oy * sy); y < Math.Min(height, Math.Ceiling((oy + 1) * sy)); y++)
            for (var x = (int)(ox * sx); x < Math.Min(width, Math.Ceiling((ox + 1) * sx)); x++)
            {
                // The weight is the part of the source pixel that lies under the output pixel.
                // Shrinking 37 columns to 16 gives sx = 2.3125, so output column 1 spans 2.3125 to
                // 4.625 and takes 0.6875 of column 2, all of column 3 and 0.625 of column 4.
                var wy = Math.Min(y + 1, (oy + 1) * sy) - Math.Max(y, oy * sy);
                var wx = Math.Min(x + 1, (ox + 1) * sx) - Math.Max(x, ox * sx);
                if (wx <= 0 || wy <= 0) continue;
                var i = (y * width + x) * 4;
                var wa = wx * wy * src[i + 3];
                r += src[i] * wa; g += src[i + 1] * wa; b += src[i + 2] * wa; a += wa;
            }
            var o = (oy * outWidth + ox) * 4;
            var area = sx * sy;
            // Colour is divided by the summed alpha weight, but alpha by the whole area. An opaque
            // red pixel averaged with a clear one stays 255 red with alpha 128, not a darker red.
            // With no alpha at all the colour stays 0 and the division by zero is avoided.
            if (a > 0)
            {
                result[o] = (byte)Math.Round(r / a); result[o + 1] = (byte)Math.Round(g / a); result[o + 2] = (byte)Math.Round(b / a);
            }
            result[o + 3] = (byte)Math.Round(a / area);
        }
        return result;
    }

    [Theory]
    [InlineData(37, 23, 37, 23, true)]
    [InlineData(37, 23, 16, 9, true)]
    [InlineData(37, 23, 36, 22, true)]
    [InlineData(37, 23, 1, 1, true)]
    [InlineData(30, 18, 20, 12, false)]  // the 1920 -> 1280 ratio, colour without alpha
    [InlineData(64, 3, 5, 3, false)]
    public void A_shrunk_picture_is_the_area_average_of_the_full_one(int width, int height, int outWidth, int outHeight, bool alpha)
    {
        var file = RandomPicture(width, height, alpha, seed: width * 31 + outWidth);
        var full = Reference(file, out _, out _);
        var got = Decode(file, outWidth, outHeight);
        Assert.NotNull(got);
        var expected = AreaAverage(full, width, height, outWidth, outHeight);
        // The index i - i % 4 + 3 is the alpha byte of the same pixel: for i = 6 it is 7.
        for (var i = 0; i < expected.Length; i++)
        {
            // A fully transparent result has no colour to compare.
            if (i % 4 != 3 && expected[i - i % 4 + 3] == 0) continue;
            // One step of difference is allowed, since the decoder and the doubles here may round
            // a value to different sides.
            Assert.True(Math.Abs(expected[i] - got![i]) <= 1, $"byte {i}: {got[i]} against {expected[i]}");
        }
    }

    /// <summary>
    /// The offsets are those of the PNG format: 8 signature bytes, then the IHDR chunk up to byte
    /// 33, with the bit depth at 24, the colour type at 25 and the interlace method at 28. Each
    /// entry turns the same good picture into one that must be refused.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Refused => new()
    {
        { "not a PNG", _ => "GIF89a and then some bytes to make it long enough to read a header"u8.ToArray() },
        { "cut in the middle", png => png[..(png.Length / 2)] },
        { "cut after the header", png => png[..33] },
        { "16 bits a channel", png => With(png, 24, 16) },
        { "a palette", png => With(png, 25, 3) },
        { "interlaced", png => With(png, 28, 1) },
        { "damaged image data", png => { var d = (byte[])png.Clone(); for (var i = 60; i < d.Length - 20; i += 7) d[i] ^= 0x5A; return d; } },
    };

    private static byte[] With(byte[] png, int at, byte value)
    {
        var copy = (byte[])png.Clone();
        copy[at] = value;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_it_does_not_take_is_refused_without_a_throw(string what, Func<byte[], byte[]> damage)
    {
        var good = File.ReadAllBytes(RandomPicture(40, 30, true, seed: 5));
        var bytes = damage(good);
        var into = new byte[40 * 30 * 4];
        // The size asked for is the picture's own and the buffer fits it exactly, so neither can
        // be the cause of the refusal.
        Assert.False(PngDecoder.TryDecode(new MemoryStream(bytes), 40, 30, into), what);
    }

    [Fact]
    public void A_colour_picture_with_a_transparent_colour_is_left_to_the_general_decoder_which_keeps_it_clear()
    {
        // 4 x 2, red marked transparent by a tRNS chunk: red, blue, red, green / green, red, blue, red.
        var file = Path.Combine(Path.GetDirectoryName(AssetsFolder())!, "..", "tests", "Platform.Tests", "Resources", "Fixtures", "rgb-red-transparent.png");
        int width, height;
        // The size can still be read, as the header is that of an ordinary colour picture; only
        // the decode refuses.
        using (var stream = File.OpenRead(file)) Assert.True(PngDecoder.TryReadSize(stream, out width, out height));
        Assert.Null(Decode(file, width, height));

        var pixels = Reference(file, out _, out _);
        var alpha = Enumerable.Range(0, width * height).Select(i => pixels[i * 4 + 3]).ToArray();
        Assert.Equal(new byte[] { 0, 255, 0, 255, 255, 0, 255, 0 }, alpha);
    }

    // Decoded a strip at a time, the strips laid end to end as they are handed over.
    private static (byte[]? Pixels, List<(int First, int Rows)> Strips) DecodeByStrips(string file, int width, int height, int stripRows)
    {
        // One buffer serves all strips and is never larger than the picture: 100 rows asked of a
        // 23-row picture gives 23.
        var strip = new byte[width * Math.Min(stripRows, height) * 4];
        var whole = new byte[width * height * 4];
        var strips = new List<(int, int)>();
        using var stream = File.OpenRead(file);
        var ok = PngDecoder.TryDecode(stream, width, height, strip, stripRows, (first, rows) =>
        {
            strips.Add((first, rows));
            // The rows must be copied out before the callback returns, because the next strip
            // overwrites the same buffer.
            strip.AsSpan(0, rows * width * 4).CopyTo(whole.AsSpan(first * width * 4));
        });
        // Strips may already have been handed over when damage is found, so the joined pixels
        // count only if the decode succeeded.
        return (ok ? whole : null, strips);
    }

    [Theory]
    [InlineData(37, 23, 37, 23, 1)]
    [InlineData(37, 23, 37, 23, 5)]   // the last strip shorter
    [InlineData(37, 23, 37, 23, 23)]  // one strip
    [InlineData(37, 23, 37, 23, 100)] // a strip longer than the picture
    [InlineData(37, 23, 16, 9, 2)]    // shrunk as it goes
    [InlineData(30, 18, 20, 12, 7)]
    public void Strip_by_strip_it_hands_over_every_row_once_in_order_with_the_pixels_of_a_whole_decode(int width, int height, int outWidth, int outHeight, int stripRows)
    {
        var file = RandomPicture(width, height, alpha: true, seed: stripRows);
        var (got, strips) = DecodeByStrips(file, outWidth, outHeight, stripRows);
        Assert.NotNull(got);
        // Both sides come from the same decoder, so they must match exactly, with no rounding
        // allowance.
        Assert.Equal(Decode(file, outWidth, outHeight), got);
        // Holds the row at which the next strip has to start. A gap, an overlap or a wrong order
        // fails in the loop, and rows missing at the end fail in the last check. For 23 rows,
        // strips of 5, 5, 5, 5 and 3 pass.
        var next = 0;
        foreach (var (first, rows) in strips)
        {
            Assert.Equal(next, first);
            Assert.InRange(rows, 1, stripRows);
            next += rows;
        }
        Assert.Equal(outHeight, next);
    }

    [Fact]
    public void Strip_by_strip_a_damaged_picture_is_refused_and_a_strip_too_small_for_its_rows_too()
    {
        var file = RandomPicture(40, 30, true, seed: 9);
        var cut = Path.Combine(folder.Path, "cut.png");
        // Random pixels hardly compress, so 300 bytes end well inside the image data of this
        // picture, which holds 4800 bytes of pixels.
        File.WriteAllBytes(cut, File.ReadAllBytes(file)[..300]);
        Assert.Null(DecodeByStrips(cut, 40, 30, 4).Pixels);
        using var stream = File.OpenRead(file);
        // The buffer has room for 3 rows (480 bytes) while strips of 4 (640 bytes) are asked for;
        // the answer must be false, not a write past the end.
        Assert.False(PngDecoder.TryDecode(stream, 40, 30, new byte[40 * 4 * 3], 4, null));
    }

    [Fact]
    public void A_size_larger_than_the_picture_is_refused()
    {
        var file = RandomPicture(10, 10, true, seed: 1);
        // One column too many is enough: the decoder copies or shrinks, and does not enlarge.
        Assert.Null(Decode(file, 11, 10));
    }
}

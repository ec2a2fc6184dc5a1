using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Platform.Resources;

/// <summary>
/// Decodes a PNG a row at a time into RGBA, shrinking it by area averaging as the rows arrive. It
/// never holds the whole picture at its file size: only the compressed bytes, two rows and the result,
/// where a whole-picture decoder holds the filtered and the decoded picture at once (a 1920 × 1080
/// backdrop: 16 MB for a moment, against the 3.5 MB it is kept at in a 1280 × 720 window).
/// Takes the pictures the game ships: 8 bits a channel, RGBA or RGB without a transparency chunk,
/// not interlaced; any other PNG is refused (false) so the caller can use a general decoder. The per-row loops are compiled fully
/// optimised on first use: a picture is decoded in the frame that first draws it.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's size, when it is a PNG this decoder takes.</summary>
    public static bool TryReadSize(Stream png, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[33];
        if (png.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        return TryHeader(head, out width, out height, out _);
    }

    // signature, IHDR length and type, width, height, depth, colour type, compression, filter, interlace, CRC
    private static bool TryHeader(ReadOnlySpan<byte> head, out int width, out int height, out int channels)
    {
        width = height = channels = 0;
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        if (w == 0 || h == 0 || w > 16384 || h > 16384) return false;
        channels = head[25] switch { 6 => 4, 2 => 3, _ => 0 };
        if (head[24] != 8 || channels == 0 || head[26] != 0 || head[27] != 0 || head[28] != 0) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>
    /// Decodes <paramref name="png"/> into <paramref name="rgba"/> (4 bytes a pixel, top row first) at
    /// <paramref name="outWidth"/> × <paramref name="outHeight"/>, no larger than the picture. False when
    /// the PNG is not one this decoder takes, is damaged or cut short; <paramref name="rgba"/> is then
    /// left partly written.
    /// </summary>
    public static bool TryDecode(Stream png, int outWidth, int outHeight, Span<byte> rgba)
    {
        if (rgba.Length < (long)outWidth * outHeight * 4) return false;
        return TryDecode(png, outWidth, outHeight, rgba, outHeight, null);
    }

    /// <summary>Takes <paramref name="rows"/> finished rows from <paramref name="firstRow"/> on, at the start of the strip.</summary>
    public delegate void RowsDone(int firstRow, int rows);

    /// <summary>
    /// Decodes <paramref name="png"/> a strip of <paramref name="stripRows"/> output rows at a time into
    /// <paramref name="strip"/>, handing each full strip (and the last, shorter one) to
    /// <paramref name="done"/> before the next is written over it, so the whole picture never needs to
    /// be in memory at once (it can go straight into a texture). False as <see cref="TryDecode(Stream, int, int, Span{byte})"/>;
    /// strips handed over before a failure stay handed over.
    /// </summary>
    public static bool TryDecode(Stream png, int outWidth, int outHeight, Span<byte> strip, int stripRows, RowsDone? done)
    {
        Span<byte> head = stackalloc byte[33];
        if (png.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        if (!TryHeader(head, out var width, out var height, out var channels)) return false;
        if (outWidth < 1 || outHeight < 1 || outWidth > width || outHeight > height) return false;
        if (stripRows < 1 || strip.Length < (long)outWidth * Math.Min(stripRows, outHeight) * 4) return false;
        var sink = new RowSink(strip, outWidth * 4, Math.Min(stripRows, outHeight), done);
        try
        {
            using var data = new ZLibStream(new ImageData(png), CompressionMode.Decompress);
            var stride = width * channels;
            var row = new byte[stride + 1];
            var prior = new byte[stride];
            var pixels = new byte[width * 4];
            var shrink = outWidth == width && outHeight == height ? null : new Shrinker(width, height, outWidth, outHeight);
            for (var y = 0; y < height; y++)
            {
                data.ReadExactly(row);
                var line = row.AsSpan(1);
                if (!Unfilter(row[0], line, prior, channels)) return false;
                line.CopyTo(prior);
                ToRgba(line, pixels, channels);
                if (shrink is null) pixels.CopyTo(sink.NextRow());
                else shrink.Add(pixels, ref sink);
            }
            shrink?.Finish(ref sink);
            sink.Flush();
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Unfilter(byte filter, Span<byte> line, ReadOnlySpan<byte> prior, int bpp)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1 when bpp == 4:
            {
                // A pixel at a time: four byte sums in one word, no carry between the bytes.
                var px = MemoryMarshal.Cast<byte, uint>(line);
                for (var i = 1; i < px.Length; i++) px[i] = AddBytes(px[i], px[i - 1]);
                return true;
            }
            case 1:
                for (var i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                return true;
            case 2:
            {
                var i = 0;
                for (; i + Vector<byte>.Count <= line.Length; i += Vector<byte>.Count)
                    (new Vector<byte>(line[i..]) + new Vector<byte>(prior[i..])).CopyTo(line[i..]);
                for (; i < line.Length; i++) line[i] += prior[i];
                return true;
            }
            case 3:
                for (var i = 0; i < bpp; i++) line[i] += (byte)(prior[i] >> 1);
                for (var i = bpp; i < line.Length; i++) line[i] += (byte)((line[i - bpp] + prior[i]) >> 1);
                return true;
            case 4:
                for (var i = 0; i < bpp; i++) line[i] += prior[i];
                for (var i = bpp; i < line.Length; i++) line[i] += Paeth(line[i - bpp], prior[i], prior[i - bpp]);
                return true;
            default:
                return false;
        }
    }

    private static uint AddBytes(uint a, uint b) => ((a & 0x7F7F7F7Fu) + (b & 0x7F7F7F7Fu)) ^ ((a ^ b) & 0x80808080u);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Paeth(int left, int up, int upLeft)
    {
        // The distances |p - left| = |up - upLeft| and so on, without the estimate itself.
        var pa = up - upLeft;
        var pb = left - upLeft;
        var pc = pa + pb;
        pa = pa < 0 ? -pa : pa;
        pb = pb < 0 ? -pb : pb;
        pc = pc < 0 ? -pc : pc;
        if (pa <= pb && pa <= pc) return (byte)left;
        return pb <= pc ? (byte)up : (byte)upLeft;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ToRgba(ReadOnlySpan<byte> line, Span<byte> pixels, int channels)
    {
        if (channels == 4) { line.CopyTo(pixels); return; }
        for (int i = 0, o = 0; i < line.Length; i += 3, o += 4)
        {
            pixels[o] = line[i];
            pixels[o + 1] = line[i + 1];
            pixels[o + 2] = line[i + 2];
            pixels[o + 3] = 255;
        }
    }

    /// <summary>
    /// Area averaging, a row at a time: each row is first shrunk across, then added to the output row (or
    /// the two) it overlaps, weighted by the overlap. Colours are averaged weighted by their alpha, so a
    /// transparent pixel's colour does not bleed into its neighbours.
    /// </summary>
    private sealed class Shrinker
    {
        private readonly int width, outWidth, outHeight;
        private readonly double rowsPerOut;
        private readonly int[] firstColumn;
        private readonly int[] columnCount;
        private readonly float[] columnWeight;
        private readonly float[] across;
        private readonly float[] sum;
        private int inRow, outRow;

        public Shrinker(int width, int height, int outWidth, int outHeight)
        {
            this.width = width;
            this.outWidth = outWidth;
            this.outHeight = outHeight;
            rowsPerOut = (double)height / outHeight;
            var columnsPerOut = (double)width / outWidth;
            firstColumn = new int[outWidth];
            columnCount = new int[outWidth];
            var weights = new List<float>();
            for (var x = 0; x < outWidth; x++)
            {
                double x0 = x * columnsPerOut, x1 = Math.Min(width, (x + 1) * columnsPerOut);
                var first = (int)Math.Floor(x0);
                firstColumn[x] = first;
                for (var i = first; i < x1 && i < width; i++)
                {
                    weights.Add((float)((Math.Min(x1, i + 1) - Math.Max(x0, i)) / columnsPerOut));
                    columnCount[x]++;
                }
            }
            columnWeight = weights.ToArray();
            across = new float[outWidth * 4];
            sum = new float[outWidth * 4];
        }

        public void Add(ReadOnlySpan<byte> pixels, ref RowSink rgba)
        {
            ShrinkAcross(pixels);
            double top = inRow, bottom = inRow + 1;
            inRow++;
            while (outRow < outHeight)
            {
                var outBottom = (outRow + 1) * rowsPerOut;
                var share = (float)((Math.Min(bottom, outBottom) - Math.Max(top, outRow * rowsPerOut)) / rowsPerOut);
                if (share > 0) AddShare(share);
                if (bottom < outBottom - 1e-9) return;
                Write(ref rgba);
                if (bottom <= outBottom + 1e-9) return;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void AddShare(float share)
        {
            Span<float> to = sum;
            ReadOnlySpan<float> from = across;
            var i = 0;
            var s = new Vector<float>(share);
            for (; i + Vector<float>.Count <= to.Length; i += Vector<float>.Count)
                (new Vector<float>(to[i..]) + new Vector<float>(from[i..]) * s).CopyTo(to[i..]);
            for (; i < to.Length; i++) to[i] += from[i] * share;
        }

        /// <summary>Writes the last row when rounding left it short of a full share.</summary>
        public void Finish(ref RowSink rgba)
        {
            if (outRow < outHeight) Write(ref rgba);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void ShrinkAcross(ReadOnlySpan<byte> pixels)
        {
            // A pixel's four channels in one vector: colour weighted by alpha and overlap, alpha by overlap.
            var px = MemoryMarshal.Cast<byte, uint>(pixels);
            var to = MemoryMarshal.Cast<float, Vector128<float>>(across.AsSpan());
            var w = 0;
            for (var x = 0; x < outWidth; x++)
            {
                var acc = Vector128<float>.Zero;
                var p = firstColumn[x];
                for (var k = 0; k < columnCount[x]; k++, p++)
                {
                    var v = px[p];
                    var weight = columnWeight[w++];
                    var wa = (v >> 24) * weight;
                    acc += Channels(v) * Vector128.Create(wa, wa, wa, weight);
                }
                to[x] = acc;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<float> Channels(uint rgba)
        {
            var bytes = Vector128.CreateScalarUnsafe(rgba).AsByte();
            return Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.WidenLower(bytes)).AsInt32());
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Write(ref RowSink rgba)
        {
            var row = MemoryMarshal.Cast<byte, uint>(rgba.NextRow());
            var from = MemoryMarshal.Cast<float, Vector128<float>>(sum.AsSpan());
            var half = Vector128.Create(0.5f);
            var top = Vector128.Create(255f);
            for (var x = 0; x < row.Length; x++)
            {
                var v = from[x];
                var a = v.GetElement(3);
                // Colour back from alpha-weighted; no alpha, no colour.
                var unweigh = a > 0 ? Vector128.Create(1 / a, 1 / a, 1 / a, 1) : Vector128.Create(0f, 0, 0, 1);
                var c = Vector128.Min(Vector128.Max(v * unweigh + half, Vector128<float>.Zero), top);
                var i = Vector128.ConvertToInt32(c);
                row[x] = (uint)i.GetElement(0) | (uint)i.GetElement(1) << 8 | (uint)i.GetElement(2) << 16 | (uint)i.GetElement(3) << 24;
            }
            Array.Clear(sum);
            outRow++;
        }

    }

    /// <summary>Where the output rows go, in order: a strip of rows handed on whenever it is full.</summary>
    private ref struct RowSink(Span<byte> strip, int rowBytes, int stripRows, RowsDone? done)
    {
        private readonly Span<byte> strip = strip;
        private int first, count;

        public Span<byte> NextRow()
        {
            if (count == stripRows) Flush();
            return strip.Slice(count++ * rowBytes, rowBytes);
        }

        public void Flush()
        {
            if (count == 0) return;
            done?.Invoke(first, count);
            first += count;
            count = 0;
        }
    }

    /// <summary>The IDAT chunks' bytes as one stream, read from the file as they are needed.</summary>
    private sealed class ImageData(Stream png) : Stream
    {
        private int left; // bytes left in the current IDAT chunk
        private bool ended;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (ended || !NextImageChunk()) { ended = true; return 0; }
            }
            var n = png.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (n == 0) throw new EndOfStreamException("the PNG ends inside a chunk");
            left -= n;
            if (left == 0) Skip(4); // CRC
            return n;
        }

        // Finds the next IDAT chunk, skipping the others; false at IEND.
        private bool NextImageChunk()
        {
            Span<byte> header = stackalloc byte[8];
            while (true)
            {
                png.ReadExactly(header);
                var length = BinaryPrimitives.ReadUInt32BigEndian(header);
                if (length > int.MaxValue) throw new InvalidDataException("a PNG chunk is too long");
                var type = header[4..];
                if (type.SequenceEqual("IEND"u8)) return false;
                // A colour made transparent by its own chunk: that picture is left to a general decoder.
                if (type.SequenceEqual("tRNS"u8)) throw new InvalidDataException("a transparency chunk is not taken");
                if (type.SequenceEqual("IDAT"u8))
                {
                    left = (int)length;
                    if (left == 0) Skip(4);
                    else return true;
                }
                else Skip(length + 4);
            }
        }

        private void Skip(long count)
        {
            Span<byte> scratch = stackalloc byte[512];
            while (count > 0)
            {
                var n = png.Read(scratch[..(int)Math.Min(scratch.Length, count)]);
                if (n == 0) throw new EndOfStreamException("the PNG ends inside a chunk");
                count -= n;
            }
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}

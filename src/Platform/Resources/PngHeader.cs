using System.Buffers.Binary;

namespace Platform.Resources;

/// <summary>Reads a PNG's size from its first chunk; the pixels are never decoded here.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The picture's width and height, or false when the bytes don't start a PNG.</summary>
    public static bool TryRead(ReadOnlySpan<byte> head, out int width, out int height)
    {
        width = height = 0;
        // signature, chunk length, "IHDR", width, height
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature)) return false;
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    public static bool TryReadFile(string path, out int width, out int height)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        return TryRead(head[..read], out width, out height);
    }
}

/*
 * Takes a PNG's size and colour type from its first 26 bytes; Read checks length, signature and
 * chunk name in turn and throws InvalidDataException at the first mismatch.
 */
using System.Buffers.Binary;

namespace Game.Tests.Assets;

/// <summary>Reads a PNG's signature and header (size, colour type) without decoding it.</summary>
internal readonly record struct PngInfo(int Width, int Height, int ColorType)
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public bool HasAlpha => ColorType is 4 or 6;

    public static PngInfo Read(string file)
    {
        // 26 bytes end just after the colour type: signature 8, chunk length 4, name 4, width 4,
        // height 4, bit depth 1, colour type 1.
        Span<byte> head = stackalloc byte[26];
        using (var fs = File.OpenRead(file))
            if (fs.Read(head) != head.Length) throw new InvalidDataException(file + " is too short for a PNG");
        if (!head[..8].SequenceEqual(Signature)) throw new InvalidDataException(file + " is not a PNG");
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8)) throw new InvalidDataException(file + " has no header chunk first");
        return new PngInfo(
            BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4)),
            BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4)),
            head[25]);
    }
}

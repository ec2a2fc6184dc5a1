using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>
/// What the Ogg pages of a Vorbis file say without decoding it: the sample rate (first header) and
/// the length (the last page's granule position). Enough to tell a damaged file and to time a clip
/// where nothing is heard.
/// </summary>
public static class OggVorbisInfo
{
    /// <summary>The clip's length in seconds, or null with the reason when the bytes are not an Ogg Vorbis file.</summary>
    public static double? Length(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        // The first page carries the Vorbis identification header: "\x01vorbis", version, channels, rate.
        if (bytes.Length < 58 || !bytes[..4].SequenceEqual("OggS"u8))
        {
            problem = "not an Ogg file";
            return null;
        }
        var segments = bytes[26];
        var header = 27 + segments;
        if (header + 16 > bytes.Length || bytes[header] != 1 || !bytes.Slice(header + 1, 6).SequenceEqual("vorbis"u8))
        {
            problem = "not a Vorbis stream";
            return null;
        }
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(header + 12)..]);
        if (rate == 0)
        {
            problem = "a sample rate of 0";
            return null;
        }
        // The last page: the last "OggS" capture whose page fits in the file.
        for (var at = bytes.Length - 27; at > 0; at--)
        {
            if (bytes[at] != (byte)'O' || !bytes.Slice(at, 4).SequenceEqual("OggS"u8)) continue;
            var count = bytes[at + 26];
            if (at + 27 + count > bytes.Length) continue;
            var size = 0;
            for (var s = 0; s < count; s++) size += bytes[at + 27 + s];
            if (at + 27 + count + size != bytes.Length)
            {
                problem = "cut short or padded";
                return null;
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes[(at + 6)..]);
            if (granule <= 0)
            {
                problem = "no samples";
                return null;
            }
            return (double)granule / rate;
        }
        problem = "only one page";
        return null;
    }
}

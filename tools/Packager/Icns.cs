using System.Buffers.Binary;

namespace Packager;

/// <summary>A macOS icon file: PNG pictures at 128, 256, 512 and 1024 pixels, each under its type code.</summary>
public static class Icns
{
    private static readonly (int size, string type)[] Types = [(128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10")];

    /// <summary>The icon from PNG files by their pixel size; sizes without a code are left out.</summary>
    public static byte[] Build(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var parts = new List<(string type, byte[] png)>();
        foreach (var (size, type) in Types)
            if (pngBySize.TryGetValue(size, out var png)) parts.Add((type, png));
        if (parts.Count == 0) throw new PackageException("no icon picture at 128, 256, 512 or 1024 pixels");
        var length = 8 + parts.Sum(p => 8 + p.png.Length);
        var data = new byte[length];
        WriteHeader(data, 0, "icns", length);
        var at = 8;
        foreach (var (type, png) in parts)
        {
            WriteHeader(data, at, type, 8 + png.Length);
            png.CopyTo(data, at + 8);
            at += 8 + png.Length;
        }
        return data;
    }

    /// <summary>The type codes an icon file holds, in order (for checking one).</summary>
    public static List<string> Read(byte[] data)
    {
        if (data.Length < 8 || System.Text.Encoding.ASCII.GetString(data, 0, 4) != "icns" || BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4)) != data.Length)
            throw new PackageException("not an icon file");
        var types = new List<string>();
        for (var at = 8; at < data.Length;)
        {
            var size = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at + 4));
            if (size < 8 || at + size > data.Length) throw new PackageException("a damaged icon file");
            types.Add(System.Text.Encoding.ASCII.GetString(data, at, 4));
            at += size;
        }
        return types;
    }

    private static void WriteHeader(byte[] data, int at, string type, int length)
    {
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, data, at);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(at + 4), length);
    }
}

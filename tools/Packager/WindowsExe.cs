using System.Buffers.Binary;

namespace Packager;

/// <summary>The subsystem a Windows program declares: a windowed one opens no console beside it.</summary>
public static class WindowsExe
{
    public const ushort Windowed = 2;
    public const ushort Console = 3;

    public static ushort Subsystem(byte[] exe)
    {
        if (exe.Length < 0x40 || exe[0] != 'M' || exe[1] != 'Z') throw new PackageException("not a Windows program");
        var pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        // The signature, the file header (20 bytes), then the optional header: its subsystem at 68.
        if (pe < 0 || pe + 24 + 70 > exe.Length || exe[pe] != 'P' || exe[pe + 1] != 'E' || exe[pe + 2] != 0 || exe[pe + 3] != 0)
            throw new PackageException("not a Windows program");
        return BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 24 + 68));
    }
}

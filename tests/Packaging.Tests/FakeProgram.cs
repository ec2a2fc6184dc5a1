/*
 * Builds a throwaway publish folder for the packaging tests, with small text files standing for
 * the program, its symbols, the debugging helpers and the native library. The constructor writes
 * the files under the names the given system uses, and Input then describes that folder to the
 * packager together with the real repository root. Everything lives under Root, which Dispose
 * deletes.
 */
using System.Buffers.Binary;

namespace Packaging.Tests;

/// <summary>A published program folder in miniature, as the SDK lays one out for each system, in a
/// temporary folder of its own.</summary>
public sealed class FakeProgram : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("mokuta-package-").FullName;
    public string Publish => Path.Combine(Root, "publish");
    /// <summary>
    /// The constructor does not create this folder; it appears once something is written to it.
    /// </summary>
    public string Out => Path.Combine(Root, "out");

    /// <summary>
    /// Climbs from the test's build output until a folder holds Mokuta.sln, so the tests have to
    /// run from inside the repository tree.
    /// </summary>
    public static string Repository
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mokuta.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository was not found above " + AppContext.BaseDirectory);
        }
    }

    public FakeProgram(string rid, ushort windowsSubsystem = 2)
    {
        Directory.CreateDirectory(Path.Combine(Publish, "assets", "fonts"));
        File.WriteAllText(Path.Combine(Publish, "assets", "fonts", "OFL.txt"), "font licence");
        File.WriteAllText(Path.Combine(Publish, "Game.dll"), "game");
        File.WriteAllText(Path.Combine(Publish, "Game.pdb"), "symbols");
        // What the runtime ships for debuggers and crash dumps, under each system's names.
        foreach (var helper in rid.StartsWith("win", StringComparison.Ordinal)
            ? new[] { "createdump.exe", "mscordaccore.dll", "mscordaccore_amd64_amd64_10.0.1.dll", "mscordbi.dll", "Microsoft.DiaSymReader.Native.amd64.dll" }
            : rid.StartsWith("osx", StringComparison.Ordinal)
                ? ["createdump", "libmscordaccore.dylib", "libmscordbi.dylib"]
                : ["createdump", "libmscordaccore.so", "libmscordbi.so"])
            File.WriteAllText(Path.Combine(Publish, helper), "debugging");
        if (rid.StartsWith("win", StringComparison.Ordinal))
        {
            File.WriteAllBytes(Path.Combine(Publish, "mokuta.exe"), Exe(windowsSubsystem));
            File.WriteAllText(Path.Combine(Publish, "raylib.dll"), "native");
        }
        else
        {
            var exe = Path.Combine(Publish, "mokuta");
            File.WriteAllText(exe, "#!/bin/sh\necho played > \"$HOME/played\"\n");
            var lib = Path.Combine(Publish, rid.StartsWith("osx", StringComparison.Ordinal) ? "libraylib.dylib" : "libraylib.so");
            File.WriteAllText(lib, "native");
            // Setting a Unix file mode throws on Windows, so there the files keep what they were
            // created with.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(exe, (UnixFileMode)0b111_101_101);
                // The library gets 744, so it too has the owner's execute bit, while Game.dll
                // keeps the default mode.
                File.SetUnixFileMode(lib, (UnixFileMode)0b111_100_100);
            }
        }
    }

    /// <summary>
    /// The rid here is independent of the constructor's, which lets a test ask for a system the
    /// folder was not made for. Tests compare against this version and date literally.
    /// </summary>
    public Packager.PackageInput Input(string rid) => new(rid, "1.2.3", "2027-01-03", Publish, Repository);

    /// <summary>The smallest file that reads as a Windows program of the given subsystem.</summary>
    public static byte[] Exe(ushort subsystem)
    {
        var exe = new byte[0x200];
        exe[0] = (byte)'M';
        exe[1] = (byte)'Z';
        // The four bytes at 0x3C say where the PE signature starts, here 0x80.
        BinaryPrimitives.WriteInt32LittleEndian(exe.AsSpan(0x3C), 0x80);
        "PE\0\0"u8.CopyTo(exe.AsSpan(0x80));
        // Past the signature lie 4 bytes of its own and 20 of file header, then the subsystem 68
        // bytes into the optional header: 128 + 24 + 68 = 220, or 0xDC.
        BinaryPrimitives.WriteUInt16LittleEndian(exe.AsSpan(0x80 + 24 + 68), subsystem);
        return exe;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

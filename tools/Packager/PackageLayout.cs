using System.Formats.Tar;
using System.IO.Compression;

namespace Packager;

/// <summary>
/// What each system's archive holds, and writing it. Linux: a .tar.gz with the program folder, the menu
/// entry, the software-centre description, the icon at the hicolor sizes and the per-user install and
/// uninstall scripts. Windows: a .zip of the program folder, its windowed mokuta.exe carrying the icon.
/// macOS: a .zip of an unsigned Mokuta.app. Each also carries the README, the licence and the credits.
/// </summary>
public static class PackageLayout
{
    public const long MaxBytes = 60L * 1024 * 1024;
    public static readonly string[] Systems = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private static readonly DateTimeOffset Stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes the archive into <paramref name="outFolder"/> and returns its path.</summary>
    public static string Write(PackageInput input, string outFolder)
    {
        var entries = Entries(input);
        Directory.CreateDirectory(outFolder);
        var path = Path.Combine(outFolder, input.Name + (input.IsLinux ? ".tar.gz" : ".zip"));
        // Whole or not at all: a half-written archive never has the final name.
        var partial = path + ".partial";
        using (var file = File.Create(partial))
        {
            if (input.IsLinux) WriteTarGz(file, entries);
            else WriteZip(file, entries);
        }
        File.Move(partial, path, overwrite: true);
        return path;
    }

    /// <summary>Every file of the archive, under one folder named after the package.</summary>
    public static List<ArchiveEntry> Entries(PackageInput input)
    {
        if (!Systems.Contains(input.Rid)) throw new PackageException($"no package for '{input.Rid}' ({string.Join(", ", Systems)})");
        if (!Directory.Exists(input.PublishFolder)) throw new PackageException($"no published program at {input.PublishFolder}");
        var root = input.Name + "/";
        var list = new List<ArchiveEntry>();
        string program;
        if (input.IsLinux)
        {
            program = root + "mokuta/";
            Require(input, "mokuta");
            list.Add(ArchiveEntry.File(root + "install.sh", input.Packaging("linux/install.sh"), executable: true));
            list.Add(ArchiveEntry.File(root + "uninstall.sh", input.Packaging("linux/uninstall.sh"), executable: true));
            list.Add(ArchiveEntry.File($"{root}share/applications/{PackageInput.AppId}.desktop", input.Packaging($"linux/{PackageInput.AppId}.desktop"), executable: false));
            list.Add(ArchiveEntry.Text($"{root}share/metainfo/{PackageInput.AppId}.metainfo.xml", Fill(input, input.Packaging($"linux/{PackageInput.AppId}.metainfo.xml"))));
            foreach (var size in HicolorSizes)
                list.Add(ArchiveEntry.File($"{root}share/icons/hicolor/{size}x{size}/apps/{PackageInput.AppId}.png", input.Packaging($"icons/{size}.png"), executable: false));
        }
        else if (input.IsWindows)
        {
            program = root;
            var exe = Require(input, "mokuta.exe");
            if (WindowsExe.Subsystem(File.ReadAllBytes(exe)) != WindowsExe.Windowed)
                throw new PackageException("mokuta.exe is a console program: a console window would open beside the game");
        }
        else if (input.IsMac)
        {
            var contents = root + "Mokuta.app/Contents/";
            program = contents + "MacOS/";
            Require(input, "mokuta");
            list.Add(ArchiveEntry.Text(contents + "Info.plist", Fill(input, input.Packaging("macos/Info.plist"))));
            var pictures = new Dictionary<int, byte[]>();
            foreach (var size in HicolorSizes) pictures[size] = File.ReadAllBytes(input.Packaging($"icons/{size}.png"));
            list.Add(ArchiveEntry.Bytes(contents + "Resources/mokuta.icns", Icns.Build(pictures)));
        }
        else throw new PackageException($"no package for '{input.Rid}'");

        foreach (var file in Directory.GetFiles(input.PublishFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(input.PublishFolder, file).Replace('\\', '/');
            // Debug symbols and the runtime's debugger and crash-dump helpers help no child: they stay out,
            // whatever the build left.
            if (ForDebuggingOnly(relative)) continue;
            list.Add(ArchiveEntry.File(program + relative, file));
        }
        list.Add(ArchiveEntry.File(root + "README.md", Path.Combine(input.Repository, "README.md"), executable: false));
        list.Add(ArchiveEntry.File(root + (input.IsWindows ? "LICENSE.txt" : "LICENSE"), Path.Combine(input.Repository, "LICENSE"), executable: false));
        list.Add(ArchiveEntry.File(root + "CREDITS.md", Path.Combine(input.Repository, "assets", "CREDITS.md"), executable: false));
        return list;
    }

    /// <summary>Files only a debugger or a crash dump reads: symbols, the runtime's data-access and
    /// debugging libraries, its symbol reader and its dump writer. The game runs the same without them.</summary>
    internal static bool ForDebuggingOnly(string relative)
    {
        var name = relative[(relative.LastIndexOf('/') + 1)..];
        return name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".dbg", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("createdump", StringComparison.OrdinalIgnoreCase)
            || name.Contains("mscordaccore", StringComparison.OrdinalIgnoreCase) || name.Contains("mscordbi", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("Microsoft.DiaSymReader.Native", StringComparison.OrdinalIgnoreCase);
    }

    private static string Require(PackageInput input, string name)
    {
        var path = Path.Combine(input.PublishFolder, name);
        if (!File.Exists(path)) throw new PackageException($"the published program has no {name} ({input.PublishFolder})");
        return path;
    }

    private static string Fill(PackageInput input, string template) =>
        File.ReadAllText(template).Replace("@VERSION@", input.Version, StringComparison.Ordinal).Replace("@DATE@", input.Date, StringComparison.Ordinal);

    private static void WriteTarGz(Stream file, List<ArchiveEntry> entries)
    {
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            // Each folder once, before its first file, so any tar makes it with the usual rights.
            for (var slash = entry.Path.IndexOf('/'); slash >= 0; slash = entry.Path.IndexOf('/', slash + 1))
            {
                var folder = entry.Path[..(slash + 1)];
                if (!folders.Add(folder)) continue;
                tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder)
                {
                    Mode = new ArchiveEntry(folder, null, null, true).Mode,
                    ModificationTime = Stamp,
                });
            }
            using var data = entry.Open();
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, entry.Path) { Mode = entry.Mode, ModificationTime = Stamp, DataStream = data });
        }
    }

    private static void WriteZip(Stream file, List<ArchiveEntry> entries)
    {
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var entry in entries)
        {
            var z = zip.CreateEntry(entry.Path, CompressionLevel.SmallestSize);
            // A regular file with its rights, as macOS's unzip reads them: the program stays runnable.
            z.ExternalAttributes = (int)(0x8000u | (uint)entry.Mode) << 16;
            z.LastWriteTime = Stamp;
            using var to = z.Open();
            using var from = entry.Open();
            from.CopyTo(to);
        }
    }
}

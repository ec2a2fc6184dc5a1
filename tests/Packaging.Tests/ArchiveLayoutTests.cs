/*
 * Checks the packages PackageLayout writes by building them from a FakeProgram folder, reading the
 * archive back into memory and asserting on its paths, bytes and permission bits. Read turns a
 * tar.gz or a zip into the same Unpacked shape, so the assertions need not care which format a
 * system gets. The tests share no state: the FakeProgram a test makes takes its folder, archive
 * included, away when the using ends. The version and date they expect are the ones
 * FakeProgram.Input fixes. The last two tests cover refusals, where a PackageException must say
 * what was wrong.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Packager;

namespace Packaging.Tests;

/// <summary>The archive of each system, read back as a parent's computer would unpack it.</summary>
public sealed class ArchiveLayoutTests
{
    /// <summary>
    /// Both dictionaries are keyed by the full path inside the archive, and Read fills them
    /// together, so a path found in one is in the other.
    /// </summary>
    private sealed record Unpacked(Dictionary<string, byte[]> Files, Dictionary<string, UnixFileMode> Modes)
    {
        /// <summary>
        /// A path that is not in the archive throws KeyNotFoundException, so reading a file's text
        /// also proves that it was packed.
        /// </summary>
        public string Text(string path) => System.Text.Encoding.UTF8.GetString(Files[path]);
    }

    private static Unpacked Read(string archive)
    {
        // Ordinal keys keep paths case-sensitive, so a file packed as "license" would not pass for
        // "LICENSE".
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var modes = new Dictionary<string, UnixFileMode>(StringComparer.Ordinal);
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var tar = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress));
            while (tar.GetNextEntry() is { } e)
            {
                // Folder entries and links are dropped here, so they take no part in the path
                // checks.
                if (e.EntryType != TarEntryType.RegularFile) continue;
                using var m = new MemoryStream();
                // An entry without data has a null DataStream and ends up as an empty array. The
                // copy is made now because the gzip stream only runs forward, and the next entry
                // moves past these bytes.
                e.DataStream?.CopyTo(m);
                files[e.Name] = m.ToArray();
                modes[e.Name] = e.Mode;
            }
        }
        else
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var e in zip.Entries)
            {
                using var m = new MemoryStream();
                using (var s = e.Open()) s.CopyTo(m);
                files[e.FullName] = m.ToArray();
                // A zip keeps the Unix mode in the upper 16 bits of the external attributes. The
                // mask leaves the nine permission bits and drops the file type: 0x81ED0000 shifted
                // gives 0x81ED in its low bits, and masked 0x1ED, which is 755 in octal.
                modes[e.FullName] = (UnixFileMode)((e.ExternalAttributes >> 16) & 0x1FF);
            }
        }
        return new Unpacked(files, modes);
    }

    /// <summary>
    /// Looks at the owner's execute bit alone; group and others are not checked. A path missing
    /// from the archive throws.
    /// </summary>
    private static bool Runnable(Unpacked a, string path) => (a.Modes[path] & UnixFileMode.UserExecute) != 0;

    /// <summary>
    /// A row gives the system, the exact archive name and the folder inside it that holds the
    /// program: a subfolder on Linux, the top folder on Windows, the app bundle on macOS.
    /// </summary>
    [Theory]
    [InlineData("linux-x64", "mokuta-1.2.3-linux-x64.tar.gz", "mokuta-1.2.3-linux-x64/mokuta/")]
    [InlineData("win-x64", "mokuta-1.2.3-win-x64.zip", "mokuta-1.2.3-win-x64/")]
    [InlineData("osx-x64", "mokuta-1.2.3-osx-x64.zip", "mokuta-1.2.3-osx-x64/Mokuta.app/Contents/MacOS/")]
    [InlineData("osx-arm64", "mokuta-1.2.3-osx-arm64.zip", "mokuta-1.2.3-osx-arm64/Mokuta.app/Contents/MacOS/")]
    public void Each_system_gets_its_named_archive_with_the_program_folder_licence_and_credits_and_no_debug_symbols(string rid, string name, string program)
    {
        using var fake = new FakeProgram(rid);
        var archive = PackageLayout.Write(fake.Input(rid), fake.Out);
        Assert.Equal(name, Path.GetFileName(archive));
        // The archive must be the one file in the output folder, so a temporary file left beside
        // it fails the test.
        Assert.Equal([name], Directory.GetFiles(fake.Out).Select(Path.GetFileName));
        var a = Read(archive);

        // The top folder is the archive name without its extension: "mokuta-1.2.3-win-x64.zip"
        // gives "mokuta-1.2.3-win-x64/".
        var root = name.Replace(".tar.gz", "", StringComparison.Ordinal).Replace(".zip", "", StringComparison.Ordinal) + "/";
        Assert.All(a.Files.Keys, p => Assert.StartsWith(root, p));
        Assert.Equal("game", a.Text(program + "Game.dll"));
        Assert.Equal("font licence", a.Text(program + "assets/fonts/OFL.txt"));
        // FakeProgram puts a Game.pdb in the publish folder, so this passes only if packaging
        // leaves it out.
        Assert.DoesNotContain(a.Files.Keys, p => p.EndsWith(".pdb", StringComparison.Ordinal));
        // Nor the runtime's debugger and crash-dump helpers; the native library next to them stays.
        Assert.DoesNotContain(a.Files.Keys, p => a.Text(p) == "debugging");
        Assert.Contains(a.Files.Keys, p => p.Contains("raylib", StringComparison.Ordinal));
        var license = a.Text(root + (rid.StartsWith("win", StringComparison.Ordinal) ? "LICENSE.txt" : "LICENSE"));
        Assert.Contains("MIT License", license);
        Assert.Contains("CC BY 4.0", license);
        Assert.Contains("M PLUS Rounded 1c", a.Text(root + "CREDITS.md"));
        Assert.StartsWith("# ", a.Text(root + "README.md"));
        if (!rid.StartsWith("win", StringComparison.Ordinal))
        {
            Assert.True(Runnable(a, program + "mokuta"), "the program can be run");
            // A plain data file must lack the bit, which catches a packager that marks everything
            // as executable.
            Assert.False(Runnable(a, program + "Game.dll"));
        }
    }

    [Fact]
    public void The_linux_archive_carries_a_menu_entry_a_description_the_hicolor_icons_and_the_user_scripts()
    {
        using var fake = new FakeProgram("linux-x64");
        var a = Read(PackageLayout.Write(fake.Input("linux-x64"), fake.Out));
        const string root = "mokuta-1.2.3-linux-x64/";

        // Split into lines, the entry is searched for whole lines, so a longer line that merely
        // contains the expected text does not count.
        var entry = a.Text(root + "share/applications/org.mokuta.Mokuta.desktop").Split('\n');
        Assert.Contains("Name=もくたのしま", entry);
        Assert.Contains("Categories=Education;Game;KidsGame;", entry);
        Assert.Contains("StartupWMClass=mokuta", entry);
        Assert.Contains("Icon=org.mokuta.Mokuta", entry);
        Assert.Contains("Exec=@EXEC@", entry); // filled in by install.sh with where it put the program

        var info = a.Text(root + "share/metainfo/org.mokuta.Mokuta.metainfo.xml");
        Assert.Contains("<release version=\"1.2.3\" date=\"2027-01-03\" />", info);
        Assert.Contains("<launchable type=\"desktop-id\">org.mokuta.Mokuta.desktop</launchable>", info);

        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = a.Files[$"{root}share/icons/hicolor/{size}x{size}/apps/org.mokuta.Mokuta.png"];
            Assert.Equal(0x89, png[0]);
            // A PNG's width is a big-endian number at byte 16, after the 8-byte signature and the
            // length and type of the first chunk. The height is not looked at.
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        }
        Assert.True(Runnable(a, root + "install.sh"));
        Assert.True(Runnable(a, root + "uninstall.sh"));
    }

    [Fact]
    public void The_mac_archive_is_an_app_bundle_with_its_version_and_icon()
    {
        using var fake = new FakeProgram("osx-arm64");
        var a = Read(PackageLayout.Write(fake.Input("osx-arm64"), fake.Out));
        const string contents = "mokuta-1.2.3-osx-arm64/Mokuta.app/Contents/";

        var plist = a.Text(contents + "Info.plist");
        // The match includes the line break and two-space indent, so laying the plist out
        // differently fails here even if its meaning is the same.
        Assert.Contains("<key>CFBundleExecutable</key>\n  <string>mokuta</string>", plist);
        Assert.Contains("<key>CFBundleShortVersionString</key>\n  <string>1.2.3</string>", plist);
        Assert.Contains("<key>CFBundleIconFile</key>\n  <string>mokuta.icns</string>", plist);
        Assert.Contains("<key>NSHighResolutionCapable</key>\n  <true/>", plist);
        Assert.Equal(["ic07", "ic08", "ic09"], Icns.Read(a.Files[contents + "Resources/mokuta.icns"]));
        Assert.True(Runnable(a, contents + "MacOS/libraylib.dylib"));
    }

    [Theory]
    [InlineData(WindowsExe.Windowed, true)]
    [InlineData(WindowsExe.Console, false)]
    public void A_windows_program_that_would_open_a_console_is_refused(ushort subsystem, bool packaged)
    {
        using var fake = new FakeProgram("win-x64", subsystem);
        if (packaged)
        {
            var a = Read(PackageLayout.Write(fake.Input("win-x64"), fake.Out));
            Assert.Equal(WindowsExe.Windowed, WindowsExe.Subsystem(a.Files["mokuta-1.2.3-win-x64/mokuta.exe"]));
        }
        else
        {
            var e = Assert.Throws<PackageException>(() => PackageLayout.Write(fake.Input("win-x64"), fake.Out));
            Assert.Contains("console", e.Message);
            // The output folder may be missing or empty after a refusal; either way no half-made
            // archive lies in it.
            Assert.False(Directory.Exists(fake.Out) && Directory.GetFiles(fake.Out).Length > 0, "nothing is left behind");
        }
    }

    [Theory]
    [InlineData("linux-arm")]
    [InlineData("freebsd-x64")]
    public void A_system_without_a_package_is_named_in_the_refusal(string rid)
    {
        // The folder on disk is an ordinary Linux one; the unsupported name goes in only through
        // Input. Entries has to throw during the call itself, before any archive is written.
        using var fake = new FakeProgram("linux-x64");
        Assert.Contains(rid, Assert.Throws<PackageException>(() => PackageLayout.Entries(fake.Input(rid))).Message);
    }
}

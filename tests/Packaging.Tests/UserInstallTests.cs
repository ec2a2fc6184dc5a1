/*
 * Runs the packaged install.sh and uninstall.sh for real against a made-up home folder and looks
 * at what they leave on disk. xUnit creates the class anew for each test, so the constructor
 * packs, unpacks and fills a fresh home every time, and Dispose removes it. Sh starts a script
 * with HOME pointing there, Installed names a path below .local, and Tree takes a snapshot for
 * comparing before and after. The test bodies return at once on Windows.
 */
using System.Diagnostics;
using System.Formats.Tar;
using Packager;

namespace Packaging.Tests;

/// <summary>
/// The Linux archive's install.sh and uninstall.sh run as a parent runs them, in a home folder of the
/// test's own: the program lands in the user's folders only, and goes again leaving exactly what was
/// there before, the child's saves included unless they are asked for.
/// </summary>
public sealed class UserInstallTests : IDisposable
{
    /// <summary>
    /// Owns the temporary folder; the home and the unpacked archive sit below its Root, so
    /// disposing it clears them as well.
    /// </summary>
    private readonly FakeProgram fake = new("linux-x64");
    private string Home => Path.Combine(fake.Root, "home");
    private string Unpacked => Path.Combine(fake.Root, "unpacked", "mokuta-1.2.3-linux-x64");
    private string Saves => Path.Combine(Home, ".local", "share", "mokuta");

    public UserInstallTests()
    {
        var archive = PackageLayout.Write(fake.Input("linux-x64"), fake.Out);
        // ExtractToDirectory does not create its destination, so the folder has to exist first.
        Directory.CreateDirectory(Path.Combine(fake.Root, "unpacked"));
        using (var gz = new System.IO.Compression.GZipStream(File.OpenRead(archive), System.IO.Compression.CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gz, Path.Combine(fake.Root, "unpacked"), overwriteFiles: false);
        // What the family already had: another program's menu entry, a child's saves.
        Directory.CreateDirectory(Path.Combine(Home, ".local", "share", "applications"));
        File.WriteAllText(Path.Combine(Home, ".local", "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        Directory.CreateDirectory(Saves);
        // The 610 is looked for again after uninstalling, to show that the file's content survived
        // and not just its name.
        File.WriteAllText(Path.Combine(Saves, "prefs.json"), "{\"DopaminePoint\": {\"int\": 610}}");
    }

    public void Dispose() => fake.Dispose();

    private (int code, string output) Sh(string script, params string[] args)
    {
        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(script);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = Home;
        // The child process inherits the environment of the test run. With these two left in, the
        // scripts could be led to the real user's folders instead of those below HOME.
        info.Environment.Remove("XDG_DATA_HOME");
        info.Environment.Remove("XDG_CACHE_HOME");
        using var p = Process.Start(info)!;
        // Error text comes after all of the normal output, not interleaved with it, so read a
        // failure message with that in mind.
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>
    /// Lists files and folders alike, so an empty folder left behind shows up. The ordinal sort
    /// makes two snapshots comparable item by item; file contents are not part of it.
    /// </summary>
    private string[] Tree() => Directory.GetFileSystemEntries(Home, "*", SearchOption.AllDirectories)
        .Select(p => Path.GetRelativePath(Home, p)).Order(StringComparer.Ordinal).ToArray();

    private string Installed(string relative) => Path.Combine(Home, ".local", relative);

    [Fact]
    public void Install_puts_the_program_the_menu_entry_and_icons_in_the_users_folders_and_uninstall_takes_exactly_them_back()
    {
        if (OperatingSystem.IsWindows()) return;
        var before = Tree();

        var (code, output) = Sh(Path.Combine(Unpacked, "install.sh"));
        Assert.True(code == 0, output);
        var program = Installed("lib/mokuta/mokuta");
        Assert.True((File.GetUnixFileMode(program) & UnixFileMode.UserExecute) != 0);
        Assert.True(File.Exists(Installed("lib/mokuta/assets/fonts/OFL.txt")));
        var entry = File.ReadAllLines(Installed("share/applications/org.mokuta.Mokuta.desktop"));
        Assert.Contains($"Exec=\"{program}\"", entry);
        Assert.True(File.Exists(Installed("share/icons/hicolor/256x256/apps/org.mokuta.Mokuta.png")));
        Assert.True(File.Exists(Installed("share/metainfo/org.mokuta.Mokuta.metainfo.xml")));
        // The command on the path starts the same program.
        Assert.Equal(program, File.ResolveLinkTarget(Installed("bin/mokuta"), returnFinalTarget: false)!.FullName);
        // The home held only .local to begin with, so anything new beside it was put there by the
        // installer.
        Assert.DoesNotContain(Tree(), p => !p.StartsWith(".local", StringComparison.Ordinal));

        // Installing again (a newer copy) replaces it in place.
        (code, output) = Sh(Path.Combine(Unpacked, "install.sh"));
        Assert.True(code == 0, output);

        (code, output) = Sh(Installed("lib/mokuta/uninstall.sh"));
        Assert.True(code == 0, output);
        // Folders made by the install, such as .local/lib and .local/bin, have to be gone too, and
        // those that existed before must still stand.
        Assert.Equal(before, Tree());
        Assert.Contains("saves are kept", output);
        Assert.Contains("610", File.ReadAllText(Path.Combine(Saves, "prefs.json")));
    }

    [Fact]
    public void The_saves_go_only_when_asked_and_confirmed()
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(0, Sh(Path.Combine(Unpacked, "install.sh")).code);
        // The program itself is not run here, so its cache folder is made by hand to give the
        // uninstaller something to remove.
        Directory.CreateDirectory(Path.Combine(Home, ".cache", "mokuta"));

        // Asked without the word: kept.
        var info = new ProcessStartInfo("sh") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Started without Sh, which does not redirect standard input and so cannot type an answer.
        info.ArgumentList.Add(Installed("lib/mokuta/uninstall.sh"));
        info.ArgumentList.Add("--remove-saves");
        info.Environment["HOME"] = Home;
        info.Environment.Remove("XDG_DATA_HOME");
        using (var p = Process.Start(info)!)
        {
            p.StandardInput.WriteLine("no");
            // Closing the input gives the script an end of file, so a further question could not
            // leave it waiting.
            p.StandardInput.Close();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
        }
        Assert.True(File.Exists(Path.Combine(Saves, "prefs.json")));
        // Refusing spares the saves alone; the program is removed all the same.
        Assert.False(File.Exists(Installed("lib/mokuta/mokuta")));

        // The installed copy of the script went with the program, so the unpacked one is used, and
        // it must succeed with the program already gone. --yes replaces the typed answer.
        var (code, output) = Sh(Path.Combine(Unpacked, "uninstall.sh"), "--remove-saves", "--yes");
        Assert.True(code == 0, output);
        Assert.False(Directory.Exists(Saves));
        Assert.False(Directory.Exists(Path.Combine(Home, ".cache", "mokuta")));
        // .cache stays because only the mokuta folder inside it is removed, and the other
        // program's menu entry is untouched.
        Assert.Equal([".cache", ".local", ".local/share", ".local/share/applications", ".local/share/applications/other.desktop"], Tree());
    }

    [Fact]
    public void A_command_of_the_same_name_that_is_not_ours_is_left_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Installed("bin"));
        // An ordinary file sits where the installer would put its link. Both scripts must still
        // exit with 0 and leave its text alone.
        File.WriteAllText(Installed("bin/mokuta"), "someone else's");

        Assert.Equal(0, Sh(Path.Combine(Unpacked, "install.sh")).code);
        Assert.Equal(0, Sh(Installed("lib/mokuta/uninstall.sh")).code);
        Assert.Equal("someone else's", File.ReadAllText(Installed("bin/mokuta")));
    }
}

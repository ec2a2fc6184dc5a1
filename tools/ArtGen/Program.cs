// Rebuilds every shipped picture and the contact sheet. See tools/ArtGen/README.md.
using System.Diagnostics;
using ArtGen;

// The folder of the running binaries is searched first, so the tool works from whatever directory
// it is started in; the current directory is only the fallback. If neither lies under the
// solution, it throws before anything is written.
var root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Directory.GetCurrentDirectory())
    ?? throw new InvalidOperationException("run from inside the repository (Mokuta.sln not found)");
// "--only profile": just the children's pictures, into their own folder, without the pinned sources.
if (args is ["--only", "profile"])
{
    // This branch returns before the sprite folder is deleted further down, so pictures from an
    // earlier full run stay and only files of the same name are overwritten.
    var only = new SpriteSet(Path.Combine(root, "assets", "sprites"));
    ProfileArt.Build(only);
    Console.WriteLine($"{only.Entries.Count} pictures of the children's animals");
    return 0;
}
var artDir = Path.Combine(root, "tools", "art");
var svgDir = Path.Combine(artDir, "node_modules", "@discordapp", "twemoji", "dist", "svg");
// Only the folder's presence is tested: an install that is already there is used as it is, and npm
// is not started.
if (!Directory.Exists(svgDir))
{
    Console.WriteLine("fetching pinned art sources (npm ci in tools/art)...");
    var npm = Process.Start(new ProcessStartInfo("npm", "ci --no-audit --no-fund") { WorkingDirectory = artDir })!;
    npm.WaitForExit();
    if (npm.ExitCode != 0 || !Directory.Exists(svgDir)) { Console.Error.WriteLine("npm ci failed"); return 1; }
}
Gfx.FontDir = Path.Combine(root, "assets", "fonts");
// the shipped fonts are the package's files, unmodified, under shorter names
var fontPackage = Path.Combine(artDir, "node_modules", "@expo-google-fonts", "m-plus-rounded-1c");
Directory.CreateDirectory(Gfx.FontDir);
File.Copy(Path.Combine(fontPackage, "400Regular", "MPLUSRounded1c_400Regular.ttf"), Path.Combine(Gfx.FontDir, "MPLUSRounded1c-Regular.ttf"), true);
File.Copy(Path.Combine(fontPackage, "700Bold", "MPLUSRounded1c_700Bold.ttf"), Path.Combine(Gfx.FontDir, "MPLUSRounded1c-Bold.ttf"), true);
File.Copy(Path.Combine(fontPackage, "LICENSE_FONT"), Path.Combine(Gfx.FontDir, "OFL.txt"), true);
Emoji.SvgDir = svgDir;

var spriteRoot = Path.Combine(root, "assets", "sprites");
// SpriteSet only writes files, so clearing the tree is what removes pictures that are no longer
// drawn.
if (Directory.Exists(spriteRoot)) Directory.Delete(spriteRoot, true);
// One set serves all the builders, so a path used by two of them throws, and Entries ends up in
// the order of these calls.
var set = new SpriteSet(spriteRoot);
var sw = Stopwatch.StartNew();
Characters.Build(set);
MainGameArt.Build(set);
SubGameArt.Build(set);
UiArt.Build(set);
ExtrasArt.Build(set);
ProfileArt.Build(set);
var sheet = Path.Combine(root, "docs", "art", "contact-sheet.png");
ContactSheet.Write(set, sheet);
BoardPreview.Write(set, Path.Combine(root, "docs", "art", "board-preview.png"));
long bytes = Directory.EnumerateFiles(spriteRoot, "*.png", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
Console.WriteLine($"{set.Entries.Count} pictures, {bytes / 1024.0 / 1024.0:F1} MB, {sw.Elapsed.TotalSeconds:F1} s; contact sheet {sheet}");
Console.WriteLine("emoji used: " + string.Join(' ', Emoji.Used.Order()));
return 0;

static string? FindRoot(string start)
{
    // Parent is null above the drive's root, which ends the climb.
    for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Mokuta.sln"))) return d.FullName;
    return null;
}

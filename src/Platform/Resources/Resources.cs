using Platform.Services;

namespace Platform.Resources;

/// <summary>
/// The shipped assets, by resource path. Under the assets folder (<see cref="AssetRoot"/>):
/// <list type="bullet">
/// <item>"sprites/&lt;path&gt;.png": pictures (<see cref="LoadSprite"/>), and sheets of cells with a
/// "&lt;path&gt;.sheet.json" beside them (<see cref="LoadSprites"/>, format in <see cref="SheetLayout"/>);</item>
/// <item>"text/&lt;path&gt;.txt": text resources, with language variants in "text/&lt;code&gt;/&lt;path&gt;.txt"
/// (<see cref="LoadText(string)"/>);</item>
/// <item>"streaming/": packaged files read through <see cref="WebRequests"/> at <see cref="StreamingAssetsUrl"/>.</item>
/// </list>
/// A missing or damaged asset gives null (or no cells) and one error line naming the file; nothing
/// here throws for it. Code in a namespace under Platform reaches this class with a
/// <c>using Platform.Resources;</c> placed after its namespace line (else "Resources" means the namespace).
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, IReadOnlyList<Sprite>> sheets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> registered = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private static string? root;

    /// <summary>Language names to the folder codes of their text variants; other names use their own lower-case name.</summary>
    private static readonly Dictionary<string, string> languageFolders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Japanese"] = "ja", ["English"] = "en", ["Chinese"] = "zh", ["Korean"] = "ko", ["French"] = "fr",
        ["German"] = "de", ["Spanish"] = "es", ["Italian"] = "it", ["Portuguese"] = "pt",
    };

    /// <summary>The assets folder in use; found by <see cref="AssetRoot"/> on first use unless set.</summary>
    public static string Root
    {
        get
        {
            if (root != null) return root;
            var found = AssetRoot.Find();
            if (found == null)
            {
                found = Path.Combine(AppContext.BaseDirectory, "assets");
                Log.Error($"No assets folder found (set {AssetRoot.EnvironmentVariable}); looking in {found}");
            }
            root = found;
            return root;
        }
    }

    /// <summary>Uses <paramref name="folder"/> as the assets folder (null: find it again) and forgets every loaded asset.</summary>
    public static void SetRoot(string? folder)
    {
        root = folder == null ? null : Path.GetFullPath(folder);
        Reset();
    }

    /// <summary>Forgets loaded pictures, registered stand-ins and reported misses; the folder stays.</summary>
    public static void Reset()
    {
        textures.Clear();
        sprites.Clear();
        sheets.Clear();
        registered.Clear();
        reported.Clear();
        ContentScope.ForgetShared();
    }

    /// <summary>The packaged-files folder, "streaming" under the assets folder.</summary>
    public static string StreamingAssetsPath => Path.Combine(Root, "streaming");

    /// <summary>The packaged-files folder as a file:// address ending in "/", for <see cref="WebRequests.Get"/>.</summary>
    public static string StreamingAssetsUrl => new Uri(Path.TrimEndingDirectorySeparator(StreamingAssetsPath) + Path.DirectorySeparatorChar).AbsoluteUri;

    /// <summary>Makes <paramref name="path"/> answer with a picture made in memory (generated art, tests).</summary>
    public static void Register(string path, Sprite sprite) => registered[path] = sprite;

    /// <summary>The picture "sprites/&lt;path&gt;.png", or null (logged once per path) when it is missing or not a PNG.</summary>
    public static Sprite? LoadSprite(string path)
    {
        if (registered.TryGetValue(path, out var own)) return own;
        if (sprites.TryGetValue(path, out var known)) return known;
        var texture = LoadTexture(path);
        if (texture == null) return null;
        var sprite = new Sprite(path, texture);
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// The cells of the sheet "sprites/&lt;path&gt;.png" in order, named "&lt;path&gt;#&lt;index&gt;". Without a
    /// sheet file the whole picture is the one cell; a missing picture or a sheet file that doesn't fit
    /// gives no cells. Each case but the first is logged.
    /// </summary>
    public static IReadOnlyList<Sprite> LoadSprites(string path)
    {
        if (sheets.TryGetValue(path, out var known)) return known;
        var texture = LoadTexture(path);
        if (texture == null) return Array.Empty<Sprite>();
        var sheetFile = SpriteFile(path) is { } png ? Path.ChangeExtension(png, null) + SheetLayout.FileSuffix : null;
        IReadOnlyList<Sprite> result;
        if (sheetFile == null || !File.Exists(sheetFile))
        {
            ReportOnce("sheet:" + path, $"Sheet file {sheetFile} not found; using the whole picture as one cell");
            result = new[] { new Sprite(path + "#0", texture) };
        }
        else
        {
            var layout = SheetLayout.Parse(ReadAllTextOrEmpty(sheetFile), out var problem);
            var cells = layout?.Cells(texture.Width, texture.Height, out problem);
            if (cells == null)
            {
                ReportOnce("sheet:" + path, $"Sheet file {sheetFile} can't be used: {problem}");
                result = Array.Empty<Sprite>();
            }
            else
            {
                var list = new Sprite[cells.Length];
                for (var i = 0; i < cells.Length; i++) list[i] = new Sprite($"{path}#{i}", texture, cells[i]);
                result = list;
            }
        }
        sheets[path] = result;
        return result;
    }

    /// <summary>The text resource "text/&lt;path&gt;.txt" in the current language (see <see cref="LoadText(string, string?)"/>).</summary>
    public static string? LoadText(string path) => LoadText(path, Engine.CurrentOrNull?.Services.Localization.CurrentLanguage);

    /// <summary>
    /// The text of "text/&lt;code&gt;/&lt;path&gt;.txt" for the language ("English" → "en"), else of the default
    /// "text/&lt;path&gt;.txt"; null (logged) when neither exists. A leading byte-order mark is dropped;
    /// nothing else is changed.
    /// </summary>
    public static string? LoadText(string path, string? language)
    {
        var textRoot = Path.Combine(Root, "text");
        if (!string.IsNullOrEmpty(language))
        {
            var variant = Inside(Path.Combine(textRoot, LanguageFolder(language)), path + ".txt");
            if (variant != null && File.Exists(variant) && TryReadText(variant, out var localized)) return localized;
        }
        var file = Inside(textRoot, path + ".txt");
        if (file != null && File.Exists(file) && TryReadText(file, out var text)) return text;
        Log.Error($"Text resource not found: {file ?? path}");
        return null;
    }

    /// <summary>The folder code of a language's text variants: "English" → "en"; an unknown name is used in lower case.</summary>
    public static string LanguageFolder(string language) =>
        languageFolders.TryGetValue(language, out var code) ? code : language.ToLowerInvariant();

    /// <summary>The picture file a sprite path names, or null when the path leaves the assets folder.</summary>
    public static string? SpriteFile(string path) => Inside(Path.Combine(Root, "sprites"), path + ".png");

    private static Texture? LoadTexture(string path)
    {
        var file = SpriteFile(path);
        if (file == null)
        {
            ReportOnce("png:" + path, $"Picture path {path} leaves the sprites folder; not loaded");
            return null;
        }
        if (textures.TryGetValue(file, out var known)) return known;
        try
        {
            if (!File.Exists(file))
            {
                ReportOnce("png:" + path, $"Picture not found: {file}");
                return null;
            }
            if (!PngHeader.TryReadFile(file, out var w, out var h))
            {
                ReportOnce("png:" + path, $"Picture is not a PNG: {file}");
                return null;
            }
            var texture = new Texture(path, file, w, h);
            textures[file] = texture;
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce("png:" + path, $"Picture can't be read: {file} ({e.Message})");
            return null;
        }
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="folder"/>, or null when it would leave it.</summary>
    internal static string? Inside(string folder, string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        return IsUnder(full, folder) ? full : null;
    }

    internal static bool IsUnder(string fullPath, string folder)
    {
        var f = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return fullPath.StartsWith(f, comparison);
    }

    private static bool TryReadText(string file, out string text)
    {
        try
        {
            text = File.ReadAllText(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text resource can't be read: {file} ({e.Message})");
            text = "";
            return false;
        }
    }

    private static string ReadAllTextOrEmpty(string file)
    {
        try { return File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }

    private static void ReportOnce(string what, string message)
    {
        if (reported.Add(what)) Log.Error(message);
    }

    private static ILog Log => Engine.CurrentOrNull?.Services.Log ?? ConsoleLog;

    private static readonly ILog ConsoleLog = new ConsoleLog();
}

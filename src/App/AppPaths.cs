using Platform;

namespace App;

/// <summary>Where the program finds its assets; the language option.</summary>
public static class AppPaths
{
    /// <summary>The assets copied next to the program at build.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The files of sprites named by their resource paths.</summary>
    public static string[] SpriteFiles(IReadOnlyList<string> sprites)
    {
        var files = new string[sprites.Count];
        for (var i = 0; i < files.Length; i++) files[i] = Path.Combine(AssetsFolder, "sprites", sprites[i] + ".png");
        return files;
    }

    /// <summary>Sets the language by its short or full name ("ja", "Japanese"), as the settings screen would,
    /// so the title does not put the saved one back. An unknown one is refused, naming the known ones.</summary>
    public static string? ApplyLanguage(Engine engine, string name)
    {
        var full = name.ToLowerInvariant() switch { "ja" => "Japanese", "en" => "English", _ => name };
        var loc = engine.Services.Localization;
        foreach (var l in loc.Languages)
            if (string.Equals(l, full, StringComparison.OrdinalIgnoreCase)) { UserSettingData.Language = l; return null; }
        return $"--lang {name}: not a known language (known: ja, en)";
    }
}

using GameSolution;

namespace Project.Common;

/// <summary>The game's global constants: preference keys, the default language, store credentials, stage-table locations.</summary>
public static class GlobalDefinition
{
    public const string BGM_VOLUME_KEY = "BgmVolumeKey";
    public const string SOUND_VOLUME_KEY = "SoundVolumeKey";
    public const string BGM_ENABLE_KEY = "BgmEnableKey";
    public const string SOUND_ENABLE_KEY = "SoundEnableKey";
    public const string VOICE_ENABLE_KEY = "VoiceEnableKey";
    public const string VOICE_VOLUME_KEY = "VoiceVolumeKey";
    public const string LANGUAGE_KEY = "LanguageKey";
    /// <summary>Whether a stuck child is shown the way on the board (a parent's choice, on by default).</summary>
    public const string PATH_HINT_KEY = "PathHintKey";

    public const string defaultLanguage = "Japanese";

    /// <summary>Salt of the encrypted store: setting "storePrivateKey" or MOKUTA_STORE_SALT; existing saves use the default.</summary>
    public static string storePrivateKey => GameSettings.Get("storePrivateKey", "MOKUTA_STORE_SALT", "QZ47");

    /// <summary>Password of the encrypted store: setting "storePassword" or MOKUTA_STORE_PASSWORD; existing saves use the default.</summary>
    public static string storePassword => GameSettings.Get("storePassword", "MOKUTA_STORE_PASSWORD", "7mkpVault");

    /// <summary>The packaged-files folder ("streaming" in the shipped assets) as a file address ending in "/".</summary>
    public static string StreamingAssetPath => new Uri(Path.GetFullPath(StreamingAssetsFolder) + Path.DirectorySeparatorChar).AbsoluteUri;

    /// <summary>The shipped assets folder on disk (setting "assetsFolder" or MOKUTA_ASSETS_DIR, else the one the game found).</summary>
    public static string AssetsFolder => GameSettings.Get("assetsFolder", "MOKUTA_ASSETS_DIR",
        Platform.Resources.AssetRoot.Find() ?? Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The packaged files: the stage table lives here.</summary>
    public static string StreamingAssetsFolder => Path.Combine(AssetsFolder, "streaming");

    /// <summary>The one address the stage table is read from.</summary>
    public static string primeGameDataLoadPath => StreamingAssetPath + "PrimeGameData.tsv";

    /// <summary>Defined for a downloaded copy of the table; nothing reads or writes it.</summary>
    public static string primeGameDataSavePath => Path.Combine(StreamingAssetsFolder, "PrimeGameData.tsv");

    /// <summary>
    /// The published spreadsheet export of the stage table, ending in "?output=tsv&amp;r=" (setting
    /// "primeGameSpreadSheetURL" or MOKUTA_STAGE_SHEET_URL); empty when none is configured.
    /// </summary>
    public static string primeGameSpreadSheetURL => GameSettings.Get("primeGameSpreadSheetURL", "MOKUTA_STAGE_SHEET_URL", "");
}

using GameSolution;
using Platform;
using Project.Common;
using Project.OutGame.IslandMap;
using Project.OutGame.Prologue;
using Project.OutGame.VisualNovel;

namespace Project.OutGame.Title;

/// <summary>
/// What the title brings to the start-up: the first-launch screen behind the start press, the island
/// map, the player of the start-of-stage stories, and the language default
/// that the first screens apply.
/// </summary>
public static class TitleScreens
{
    public static void Register()
    {
        StartupHooks.Prologue = static () => new PrologueLayerFactory();
        // The map is where the onboarding ends; a build that set its own entry keeps it.
        if (StartupHooks.IslandMap is null) IslandMapFeature.Register();
        StageDifficultManager.Instance.StoryPlayer ??= new StoryPlayer();
    }

    /// <summary>The default language when none was ever chosen; a chosen one is kept.</summary>
    public static void ApplyLanguageDefault()
    {
        var localization = Engine.Current.Services.Localization;
        if (string.IsNullOrEmpty(localization.SavedLanguage))
        {
            localization.CurrentLanguage = GlobalDefinition.defaultLanguage;
            return;
        }
        // A language chosen before the settings key existed is the one to keep.
        if (!Engine.Current.Services.Preferences.HasKey(GlobalDefinition.LANGUAGE_KEY))
            PrefsUtil.SetString(GlobalDefinition.LANGUAGE_KEY, localization.SavedLanguage);
    }

    /// <summary>The island map's factory; null (logged) while the build has none.</summary>
    public static GameSolution.MVP.ILayerFactory? IslandMap()
    {
        var make = StartupHooks.IslandMap;
        if (make is null)
        {
            Engine.Current.Services.Log.Error("The island map screen is not part of this build");
            return null;
        }
        return make();
    }
}

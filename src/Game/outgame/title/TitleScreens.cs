using GameSolution;
using Platform;
using Project.Common;
using Project.OutGame.IslandMap;
using Project.OutGame.Prologue;
using Project.OutGame.VisualNovel;

namespace Project.OutGame.Title;

/// <summary>
/// What the title brings to the start-up: the first screen behind the start press (the prologue on the
/// first launch, the island map after it), the player of the start-of-stage
/// stories, and the language default that the first screens apply.
/// </summary>
public static class TitleScreens
{
    /// <summary>The screen the start press leads to.</summary>
    public static GameSolution.MVP.ILayerFactory FirstScreen(bool prologueSeen) =>
        prologueSeen ? new IslandMapLayerFactory() : new PrologueLayerFactory();

    public static void Register()
    {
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
}

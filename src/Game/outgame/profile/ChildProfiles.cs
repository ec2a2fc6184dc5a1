using GameSolution;
using Platform;
using Platform.Storage;
using Project.Common;

namespace Project.OutGame.Children;

/// <summary>
/// The children of this computer as the game sees them: their pictures, whether the start asks who is
/// playing, and the switch to another child's progress.
/// </summary>
public static class ChildProfiles
{
    public const int PictureCount = 8;

    public static ProfileStore? Store => Engine.Current.Services.Profiles;

    /// <summary>With two or more children the start asks who is playing; with one it goes on as it always did.</summary>
    public static bool AsksWhoIsPlaying => Store is { Profiles.Count: >= 2 };

    public static string PictureOf(int picture) =>
        "Sprite/Profile/animal-" + (((picture % PictureCount) + PictureCount) % PictureCount + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The child's name, or their animal's when they have none.</summary>
    public static string NameOf(Profile child) =>
        child.Name.Length > 0 ? child.Name : Terms.Profile.Animal(((child.Picture % PictureCount) + PictureCount) % PictureCount);

    /// <summary>
    /// From now on the game plays <paramref name="child"/>'s progress: the last child's changes are
    /// written, everything read from them is forgotten and read again from the new child's files, and
    /// the new child's language is shown.
    /// </summary>
    public static void SwitchTo(Profile child)
    {
        var store = Store ?? throw new InvalidOperationException("No children are kept on this computer");
        var services = Engine.Current.Services;
        if (store.Current.Id == child.Id)
        {
            store.Choose(child.Id);
            return;
        }
        Project.OutGame.Parents.Progress.PlayTimeWatch.ChildChanging();
        services.Preferences.Flush();
        store.Choose(child.Id);
        if (services.Preferences is ProfilePreferences routed) routed.SwitchChild(store.CurrentFolder);
        GameSingletons.ForgetChildData();
        DataManager.Instance.RegistModelData();
        SubGameTimeHistoryManager.Instance.Initialize();
        VisualNovelSaveManager.Instance.Initialize();
        services.Localization.CurrentLanguage = UserSettingData.Language;
        Project.OutGame.Parents.Progress.PlayTimeWatch.ChildChanged();
        services.Log.Debug("Playing the progress of child " + child.Id);
    }

    /// <summary>A new child, speaking the language shown now; null when six are kept already.</summary>
    public static Profile? Add(int picture)
    {
        var store = Store;
        if (store is null) return null;
        var child = store.Add(picture, "");
        if (child is null) return null;
        var log = Engine.Current.Services.Log;
        var prefs = new FilePreferences(Path.Combine(store.FolderOf(child), FilePreferences.DefaultFileName), log);
        prefs.SetString(GlobalDefinition.LANGUAGE_KEY, UserSettingData.Language);
        prefs.SetString(Platform.Localization.TermLocalization.SavedLanguageKey, UserSettingData.Language);
        prefs.Flush();
        return child;
    }

    /// <summary>The picture the next new child gets: the first one no child has.</summary>
    public static int FreePicture()
    {
        var store = Store;
        for (var p = 0; p < PictureCount; p++)
        {
            var used = false;
            if (store is not null) foreach (var c in store.Profiles) used |= c.Picture == p;
            if (!used) return p;
        }
        return 0;
    }
}

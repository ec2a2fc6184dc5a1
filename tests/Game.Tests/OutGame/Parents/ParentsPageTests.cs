/*
 * Exercises the parents' page as a parent would, with taps on rows, keys and popup answers.
 * WorldWith seeds the children and starts a world; OpenPage goes through the settings and the
 * door, and the small helpers read rows and popups by what is visible on them. Results are checked
 * both on screen and in the ProfileStore, at times through a second store opened on the same
 * folder to prove that a change reached the disk. Waits after taps let each dialog open or close
 * before the next step looks for it.
 */
using Game.Tests.OutGame.Children;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Services;
using Platform.Storage;
using Platform.UI;
using Project.OutGame.Parents;
using Project.OutGame.Setting;

namespace Game.Tests.OutGame.Parents;

/// <summary>The parents' page, reached from the settings through the door: the children of the computer and their management.</summary>
public class ParentsPageTests
{
    /// <summary>
    /// Every seeded child counts as played and has 30 points; last picks the one who is playing, by
    /// index.
    /// </summary>
    private static GameTestWorld WorldWith(int[] pictures, string[] names, int last = 0)
    {
        var dir = ProfileWorld.NewFolder();
        ProfileWorld.Seed(dir, pictures, names, played: Enumerable.Range(0, pictures.Length).ToArray(), dp: 30, last: last);
        var world = new GameTestWorld(dataDir: dir, children: true);
        // Added by hand because several tests press Escape and expect the topmost page to close.
        new SceneObject("Keys").AddComponent<EscapeKey>();
        return world;
    }

    /// <summary>The settings' button, the door answered: the page.</summary>
    internal static ParentsPage OpenPage(GameTestWorld world)
    {
        UserSettingData.Initialiaze();
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Frames(2);
        world.Tap("ParentsButton");
        world.Frames(2);
        GrownUp.PassTheDoor(world);
        world.Wait(0.4);
        return world.Engine.Scene.FindComponent<ParentsPage>()!;
    }

    private static ProfileStore Store(GameTestWorld world) => world.Engine.Services.Profiles!;

    /// <summary>
    /// Rows are numbered from 1 and those not shown are skipped, so the length of the list is the
    /// number of children on the page.
    /// </summary>
    private static List<string> RowNames(GameTestWorld world) =>
        Enumerable.Range(1, ProfileStore.MaxProfiles).Where(i => world.IsShown("ChildRow" + i))
            .Select(i => world.Find("ChildRow" + i).FindChild("Name")!.GetComponent<Label>()!.Text).ToList();

    /// <summary>
    /// Finds a key by the text on it, not by its object name, so the key must be showing in the
    /// current language; First throws when none does.
    /// </summary>
    private static void TapKeyShowing(GameTestWorld world, string text)
    {
        var key = world.Find("NameEditor").GetComponentsInChildren<Button>()
            .First(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.GetComponentsInChildren<Label>().Any(l => l.Text == text));
        world.Input.TapOn(key.SceneObject);
    }

    /// <summary>
    /// Hidden labels are dropped, so leftovers of a popup's unused parts cannot satisfy an
    /// assertion.
    /// </summary>
    private static List<string> PopupTexts(GameTestWorld world) =>
        world.Find("PopupView").GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();

    private static void Answer(GameTestWorld world, string button)
    {
        var label = world.Find("PopupView").GetComponentsInChildren<Label>().First(l => l.Text == button && l.SceneObject.ActiveInHierarchy);
        // The text is only a child of the button, so the tap goes to its parent.
        world.Input.TapOn(label.SceneObject.Parent!);
        // Long enough for a second question to replace the first before it is read or answered.
        world.Wait(0.4);
    }

    [Fact]
    public void A_parent_adds_a_child_names_them_on_the_keys_and_gives_them_a_picture()
    {
        using var world = WorldWith([0], ["Ken"]);
        var page = OpenPage(world);
        Assert.Equal(new[] { "Ken" }, RowNames(world));
        Assert.True(world.Find("ChildRow1").FindChild("PlayingNow")!.ActiveSelf);

        world.Tap("AddChildButton");
        world.Frames();
        // The new child has the first free animal and no name yet: the animal names them.
        Assert.Equal(new[] { "Ken", "いぬ" }, RowNames(world));
        // Adding also selects the new child, which is why the renaming and the picture below go to
        // them and not to Ken.
        Assert.Equal(Store(world).Profiles[1].Id, page.SelectedId);

        world.Tap("RenameButton");
        world.Wait(0.4);
        // The last key is a mark, not a letter: it turns the と before it into ど, so four taps give
        // three letters. One erase then takes the whole ど away and leaves はる.
        foreach (var k in new[] { "は", "る", "と", "゛" }) TapKeyShowing(world, k);
        Assert.Equal("はるど", world.Engine.Scene.FindComponent<NameEditor>()!.TypedName);
        TapKeyShowing(world, Terms.ParentsPage.Erase);
        world.Tap("DoneButton");
        world.Wait(0.4);
        Assert.Equal(new[] { "Ken", "はる" }, RowNames(world));

        world.Tap("PictureButton");
        world.Wait(0.4);
        world.Tap("Animal5");
        world.Wait(0.4);
        Assert.False(world.IsShown("PictureChooser"));
        // A fresh store on the same folder sees only what was saved. The buttons count from 1 and
        // pictures from 0, so Animal5 is kept as 4.
        var kept = ProfileStore.Open(world.DataDir, new MemoryLog(false)).Profiles[1];
        Assert.Equal(("はる", 4), (kept.Name, kept.Picture));
        Assert.Equal(Project.OutGame.Children.ChildProfiles.PictureOf(4), world.Find("ChosenChild").FindChild("ChildPicture")!.GetComponent<Image>()!.Sprite!.Path);
        // The new child's own folder, speaking the language in use.
        Assert.Equal("Japanese", Store(world).ReadSaved(kept)["LanguageKey"]);
    }

    [Fact]
    public void In_English_the_keys_write_a_name_with_a_capital_first()
    {
        using var world = WorldWith([0, 1], ["", ""]);
        UserSettingData.Language = "English";
        OpenPage(world);
        world.Tap("RenameButton");
        world.Wait(0.4);
        // The mark keys belong to the Japanese keyboard and must be gone in English.
        Assert.False(world.IsShown("Mark0"));
        foreach (var k in new[] { "A", "N", "N", "-", "L", "I" }) TapKeyShowing(world, k);
        world.Tap("DoneButton");
        world.Wait(0.4);
        // Six capital keys become "Ann-Li": a capital at the start and again after the hyphen,
        // small letters elsewhere.
        Assert.Equal("Ann-Li", Store(world).Current.Name);
    }

    [Fact]
    public void The_name_keys_keep_the_old_name_when_closed_and_the_page_is_full_at_six()
    {
        // Five children, one short of the limit, so a single addition takes the page from open to
        // full.
        using var world = WorldWith([0, 1, 2, 3, 4], ["a", "b", "c", "d", "e"]);
        OpenPage(world);
        world.Tap("RenameButton");
        world.Wait(0.4);
        TapKeyShowing(world, "あ");
        // Escape drops what was typed; only the done button writes the name.
        world.Input.Key("Escape");
        world.Frames();
        Assert.False(world.IsShown("NameEditor"));
        Assert.Equal("a", Store(world).Current.Name);

        Assert.False(world.IsShown("FullNote"));
        world.Tap("AddChildButton");
        world.Frames();
        Assert.Equal(6, RowNames(world).Count);
        Assert.False(world.IsShown("AddChildButton"));
        Assert.True(world.IsShown("FullNote"));
    }

    [Fact]
    public void Removing_asks_twice_naming_the_child_and_no_at_either_question_keeps_everything()
    {
        using var world = WorldWith([0, 2], ["Ken", "Mia"]);
        OpenPage(world);
        var mia = Store(world).Profiles[1];
        // Looked up while the child still exists, since the path is needed after the removal to
        // see that the folder is gone.
        var folder = Store(world).FolderOf(mia);

        // The child playing now cannot be removed: the page says why instead of offering it.
        Assert.False(world.IsShown("RemoveButton"));
        Assert.True(world.IsShown("RemoveNote"));

        world.Tap("ChildRow2");
        world.Frames();
        world.Tap("RemoveButton");
        world.Wait(0.4);
        Assert.Contains(PopupTexts(world), t => t.Contains("Mia", StringComparison.Ordinal));
        Answer(world, Terms.Button.No);
        // After a no the popup is finished with, so the next attempt starts again from the first
        // question.
        Assert.Equal(2, Store(world).Profiles.Count);

        world.Tap("RemoveButton");
        world.Wait(0.4);
        Answer(world, Terms.Button.Yes);
        // Read before answering, as the second question must name the child again and be worded
        // more strongly than the first.
        var second = PopupTexts(world);
        Assert.Contains(second, t => t.Contains("Mia", StringComparison.Ordinal) && t.Contains("ほんとうに", StringComparison.Ordinal));
        Answer(world, Terms.Button.No);
        Assert.Equal(2, Store(world).Profiles.Count);
        Assert.True(Directory.Exists(folder));

        world.Tap("RemoveButton");
        world.Wait(0.4);
        Answer(world, Terms.Button.Yes);
        // Only the second yes removes: the row, the folder and the entry in the saved list all go
        // together.
        Answer(world, Terms.Button.Yes);
        Assert.Equal(new[] { "Ken" }, RowNames(world));
        Assert.False(Directory.Exists(folder));
        Assert.Single(ProfileStore.Open(world.DataDir, new MemoryLog(false)).Profiles);
    }

    [Fact]
    public void The_page_tells_each_childs_points_and_closes_with_its_button_and_with_Escape()
    {
        using var world = WorldWith([0, 2], ["Ken", "Mia"]);
        // Goes to the child playing, whose seeded 30 becomes 42; Mia's 30 further down shows that
        // her own saved points are read.
        DopamineManager.Instance.AddPoint(12);
        OpenPage(world);
        Assert.Equal("いまの DP：42", world.Find("DPText").GetComponent<Label>()!.Text);
        world.Tap("ChildRow2");
        world.Frames();
        Assert.Equal("いまの DP：30", world.Find("DPText").GetComponent<Label>()!.Text);
        Assert.True(world.IsShown("ProgressArea"));

        world.Input.Key("Escape");
        world.Frames(2);
        Assert.False(world.IsShown("ParentsPage"));
        // The settings lie beneath the page and must still be there once it closes.
        Assert.True(world.IsShown("ParentsButton"));
        OpenPage(world);
        // Found by way of the page's own card, so that a close button of another layer is not
        // tapped instead.
        world.Input.TapOn(world.Find("ParentsPage").FindChild("Card")!.FindChild("CloseButton")!);
        world.Frames(2);
        Assert.False(world.IsShown("ParentsPage"));
    }
}

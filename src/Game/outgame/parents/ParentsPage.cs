using GameSolution;
using Platform;
using Platform.Storage;
using Platform.UI;
using Project.OutGame.AdultGate;
using Project.OutGame.Popup;
using Project.OutGame.Children;
using Sprites = Platform.Resources.Resources;

namespace Project.OutGame.Parents;

/// <summary>
/// The page for parents, over the settings, behind the grown-ups' door: the children of this computer
/// on the left (add one, choose one), the chosen child on the right (their picture and name, change
/// either, remove them after two questions that name them), and below that their progress.
/// The child playing now is marked and cannot be removed; nor can the only child.
/// </summary>
public sealed class ParentsPage : Overlay
{
    public const string TemplatePath = "Prefab/Layer/ParentsPage";

    public SceneObject[] rows = Array.Empty<SceneObject>();
    public Button[] rowButtons = Array.Empty<Button>();
    public Image[] rowPictures = Array.Empty<Image>();
    public Label[] rowNames = Array.Empty<Label>();
    /// <summary>"Playing now" beside the child whose progress is played.</summary>
    public SceneObject[] rowPlaying = Array.Empty<SceneObject>();
    /// <summary>The frame of the chosen row.</summary>
    public SceneObject[] rowSelected = Array.Empty<SceneObject>();
    public Button? addButton;
    public Label? fullNote;

    public Image? childPicture;
    public Label? childName;
    public Button? renameButton;
    public Button? pictureButton;
    public Button? removeButton;
    /// <summary>Why the remove button is not offered for this child.</summary>
    public Label? removeNote;
    public Label? dpText;
    /// <summary>The part of the page kept for the chosen child's progress over the days.</summary>
    public SceneObject? progressArea;
    /// <summary>Opens the chosen child's progress over the days.</summary>
    public Button? progressButton;

    [NotCopied] private string selectedId = "";

    public string SelectedId => selectedId;

    /// <summary>Opens the page behind the door (the settings' button for parents).</summary>
    public static void OpenBehindGate() => AdultGate.AdultGate.Ask(GuardedPlace.ParentsPage, () => Open());

    /// <summary>The page itself, over everything (the door was passed).</summary>
    public static ParentsPage Open()
    {
        var page = UIResource.LoadLayer<ParentsPage>(TemplatePath, CanvasSlots.Popup);
        page.Select(ChildProfiles.Store?.Current.Id ?? "");
        return page;
    }

    private static ProfileStore? Store => ChildProfiles.Store;

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < rowButtons.Length; i++)
        {
            var place = i;
            GameUtils.OnButtonClick(rowButtons[i], () => SelectPlace(place));
        }
        GameUtils.OnButtonClick(addButton, AddChild);
        GameUtils.OnButtonClick(renameButton, Rename);
        GameUtils.OnButtonClick(pictureButton, ChangePicture);
        GameUtils.OnButtonClick(removeButton, AskRemove);
        GameUtils.OnButtonClick(progressButton, OpenProgress);
    }

    private Profile? Selected => Store?.Find(selectedId);

    public void SelectPlace(int place)
    {
        if (Store is not { } store || place < 0 || place >= store.Profiles.Count) return;
        Select(store.Profiles[place].Id);
    }

    public void Select(string id)
    {
        selectedId = Store?.Find(id)?.Id ?? Store?.Current.Id ?? "";
        Refresh();
    }

    public void Refresh()
    {
        var store = Store;
        var children = store?.Profiles ?? (IReadOnlyList<Profile>)Array.Empty<Profile>();
        for (var i = 0; i < rows.Length; i++)
        {
            var on = i < children.Count;
            rows[i].SetActive(on);
            if (!on) continue;
            var child = children[i];
            rowPictures[i].Sprite = Sprites.LoadSprite(ChildProfiles.PictureOf(child.Picture));
            rowNames[i].Text = ChildProfiles.NameOf(child);
            rowPlaying[i].SetActive(child.Id == store!.Current.Id);
            rowSelected[i].SetActive(child.Id == selectedId);
        }
        var canAdd = store is { OnePlayerLayout: false } && children.Count < ProfileStore.MaxProfiles;
        addButton?.SceneObject.SetActive(canAdd);
        fullNote?.SceneObject.SetActive(store is { OnePlayerLayout: false } && !canAdd);

        var selected = Selected;
        if (selected is null) return;
        if (childPicture is not null) childPicture.Sprite = Sprites.LoadSprite(ChildProfiles.PictureOf(selected.Picture));
        if (childName is not null) childName.Text = ChildProfiles.NameOf(selected);
        var playing = selected.Id == store!.Current.Id;
        var removable = !playing && children.Count > 1;
        removeButton?.SceneObject.SetActive(removable);
        removeNote?.SceneObject.SetActive(playing && children.Count > 1);
        renameButton?.SceneObject.SetActive(!store.OnePlayerLayout);
        pictureButton?.SceneObject.SetActive(!store.OnePlayerLayout);
        if (dpText is not null) dpText.Text = Localized.Format(TermKeys.ParentsPage.DP, ChildProgress.DopaminePoints(store, selected));
    }

    public void OpenProgress()
    {
        if (Selected is { } child && Store is { } store) Progress.ParentsProgressPage.Open(Progress.ChildRecords.OfProfile(store, child));
    }

    public void AddChild()
    {
        if (ChildProfiles.Add(ChildProfiles.FreePicture()) is { } child) Select(child.Id);
    }

    public void Rename()
    {
        if (Selected is not { } child) return;
        NameEditor.Open(child.Name, name =>
        {
            Store?.Rename(child.Id, name);
            Refresh();
        });
    }

    public void ChangePicture()
    {
        if (Selected is not { } child) return;
        PictureChooser.Open(child.Picture, picture =>
        {
            Store?.SetPicture(child.Id, picture);
            Refresh();
        });
    }

    /// <summary>Removing asks twice, each time naming the child; No at either keeps everything.</summary>
    public void AskRemove()
    {
        if (Selected is not { } child || Store is not { } store || child.Id == store.Current.Id) return;
        var name = ChildProfiles.NameOf(child);
        Ask(Localized.Format(TermKeys.ParentsPage.RemoveAsk, name), () =>
            Ask(Localized.Format(TermKeys.ParentsPage.RemoveAskAgain, name), () =>
            {
                if (store.Remove(child.Id)) Engine.Current.Services.Log.Info("Removed child " + child.Id + " and their progress");
                Select(store.Current.Id);
            }));
    }

    private static void Ask(string question, Action yes)
    {
        var context = new PopupContext()
            .SetText(new TextData(question))
            .SetButton(new ButtonData(yes).SetTitle(Terms.Button.Yes))
            .SetButton(new ButtonData().SetTitle(Terms.Button.No).SetIsCancel(true));
        new PopupFactory(context).Instantiate();
    }
}

using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Storage;
using Platform.UI;
using Sprites = Platform.Resources.Resources;

namespace Project.OutGame.Children;

/// <summary>
/// "Who is playing?": one big card per child (their animal and name), the child who played last marked
/// with a ribbon and a thicker frame. One tap chooses: the screen covers, the child's progress is
/// loaded and their first screen opens. Back (and Escape) returns to the title.
/// </summary>
public sealed class ProfilePicker : AbstractView, IEscapeHandler
{
    public const string TemplatePath = "Prefab/Layer/ProfilePicker";

    /// <summary>One place per child, up to six; the unused are hidden.</summary>
    public SceneObject[] slots = Array.Empty<SceneObject>();
    public Button[] cards = Array.Empty<Button>();
    public Image[] pictures = Array.Empty<Image>();
    public Label[] names = Array.Empty<Label>();
    /// <summary>The ribbon and frame that mark the child who played last, one per card.</summary>
    public SceneObject[] lastMarks = Array.Empty<SceneObject>();
    public SceneObject[] lastRibbons = Array.Empty<SceneObject>();
    public Button? backButton;

    [NotCopied] private readonly List<Profile> shown = new();
    [NotCopied] private bool chosen;

    /// <summary>The children in card order.</summary>
    public IReadOnlyList<Profile> Shown => shown;

    /// <summary>Leaves the title for the picker when several children share the computer; false when one plays.</summary>
    public static bool OpensInsteadOfFirstScreen()
    {
        if (!ChildProfiles.AsksWhoIsPlaying) return false;
        // Not in the history: the first screen of the chosen child is the bottom of it, as without the picker.
        LayerManager.Instance.Transit(new ProfilePickerLayerFactory(), false);
        return true;
    }

    protected override void Awake()
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var place = i;
            GameUtils.OnButtonClick(cards[i], () => Choose(place));
        }
        GameUtils.OnButtonClick(backButton, BackToTitle);
    }

    protected override void Start()
    {
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) CanvasTransitioner.TransitionOutWithoutChangingScene();
    }

    public void Show(Platform.Storage.ProfileStore store)
    {
        shown.Clear();
        shown.AddRange(store.Profiles);
        var last = store.Last.Id;
        var count = Math.Min(shown.Count, slots.Length);
        for (var i = 0; i < slots.Length; i++)
        {
            var on = i < count;
            slots[i].SetActive(on);
            if (!on) continue;
            var child = shown[i];
            pictures[i].Sprite = Sprites.LoadSprite(ChildProfiles.PictureOf(child.Picture));
            names[i].Text = ChildProfiles.NameOf(child);
            lastMarks[i].SetActive(child.Id == last);
            lastRibbons[i].SetActive(child.Id == last);
        }
        Arrange(count);
    }

    /// <summary>Up to three cards a row, each row centred; two rows are drawn a little smaller, clear of the question.</summary>
    private void Arrange(int count)
    {
        var rows = count > 3 ? 2 : 1;
        var scale = rows == 1 ? 1f : 0.85f;
        var stepX = 460 * scale;
        const float stepY = 380;
        var perRow = (count + rows - 1) / rows;
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var inRow = row == rows - 1 ? count - perRow * (rows - 1) : perRow;
            var column = i % perRow;
            var x = (column - (inRow - 1) / 2f) * stepX;
            var y = rows == 1 ? -60 : 100 - row * stepY;
            var rect = slots[i].RectTransform!;
            rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
            rect.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        }
    }

    public void Choose(int place)
    {
        if (chosen || place < 0 || place >= shown.Count) return;
        chosen = true;
        var child = shown[place];
        CanvasTransitioner.TransitionInWithoutChangingScene(() =>
        {
            ChildProfiles.SwitchTo(child);
            var prologueSeen = VisualNovelSaveManager.Instance.GetFlag(VisualNovelSaveManager.NovelType.Prologue) != 0;
            LayerManager.Instance.Transit(Project.OutGame.Title.TitleScreens.FirstScreen(prologueSeen), true);
        });
    }

    public void BackToTitle()
    {
        if (chosen) return;
        chosen = true;
        // The start-up's own title is gone once left: a title made as a screen takes its place.
        CanvasTransitioner.TransitionInWithoutChangingScene(() =>
        {
            LayerManager.Instance.Transit(new Project.OutGame.Title.TitleLayerFactory(), false);
            CanvasTransitioner.TransitionOutWithoutChangingScene();
        });
    }

    public bool OnEscape()
    {
        BackToTitle();
        return true;
    }
}

/// <summary>The picker as a screen: its view in the screen slot, ended with its model.</summary>
public sealed class ProfilePickerLayerFactory : ILayerFactory
{
    public IDisposable Instantiate()
    {
        var model = new EmptyModel();
        var view = UIResource.LoadLayer<ProfilePicker>(ProfilePicker.TemplatePath, CanvasSlots.Screen);
        view.Show(ChildProfiles.Store!);
        model.AddDisposable(view);
        return model;
    }
}

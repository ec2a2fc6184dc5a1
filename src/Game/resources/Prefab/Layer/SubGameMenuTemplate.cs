using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.SubGameMenu.View;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// The mini-game menu: a grid of game cards (picture, title, a lock cover while the game is closed),
/// a blue card that leads to the records, and the card template of the difficulty popup.
/// </summary>
public static class SubGameMenuTemplate
{
    public const string Path = "Prefab/Layer/SubGameMenu";
    public const float EntryWidth = 500;
    public const float EntryHeight = 380;
    public const float Gap = 44;

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Root("SubGameMenu");
        var view = root.AddComponent<LayerView>();
        Builders.Background(root, "Sprite/Background/subgame_menu");

        var list = Builders.Ui("GameList", root);
        Builders.Place(list, Builders.Center, new Vector2(0, -78), new Vector2(3 * EntryWidth + 2 * Gap, 2 * EntryHeight + Gap));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(EntryWidth, EntryHeight);
        grid.Spacing = new Vector2(Gap, Gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAlignment.MiddleCenter;
        var container = list.AddComponent<CommonContainer>();

        // The entry templates stay outside the grid, so its children are only spacers and entries.
        var templates = Builders.Ui("Templates", root);
        Builders.Stretch(templates);
        container.templates = [GameEntry(templates).SceneObject, ScoreChartEntry(templates).SceneObject];
        foreach (var t in container.templates) t.SetActive(false);
        view.container = container;

        view.difficultyElement = IslandMapTemplate.BuildDifficultyCard(root);
        return root;
    }

    private static CommonListElement GameEntry(SceneObject parent)
    {
        var (card, title, picture) = EntryCard(parent, "GameEntry", Palette.Paper, "Sprite/SubgameMenu/gondo", new Vector2(EntryWidth - 120, EntryHeight - 150));
        var cover = Builders.Ui("Locked", card.SceneObject);
        // Over the picture only: the name below stays readable, so the child knows what is coming.
        Builders.Stretch(cover, 8, 8, 8, 100);
        var coverImage = Builders.Sliced(cover.AddComponent<Image>(), StyleSizes.Panel.Picture, new Vector4(48, 48, 48, 48), 0.8f);
        coverImage.Color = new Color(0.42f, 0.38f, 0.5f, 0.62f);
        coverImage.RaycastTarget = false;
        Builders.Picture(cover, "LockIcon", "Sprite/UI/icon_lock", Builders.Center, Vector2.Zero, new Vector2(150, 150));
        var element = card.SceneObject.AddComponent<CommonListElement>();
        element.buttons = [card];
        element.texts = [title];
        element.images = [picture, coverImage];
        return element;
    }

    private static CommonListElement ScoreChartEntry(SceneObject parent)
    {
        var (card, title, picture) = EntryCard(parent, "ScoreChartEntry", Palette.Sky, "Sprite/UI/icon_score", new Vector2(EntryWidth - 200, EntryHeight - 170));
        TermText.Bind(title, TermKeys.Common.ViewScores);
        var element = card.SceneObject.AddComponent<CommonListElement>();
        element.buttons = [card];
        element.texts = [title];
        element.images = [picture];
        return element;
    }

    /// <summary>A card with its picture in the upper part and its name along the bottom.</summary>
    private static (Button Card, Label Title, Image Picture) EntryCard(SceneObject parent, string name, Color color, string picturePath, Vector2 pictureSize)
    {
        var card = Builders.Card(parent, name, "", color, picturePath, EntryWidth, EntryHeight);
        var obj = card.SceneObject;
        var title = obj.FindChild("Heading")!.GetComponent<Label>()!;
        Builders.Place(title.SceneObject, Builders.BottomCenter, new Vector2(0, 22), new Vector2(EntryWidth - 40, 80));
        title.FontSize = 46;
        var picture = obj.FindChild("Picture")!.GetComponent<Image>()!;
        Builders.Place(picture.SceneObject, Builders.Center, new Vector2(0, 36), pictureSize);
        return (card, title, picture);
    }
}

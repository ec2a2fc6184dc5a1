using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.Assortment;
using Project.Game.Assortment.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.Assortment;

/// <summary>
/// The matching game: a card with "which is the same?" and the target picture in the middle, and the
/// two big answer buttons side by side below it, well apart so a small finger hits only one.
/// </summary>
public static class GameViewTemplate
{
    public static readonly Vector2 QuestionCentre = new(0, 150);
    public static readonly Vector2 QuestionSize = new(560, 440);
    public const float QuestionPicture = 300;
    public static readonly Vector2 RowCentre = new(0, -300);
    public const float OptionSize = 360;
    public const float OptionPicture = 280;
    public const float OptionGap = 160;

    [Template(AssortmentGameFactory.GameViewPath)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("GameView");
        var view = root.AddComponent<GameView>();
        var background = Builders.Picture(root, "Background", "Sprite/Background/subgame", Builders.Center, Vector2.Zero, new Vector2(StyleSizes.CanvasWidth, StyleSizes.CanvasHeight), preserveAspect: false);
        Builders.Stretch(background.SceneObject);

        var card = Builders.Panel(root, "QuestionContainer", Builders.Center, QuestionCentre, QuestionSize);
        card.RaycastTarget = false;
        var caption = TermText.Bind(Builders.Label(card.SceneObject, "QuestionText", "", StyleSizes.Text.Headline, Palette.AccentDark), TermKeys.Assortment.WhichIsTheSame);
        Builders.Place(caption.SceneObject, Builders.TopCenter, new Vector2(0, -22), new Vector2(QuestionSize.X - 40, 90));
        var frame = Builders.Picture(card.SceneObject, "QuestionFrame", "Sprite/Subgame/question_frame", Builders.BottomCenter, new Vector2(0, 24), new Vector2(QuestionPicture, QuestionPicture));
        view.imageQuestion = Builders.Picture(frame.SceneObject, "QuestionImage", ResourceLoader.PlaceholderPath, Builders.Center, Vector2.Zero, new Vector2(QuestionPicture * 0.82f, QuestionPicture * 0.82f));
        view.questionContainer = card.SceneObject;

        var rowObj = Builders.Ui("Options", root);
        Builders.Place(rowObj, Builders.Center, RowCentre, new Vector2(2 * OptionSize + OptionGap, OptionSize));
        var row = rowObj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = OptionGap;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var container = rowObj.AddComponent<CommonContainer>();
        container.templates = [BuildOption(rowObj)];
        view.buttonContainer = container;

        var banner = Builders.Ui("AffairGimmickContainer", root);
        Builders.Stretch(banner);
        view.affairGimmickContainer = banner;
        return root;
    }

    private static SceneObject BuildOption(SceneObject row)
    {
        var face = Builders.Panel(row, "Option", Builders.Center, Vector2.Zero, new Vector2(OptionSize, OptionSize));
        var obj = face.SceneObject;
        Builders.Size(obj, OptionSize, OptionSize);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Builders.ButtonTints;
        Builders.AddPressFeedback(obj);
        var icon = Builders.Picture(obj, "Icon", ResourceLoader.PlaceholderPath, Builders.Center, new Vector2(0, 4), new Vector2(OptionPicture, OptionPicture));

        var view = obj.AddComponent<OptionView>();
        view.button = button;
        view.image = face;
        view.icon = icon;
        view.defaultColor = Palette.TileDefault;
        view.correctColor = Palette.TileCorrect;
        view.wrondColor = Palette.TileWrong;
        view.disabledColor = Palette.TileDisabled;
        return obj;
    }
}

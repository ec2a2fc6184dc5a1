/*
 * Builds the arithmetic screen and hands its GameView the question text, the two result marks and
 * the container of answer buttons. Everything hangs under one stretched area, so the view can
 * switch question and answers together through _questionContainer. BuildAnswer makes the one
 * button template, whose size comes from the row's layout rather than from its own rectangle.
 */
using System.Numerics;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.MathDrill.View;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.MathDrill;

/// <summary>Math drill: the question on a wide panel, three big answer buttons in a row beneath it.</summary>
public static class MathDrillGameViewTemplate
{
    public const string AnswerPicture = "Sprite/Subgame/answer_tile";
    public const float QuestionFontSize = 128;
    public const float AnswerFontSize = 96;
    /// <summary>
    /// The panel spans y 0 to 300 and the answers span -340 to -160, which leaves 160 units between
    /// question and buttons.
    /// </summary>
    public static readonly Vector2 QuestionPosition = new(0, 150);
    public static readonly Vector2 QuestionSize = new(1100, 300);
    public static readonly Vector2 AnswerSize = new(360, 180);
    public static readonly Vector2 AnswersPosition = new(0, -250);
    public const float AnswerGap = 72;


    [Template("Prefab/Game/MathDrill/GameView")]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);

        var area = Builders.Ui("QuestionContainer", root);
        Builders.Stretch(area);
        view._questionContainer = area;

        var panel = Builders.Panel(area, "QuestionPanel", Builders.Center, QuestionPosition, QuestionSize);
        var question = Builders.Label(panel.SceneObject, "Question", "", QuestionFontSize, Palette.Ink);
        Builders.Stretch(question.SceneObject, 40, 40, 20, 20);
        view._questionText = question;
        // Anchored to the panel's top right corner and pushed 60 units outward both ways, so the
        // mark overhangs the corner. Both marks share this spot, and the wrong one, added later,
        // would cover the right one if both were shown.
        var good = Builders.Picture(panel.SceneObject, "GoodResult", "Sprite/UI/banner_right", Builders.TopRight, new Vector2(60, 60), new Vector2(160, 160));
        var bad = Builders.Picture(panel.SceneObject, "BadResult", "Sprite/UI/banner_wrong", Builders.TopRight, new Vector2(60, 60), new Vector2(160, 160));
        view._inputGoodResultGadget = good.SceneObject;
        view._inputBadResultGadget = bad.SceneObject;

        var row = Builders.Ui("Answers", area);
        // Exactly three answers and two gaps: 3 × 360 + 2 × 72 = 1224.
        Builders.Place(row, Builders.Center, AnswersPosition, new Vector2(3 * AnswerSize.X + 2 * AnswerGap, AnswerSize.Y));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = AnswerGap;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        // The layout sets the children's width and height itself, so each answer has to tell it
        // the size it wants, which BuildAnswer does through Builders.Size.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var container = row.AddComponent<CommonContainer>();
        container.templates = [BuildAnswer(row)];
        view._buttonContainer = container;
        return root;
    }

    private static SceneObject BuildAnswer(SceneObject parent)
    {
        var obj = Builders.Ui("Answer", parent);
        Builders.Place(obj, Builders.Center, Vector2.Zero, AnswerSize);
        Builders.Size(obj, AnswerSize.X, AnswerSize.Y);
        var image = obj.AddComponent<Image>();
        image.Sprite = Platform.Resources.Resources.LoadSprite(AnswerPicture);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = SubGameParts.PlainTints;
        var label = Builders.Label(obj, "Number", "", AnswerFontSize, Palette.Ink);
        // The larger bottom inset, 22 against 10, lifts the number 6 units above the tile's
        // middle.
        Builders.Stretch(label.SceneObject, 20, 20, 10, 22);
        Builders.AddPressFeedback(obj);
        // There is no icon on these answers, hence the null; the label is attached to the
        // OptionView that the helper returns.
        AnswerParts.AnswerTile<OptionView>(button, image, null).text = label;
        return obj;
    }
}

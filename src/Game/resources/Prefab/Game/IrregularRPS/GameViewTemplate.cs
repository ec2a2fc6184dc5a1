/*
 * Builds the hand game's screen as a tree of scene objects and hands its working parts to a
 * GameView. Build makes the root and the view first, because Question and Buttons store what they
 * create in that view: the picture, the instruction text, the option container and two movables.
 * The hands and empty texts set here are starting values, changed later through those references.
 */
using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.IrregularRPS;
using Project.Game.IrregularRPS.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.IrregularRPS;

/// <summary>
/// Topsy-turvy janken: a white card with the other player's hand on the left and the instruction in an
/// orange bubble on the right ("You: Win"), above three big hand buttons.
/// </summary>
public static class GameViewTemplate
{
    public const float PaneWidth = 1040;
    public const float PaneHeight = 400;
    /// <summary>
    /// Pane and buttons are both placed from the centre: the pane spans 150 ± 200, so -50 to 350,
    /// and the buttons -300 ± 160, so -460 to -140. That leaves 90 units between them, which a
    /// change of height or Y here eats into.
    /// </summary>
    public const float PaneY = 150;
    public const float FrameSize = 300;
    public const float ButtonSize = 320;
    public const float ButtonGap = 72;
    public const float RowY = -300;
    public const float BubbleWidth = 440;
    public const float BubbleHeight = 220;

    [Template(IrregularRPSGameFactory.GameViewPath)]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);
        Question(root, view);
        Buttons(root, view);
        SubGameViewParts.AffairGimmickContainer(root, view);
        return root;
    }

    private static void Question(SceneObject root, GameView view)
    {
        var pane = Builders.Panel(root, "QuestionPane", Builders.Center, new Vector2(0, PaneY), new Vector2(PaneWidth, PaneHeight));
        pane.RaycastTarget = false;
        view.questionPaneMovable = pane.SceneObject.AddComponent<MovableUI>();
        var obj = pane.SceneObject;

        // A quarter of the pane is the middle of each half: 1040 / 4 = 260. Both columns then move
        // 20 inwards, to -240 and 240, so the 440-wide bubble ends at 460, 60 short of the pane's
        // edge.
        const float side = PaneWidth / 4;
        Caption(obj, "TheirHandCaption", TermKeys.IrregularRPS.TheirHand, new Vector2(-side + 20, -16));
        var frame = Builders.Picture(obj, "QuestionFrame", "Sprite/Subgame/question_frame", Builders.Center, new Vector2(-side + 20, -36), new Vector2(FrameSize, FrameSize));
        view.questionImage = Builders.Picture(frame.SceneObject, "QuestionImage", "Sprite/Subgame/rock", Builders.Center, Vector2.Zero, new Vector2(FrameSize - 60, FrameSize - 60));

        Caption(obj, "YouCaption", TermKeys.IrregularRPS.You, new Vector2(side - 20, -16));
        var bubble = Builders.Panel(obj, "InstructionBubble", Builders.Center, new Vector2(side - 20, -36), new Vector2(BubbleWidth, BubbleHeight));
        bubble.Color = Palette.Accent;
        bubble.RaycastTarget = false;
        var text = Builders.Label(bubble.SceneObject, "QuestionText", "", 120, Palette.Paper);
        Builders.Stretch(text.SceneObject, 16, 16, 10, 18);
        view.questionText = text;
        // Right of the card: the instruction said again, for a child who cannot read it.
        Project.Resources.Prefab.Common.HearAgainParts.Add(root, obj, new Vector2(1, 0.5f), new Vector2(305, 0), 120);
    }

    /// <summary>
    /// The offset counts from the middle of the pane's top edge, so its Y must be negative to fall
    /// inside. At 460 wide, two captions whose centres are 480 apart cannot touch.
    /// </summary>
    private static void Caption(SceneObject pane, string name, string term, Vector2 belowTop)
    {
        var label = TermText.Bind(Builders.Label(pane, name, "", StyleSizes.Text.Body, Palette.Ink), term);
        Builders.Place(label.SceneObject, Builders.TopCenter, new Vector2(belowTop.X, belowTop.Y), new Vector2(PaneWidth / 2 - 60, 56));
    }

    private static void Buttons(SceneObject root, GameView view)
    {
        var row = Builders.Ui("ButtonRow", root);
        // Exactly three buttons and two gaps: 3 × 320 + 2 × 72 = 1104. A fourth button would run
        // past the row.
        Builders.Place(row, Builders.Center, new Vector2(0, RowY), new Vector2(3 * ButtonSize + 2 * ButtonGap, ButtonSize));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ButtonGap;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        // The layout only positions the buttons; with control or forced expansion on, it could
        // change their size or spread them apart.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view.buttonContainerMovable = row.AddComponent<MovableUI>();
        var container = row.AddComponent<CommonContainer>();
        container.templates = [OptionButton(row)];
        view.buttonContainer = container;
    }

    private static SceneObject OptionButton(SceneObject row)
    {
        var button = SubGameViewParts.TileButton(row, "OptionButton", ButtonSize, out var face);
        var obj = button.SceneObject;
        var icon = Builders.Picture(obj, "Icon", "Sprite/Subgame/rock", Builders.Center, new Vector2(0, 6), new Vector2(ButtonSize - 70, ButtonSize - 70));
        var text = Builders.Label(obj, "Text", "", StyleSizes.Text.Caption, Palette.Ink);
        Builders.Place(text.SceneObject, Builders.BottomCenter, new Vector2(0, 12), new Vector2(ButtonSize - 40, 44));
        text.SceneObject.SetActive(false);

        // AnswerTile adds the OptionView and fills in button, face, icon and colours. It knows
        // nothing of the label, so that is set on the view it returns.
        AnswerParts.AnswerTile<OptionView>(button, face, icon).text = text;
        return obj;
    }
}

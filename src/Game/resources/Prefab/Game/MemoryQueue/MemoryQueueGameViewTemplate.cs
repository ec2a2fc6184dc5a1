/*
 * Builds the picture-recall screen and connects its parts to the GameView. The picture with its
 * result marks and the pair of answer buttons sit in two separate containers, so the view can show
 * or hide either without the other. The prompt and the side panel's count lie outside both and are
 * not affected by that. The right and wrong colours go straight to the view, since there are no
 * answer tiles to hold them.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Project.Game.MemoryQueue.View;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.MemoryQueue;

/// <summary>
/// Memory queue: the prompt at the top, the picture in a big frame in the middle, the ○ and × buttons
/// under it, and the tip with the count of right answers on the side panel.
/// </summary>
public static class MemoryQueueGameViewTemplate
{
    public const string FramePicture = "Sprite/Subgame/question_frame";
    /// <summary>
    /// The frame spans y -210 to 330. The prompt above starts at 370 and the buttons below end at
    /// -245, so only 40 and 35 units are free; a larger frame needs those positions moved too.
    /// </summary>
    public static readonly Vector2 FramePosition = new(0, 60);
    public const float FrameSize = 540;
    public const float PictureSize = 440;
    public const float AnswerButtonSize = 200;
    /// <summary>
    /// The buttons mirror each other around the middle: at 200 wide they cover x -290 to -90 and 90
    /// to 290.
    /// </summary>
    public static readonly Vector2 YesPosition = new(-190, -345);
    public static readonly Vector2 NoPosition = new(190, -345);
    public static readonly Vector2 PromptPosition = new(0, 430);
    public const float MarkSize = 150;

    [Template("Prefab/Game/MemoryQueue/GameView")]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);
        view.correctText = SubGameParts.SidePanel(root, TermKeys.MemoryQueue.Tip, "CorrectText");

        var prompt = Builders.Panel(root, "PromptPanel", Builders.Center, PromptPosition, new Vector2(860, 120));
        var promptText = Builders.Label(prompt.SceneObject, "Prompt", "", StyleSizes.Text.Headline, Palette.Ink);
        Builders.Stretch(promptText.SceneObject, 24, 24, 8, 8);
        view.promptText = promptText;

        var pictureArea = Builders.Ui("ImageContainer", root);
        Builders.Place(pictureArea, Builders.Center, FramePosition, new Vector2(FrameSize, FrameSize));
        // Children draw in the order they are added, so the frame must come before the picture,
        // and the marks last to lie over both. The picture is 440 in a frame of 540, which leaves
        // a 50-unit border.
        Builders.Picture(pictureArea, "Frame", FramePicture, Builders.Center, Vector2.Zero, new Vector2(FrameSize, FrameSize), preserveAspect: false);
        view.image = Builders.Picture(pictureArea, "Picture", "Sprite/Debug/Dummy", Builders.Center, Vector2.Zero, new Vector2(PictureSize, PictureSize));
        // Both marks take the same place, 40 units out from the frame's top right corner, so only
        // one should be visible at a time.
        view.rightMark = Builders.Picture(pictureArea, "RightMark", "Sprite/UI/icon_yes", Builders.TopRight, new Vector2(40, 40), new Vector2(MarkSize, MarkSize)).SceneObject;
        view.wrongMark = Builders.Picture(pictureArea, "WrongMark", "Sprite/UI/icon_no", Builders.TopRight, new Vector2(40, 40), new Vector2(MarkSize, MarkSize)).SceneObject;
        view.imageContainer = pictureArea;

        var buttons = Builders.Ui("QuestionContainer", root);
        Builders.Stretch(buttons);
        view.yesButton = Builders.RoundButton(buttons, "YesButton", "Sprite/UI/icon_yes", Builders.Center, YesPosition, AnswerButtonSize);
        view.noButton = Builders.RoundButton(buttons, "NoButton", "Sprite/UI/icon_no", Builders.Center, NoPosition, AnswerButtonSize);
        view.questionContainer = buttons;

        view.correctColor = Palette.TileCorrect;
        view.wrongColor = Palette.TileWrong;
        return root;
    }
}

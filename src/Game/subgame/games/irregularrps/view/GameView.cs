/*
 * Shows one hand question and its answer buttons, and moves both on and off the screen. Awake
 * parks the two panels out of place, so nothing is in position until Show slides them in.
 * UpdateQuestion and UpdateQuestionImage fill the pane, PlayCorrectGimmick slides both panels out,
 * and WinGimmick switches them off. Scene references left unset are skipped, except the button
 * row, which CreateOptionView requires.
 */
using System.Numerics;
using GameSolution.UI;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;

namespace Project.Game.IrregularRPS.View;

/// <summary>The question (the shown hand and the instruction) above a row of three answer buttons; both slide away between questions.</summary>
public sealed class GameView : AbstractSubGameView
{
    public const float OFFSCREEN_OFFSET = 1000f;
    public const float SHOW_SECONDS = 0.1f;
    public const float HIDE_SECONDS = 0.2f;

    public CommonContainer? buttonContainer;
    public MovableUI? questionPaneMovable;
    public MovableUI? buttonContainerMovable;
    public Label? questionText;
    public Image? questionImage;

    protected override void Awake()
    {
        base.Awake();
        // The offsets are opposite on the y axis, +1000 for the question and -1000 for the
        // buttons, so the panels part in opposite directions. Moving immediately avoids a visible
        // slide at startup.
        questionPaneMovable?.SetTargetPositionByOffset(new Vector2(0, OFFSCREEN_OFFSET), moveImmediately: true);
        buttonContainerMovable?.SetTargetPositionByOffset(new Vector2(0, -OFFSCREEN_OFFSET), moveImmediately: true);
    }

    /// <summary>
    /// Throws rather than returning null, so a caller can bind the result without a check.
    /// </summary>
    public OptionView CreateOptionView()
    {
        var container = buttonContainer ?? throw new InvalidOperationException("The janken view has no button row");
        var element = container.InstantiateElement(0);
        return element.GetComponent<OptionView>() ?? throw new InvalidOperationException("The janken button has no OptionView");
    }

    /// <summary>
    /// The text is spoken even when there is no label to write it on.
    /// </summary>
    public void UpdateQuestion(string text)
    {
        if (questionText is not null) questionText.Text = text;
        // Each question's instruction (win, lose, draw) is heard as it shows.
        GetComponent<GameSolution.Voice.VoiceSpeaker>()?.Say(text);
    }

    public void UpdateQuestionImage(Sprite? sprite)
    {
        if (questionImage is not null) questionImage.Sprite = sprite;
    }

    public void Show()
    {
        if (questionPaneMovable is not null) CalmMotion.SlideIn(questionPaneMovable, SHOW_SECONDS).SetEase(Ease.OutQuad);
        if (buttonContainerMovable is not null) CalmMotion.SlideIn(buttonContainerMovable, SHOW_SECONDS).SetEase(Ease.OutQuad);
    }

    /// <summary>The question and the buttons slide out after a right pick.</summary>
    public new void PlayCorrectGimmick()
    {
        if (questionPaneMovable is not null) CalmMotion.SlideOut(questionPaneMovable, HIDE_SECONDS).SetEase(Ease.OutQuad);
        if (buttonContainerMovable is not null) CalmMotion.SlideOut(buttonContainerMovable, HIDE_SECONDS).SetEase(Ease.OutQuad);
    }

    public override void WinGimmick()
    {
        base.WinGimmick();
        questionPaneMovable?.SceneObject.SetActive(false);
        buttonContainerMovable?.SceneObject.SetActive(false);
    }
}

/*
 * Keeps the question area hidden from Awake until StartGame, which also empties the button row for
 * each question. The presenter then sets the target picture and requests one new button per
 * option; WinGimmick hides both areas.
 */
using GameSolution.UI;
using Platform;
using Platform.Resources;
using Platform.UI;

namespace Project.Game.Assortment.View;

/// <summary>The target picture above, the two answer buttons below.</summary>
public sealed class GameView : AbstractSubGameView
{
    public CommonContainer? buttonContainer;
    public Image? imageQuestion;
    public SceneObject? questionContainer;

    protected override void Awake()
    {
        base.Awake();
        questionContainer?.SetActive(false);
    }

    public void StartGame()
    {
        // Has to run before the new question's options are created, since clearing later would
        // remove their buttons too.
        buttonContainer?.Clear();
        questionContainer?.SetActive(true);
    }

    public OptionView CreateOptionView()
    {
        var container = buttonContainer ?? throw new InvalidOperationException("The matching game has no button row");
        // An option cannot be presented without its view, so a missing component throws here.
        return container.InstantiateElement(0).GetComponent<OptionView>()
            ?? throw new InvalidOperationException("The matching game's button template has no OptionView");
    }

    public void UpdateQuestion(Sprite? sprite)
    {
        if (imageQuestion is not null) imageQuestion.Sprite = sprite;
    }

    public override void WinGimmick()
    {
        base.WinGimmick();
        buttonContainer?.SceneObject.SetActive(false);
        questionContainer?.SetActive(false);
    }
}

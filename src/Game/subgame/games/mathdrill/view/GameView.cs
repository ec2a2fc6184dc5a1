using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.UI;

namespace Project.Game.MathDrill.View;

/// <summary>The question on its panel and the row of answer buttons under it.</summary>
public sealed class GameView : AbstractView
{
    public CommonContainer? _buttonContainer;
    public Label? _questionText;
    public SceneObject? _inputGoodResultGadget;
    public SceneObject? _inputBadResultGadget;
    public SceneObject? _questionContainer;

    protected override void Awake()
    {
        _inputGoodResultGadget?.SetActive(false);
        _inputBadResultGadget?.SetActive(false);
        _questionContainer?.SetActive(false);
    }

    protected override void Start()
    {
        // No sub-game base here to lift the cover; a screen left covered would strand the child.
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) CanvasTransitioner.TransitionOutWithoutChangingScene();
    }

    public void StartGame()
    {
        _buttonContainer?.Clear();
        _questionContainer?.SetActive(true);
    }

    public OptionView? CreateOption() => _buttonContainer?.InstantiateElement(0).GetComponent<OptionView>();

    public void UpdateQuestion(string question)
    {
        if (_questionText is not null) _questionText.Text = question;
    }

    public void ShowInputResult(bool result)
    {
        _inputGoodResultGadget?.SetActive(result);
        _inputBadResultGadget?.SetActive(!result);
    }
}

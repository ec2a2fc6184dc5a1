using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.UI;

namespace Project.OutGame.Cheat.View;

/// <summary>The debug menu: a column of buttons, and the yes/no question each of them asks first.</summary>
public sealed class LayerView : AbstractView
{
    public CommonContainer? container;
    public Button? backButton;
    /// <summary>The question dialog: hidden until an entry asks.</summary>
    public SceneObject? confirmRoot;
    public Label? confirmText;
    public Button? yesButton;
    public Button? noButton;

    [NotCopied] private Action? pendingYes;

    protected override void Start()
    {
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) CanvasTransitioner.TransitionOutWithoutChangingScene();
        if (yesButton is not null) yesButton.OnClick.AddListener(OnYes);
        if (noButton is not null) noButton.OnClick.AddListener(CloseConfirm);
    }

    public void SetCheat(CheatStruct cheat)
    {
        if (container is null) return;
        var row = container.InstantiateElement(0);
        row.Name = cheat.Title;
        var element = row.GetComponent<CommonListElement>();
        if (element?.text is { } label) label.Text = cheat.Title;
        if (element?.button is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(cheat.Action);
        }
    }

    public bool IsConfirmShown => confirmRoot is { ActiveSelf: true };

    public void ShowConfirm(string message, Action onYes)
    {
        pendingYes = onYes;
        if (confirmText is not null) confirmText.Text = message;
        confirmRoot?.SetActive(true);
        confirmRoot?.Transform.SetAsLastSibling();
    }

    private void OnYes()
    {
        var action = pendingYes;
        CloseConfirm();
        action?.Invoke();
    }

    private void CloseConfirm()
    {
        pendingYes = null;
        confirmRoot?.SetActive(false);
    }
}

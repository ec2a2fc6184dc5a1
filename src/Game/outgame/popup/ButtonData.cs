namespace Project.OutGame.Popup;

/// <summary>One popup button. Its action runs first; then the popup closes.</summary>
public sealed class ButtonData
{
    public Action? action;
    public string? title;
    public bool interactable = true;
    /// <summary>True: the blue face (the popup's first button picture); false: the ordinary face.</summary>
    public bool isBlueButton;
    /// <summary>The button Escape presses: the one that backs out without changing anything.</summary>
    public bool isCancel;

    public ButtonData(Action? action = null)
    {
        this.action = action;
    }

    public ButtonData SetTitle(string title)
    {
        this.title = title;
        return this;
    }

    public ButtonData SetAction(Action? action)
    {
        this.action = action;
        return this;
    }

    public ButtonData SetInteractable(bool interactable)
    {
        this.interactable = interactable;
        return this;
    }

    public ButtonData SetIsCancel(bool isCancel)
    {
        this.isCancel = isCancel;
        return this;
    }

    public ButtonData SetIsBlueButton(bool isBlueButton)
    {
        this.isBlueButton = isBlueButton;
        return this;
    }
}

using Platform;
using R3;

namespace Project.OutGame.Popup;

/// <summary>
/// The description of one popup: heading, body lines, buttons, data for content views and the views
/// themselves. Fill it, hand it to a <see cref="PopupFactory"/>, call Instantiate.
/// </summary>
public sealed class PopupContext
{
    public TextData? title;
    public List<TextData> texts = new();
    public List<ButtonData> buttons = new();
    public List<ContentData> contents = new();
    public List<Component> views = new();
    public bool hasCloseButton;
    private readonly Subject<Unit> destroy = new();

    /// <summary>Fires when the owner asks the popup to close.</summary>
    public Observable<Unit> OnDestroy => destroy;

    public PopupContext SetTitle(TextData title)
    {
        this.title = title;
        return this;
    }

    public PopupContext SetText(TextData text)
    {
        texts.Add(text);
        return this;
    }

    public PopupContext SetButton(ButtonData button)
    {
        buttons.Add(button);
        return this;
    }

    public PopupContext SetContent(ContentData content)
    {
        contents.Add(content);
        return this;
    }

    /// <summary>Takes the list itself, not a copy: later SetContent calls append to it.</summary>
    public PopupContext SetContents(List<ContentData> contents)
    {
        this.contents = contents;
        return this;
    }

    public PopupContext SetView(Component view)
    {
        views.Add(view);
        return this;
    }

    public PopupContext SetCloseButton()
    {
        hasCloseButton = true;
        return this;
    }

    public void Destroy() => destroy.OnNext(Unit.Default);
}

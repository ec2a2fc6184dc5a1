namespace Project.OutGame.Navigator;

/// <summary>The description of one navigation bar.</summary>
public sealed class NavigatorContext
{
    public bool hasBackButton;
    public bool hasReloadButton;
    /// <summary>None or empty hides the title and its plate.</summary>
    public string? title;
    public bool background;
    /// <summary>Going back covers the screen first.</summary>
    public bool backTransition;

    public NavigatorContext() { }

    public NavigatorContext(NavigationType type)
    {
        hasBackButton = type == NavigationType.Back;
        hasReloadButton = type == NavigationType.Reload;
    }

    public NavigatorContext SetTitle(string title, bool background = true)
    {
        this.title = title;
        this.background = background;
        return this;
    }
}

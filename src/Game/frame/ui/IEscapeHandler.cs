/// <summary>
/// Something on screen that answers the Escape key. <see cref="EscapeKey"/> asks the topmost first;
/// returning true ends the search (also when the handler chose to do nothing, as a story does).
/// </summary>
public interface IEscapeHandler
{
    bool OnEscape();

    /// <summary>
    /// A way back out of the screen (the bar's back button): asked only when nothing shown over the
    /// screen (a panel, a dialog, a page) answers, wherever that lies.
    /// </summary>
    bool GoesBack => false;
}

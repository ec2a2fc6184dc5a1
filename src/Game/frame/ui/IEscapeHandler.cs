/// <summary>
/// Something on screen that answers the Escape key. <see cref="EscapeKey"/> asks the topmost first;
/// returning true ends the search (also when the handler chose to do nothing, as a story does).
/// </summary>
public interface IEscapeHandler
{
    bool OnEscape();
}

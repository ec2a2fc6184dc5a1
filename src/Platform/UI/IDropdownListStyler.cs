namespace Platform.UI;

/// <summary>A component beside a <see cref="Dropdown"/> that dresses its list each time it opens (the
/// dropdown itself only lays out plain rectangles).</summary>
public interface IDropdownListStyler
{
    /// <param name="list">The list object, its items its children in order.</param>
    /// <param name="selected">The index of the current option.</param>
    void StyleList(Dropdown dropdown, SceneObject list, int selected);
}

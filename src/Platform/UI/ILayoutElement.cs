namespace Platform.UI;

/// <summary>
/// A component that tells layout groups how big its element wants to be. Values below zero mean "no
/// opinion". <see cref="LayoutElement"/> values win over the others on the same object.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}

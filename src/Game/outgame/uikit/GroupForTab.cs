using Platform;

/// <summary>One tab: its button, the content shown while it is active, and further objects shown with it.</summary>
public sealed class GroupForTab
{
    public AnimButton tabButton = null!;
    public SceneObject? tabContent;
    public List<SceneObject>? subTabContents;
}

using Platform;

/// <summary>
/// A page over everything in the popup slot (the grown-ups' door, the parents' page and its small
/// popups): its close button and Escape close it; what a subclass must forget on closing goes in <see cref="OnClosing"/>.
/// </summary>
public abstract class Overlay : Component, IEscapeHandler
{
    public Platform.UI.Button? closeButton;

    [NotCopied] private bool closed;

    /// <summary>True once closed (the object may still be on its way out this frame).</summary>
    public bool IsClosed => closed;

    protected override void Awake() => GameUtils.OnButtonClick(closeButton, Close);

    public void Close()
    {
        if (closed) return;
        closed = true;
        OnClosing();
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying) SceneObject.Destroy(SceneObject);
    }

    protected virtual void OnClosing() { }

    public bool OnEscape()
    {
        Close();
        return true;
    }
}

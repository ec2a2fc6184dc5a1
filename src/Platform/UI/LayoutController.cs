namespace Platform.UI;

/// <summary>
/// A component that places or sizes rectangles in the layout pass (groups and fitters). It runs only
/// when marked dirty: by a change of its own rectangle, of its children (added, removed, shown, hidden,
/// moved or resized from outside) or of a child's preferred size.
/// </summary>
public abstract class LayoutController : Component
{
    [NotCopied] internal bool Dirty = true;
    [NotCopied] private long signature;
    [NotCopied] private UiSystem? system;

    /// <summary>Asks for this controller (and the groups around it) to run in the next layout pass.</summary>
    public void SetDirty()
    {
        if (RectTransform is { } rt) LayoutPass.MarkDirty(rt);
        else Dirty = true;
    }

    internal abstract int Order { get; }
    internal abstract void Apply();

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(this);
        system?.Layout.Add(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        system?.Layout.Remove(this);
        if (RectTransform is { } rt && rt.Parent is RectTransform p) LayoutPass.MarkDirty(p);
    }

    /// <summary>True when the rectangle or its children changed since the last run.</summary>
    internal bool SignatureChanged() => ComputeSignature() != signature;

    internal void StoreSignature() => signature = ComputeSignature();

    private long ComputeSignature()
    {
        var t = Transform;
        long s = t.Version;
        var children = t.ChildList;
        s = s * 1_000_003 + children.Count;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            s = s * 31 + c.Version * 2 + (c.SceneObject.ActiveSelf ? 1 : 0);
        }
        return s;
    }
}

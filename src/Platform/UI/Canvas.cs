using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the whole canvas space: its rectangle is kept at the
/// origin with the engine's canvas size (see <see cref="UiSystem"/>), so world points of its tree are
/// canvas points. Canvases draw by <see cref="SortingOrder"/>, higher on top; a canvas under another
/// canvas is drawn as part of its parent.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;
    [NotCopied] private UiSystem? system;
    [NotCopied] private int appliedScalerVersion;

    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder == value) return; sortingOrder = value; system?.CanvasOrderChanged(); }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => system?.ScaleFactor ?? 1f;
    public Vector2 ReferenceResolution => system?.ReferenceResolution ?? UiSystem.DefaultReferenceResolution;
    public Vector2 Size => system?.CanvasSize ?? UiSystem.DefaultReferenceResolution;

    /// <summary>No canvas above it in the tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The root canvas an element belongs to, or null.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    protected internal override void Awake()
    {
        if (RectTransform is null)
            throw new InvalidOperationException($"Canvas on '{Name}' needs a UI object (made with SceneObject.CreateUI)");
        system = UiSystem.Of(this);
        ApplySize(force: true);
    }

    protected internal override void OnEnable() => system?.Register(this);
    protected internal override void OnDisable() => system?.Unregister(this);
    protected internal override void OnDestroy() => system?.Unregister(this);

    /// <summary>Keeps a root canvas's rectangle on the canvas space; cheap when nothing changed.</summary>
    internal void ApplySize(bool force = false)
    {
        if (system is null || RectTransform is not { } rt || !IsRootCanvas) return;
        if (!force && appliedScalerVersion == system.ScalerVersion && rt.SizeDelta == system.CanvasSize
            && rt.AnchoredPosition == Vector2.Zero && rt.Pivot == Vector2.Zero) return;
        appliedScalerVersion = system.ScalerVersion;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != Vector2.Zero) rt.Pivot = Vector2.Zero;
        if (rt.AnchoredPosition != Vector2.Zero) rt.AnchoredPosition = Vector2.Zero;
        if (rt.SizeDelta != system.CanvasSize) rt.SizeDelta = system.CanvasSize;
        if (rt.LocalScale != Vector3.One) rt.LocalScale = Vector3.One;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }
}

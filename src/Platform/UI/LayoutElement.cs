/*
 * Holds size overrides that LayoutUtility reads when a group measures the element. Each setter,
 * and enabling or disabling the component, goes through Changed, which only marks layout
 * controllers dirty; the sizes are read again when those controllers next run.
 */
namespace Platform.UI;

/// <summary>Overrides the sizes a layout group reads for this element (values below zero: not set),
/// or takes the element out of layout altogether.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool ignoreLayout;
    /// <summary>
    /// Zero is a real value that beats the other components on the object; only a negative one
    /// leaves the choice to them.
    /// </summary>
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;

    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; Changed(); } }
    public float MinWidth { get => minWidth; set { minWidth = value; Changed(); } }
    public float MinHeight { get => minHeight; set { minHeight = value; Changed(); } }
    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; Changed(); } }
    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; Changed(); } }
    public float FlexibleWidth { get => flexibleWidth; set { flexibleWidth = value; Changed(); } }
    public float FlexibleHeight { get => flexibleHeight; set { flexibleHeight = value; Changed(); } }

    protected internal override void OnEnable() => Changed();
    protected internal override void OnDisable() => Changed();

    private void Changed()
    {
        if (RectTransform is { } rt) LayoutPass.MarkDirty(rt);
    }
}

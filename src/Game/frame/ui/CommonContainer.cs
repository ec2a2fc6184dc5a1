using Platform;
using Platform.UI;

namespace GameSolution.UI;

/// <summary>
/// Builds rows of elements from its templates. The templates are children of the container and stay
/// hidden; two spacers keep a gap before the first and after the last element.
/// </summary>
public sealed class CommonContainer : Component
{
    public SceneObject[] templates = Array.Empty<SceneObject>();
    public SceneObject[] persistentContents = Array.Empty<SceneObject>();
    public int headerSpacerHeight;
    public int footerSpacerHeight;
    public SceneObject? headerSpacer;
    public SceneObject? footerSpacer;
    public SceneObject? emptyMessage;
    public List<SceneObject> elements = new();
    private int count;

    public int Count => count;

    protected override void Awake()
    {
        foreach (var t in templates) t.SetActive(false);
    }

    public void Add(Component element) => Add(element.SceneObject);

    public void Add(SceneObject element)
    {
        element.Transform.SetParent(Transform, worldPositionStays: false);
        element.SetActive(true);
        emptyMessage?.SetActive(false);
        if (headerSpacer is null || footerSpacer is null)
        {
            headerSpacer = MakeSpacer(headerSpacerHeight);
            footerSpacer = MakeSpacer(footerSpacerHeight);
        }
        headerSpacer.Transform.SetAsFirstSibling();
        headerSpacer.SetActive(headerSpacerHeight > 0);
        footerSpacer.Transform.SetAsLastSibling();
        footerSpacer.SetActive(footerSpacerHeight > 0);
        count++;
    }

    private SceneObject MakeSpacer(int minHeight)
    {
        var spacer = SceneObject.CreateUI("Spacer", SceneObject);
        var layout = spacer.AddComponent<LayoutElement>();
        layout.MinHeight = minHeight;
        return spacer;
    }

    public SceneObject InstantiateElement(int index)
    {
        var copy = SceneObject.Instantiate(templates[index], Transform);
        Add(copy);
        elements.Add(copy);
        return copy;
    }

    public SceneObject InstantiateByName(string name)
    {
        SceneObject? template = null;
        foreach (var t in templates)
            if (t.Name == name) { template = t; break; }
        if (template is null) throw new InvalidOperationException(name + " could not be found");
        var copy = SceneObject.Instantiate(template, Transform);
        Add(copy);
        elements.Add(copy);
        return copy;
    }

    public void Clear()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (IsKept(child)) continue;
            // Out of the layout and the picture at once, not only at the end of the frame, so that new
            // elements added in the same frame do not share the rows with the old ones.
            child.SetActive(false);
            SceneObject.Destroy(child);
        }
        emptyMessage?.SetActive(true);
        elements = new List<SceneObject>();
        count = 0;
    }

    private bool IsKept(SceneObject child)
    {
        if (child == headerSpacer || child == footerSpacer || child == emptyMessage) return true;
        foreach (var t in templates) if (t == child) return true;
        foreach (var p in persistentContents) if (p == child) return true;
        return false;
    }
}

using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using R3;

namespace Platform.UI;

/// <summary>
/// A choice among options. A tap opens a list of the options over the whole canvas (as children of
/// the root canvas, so nothing covers them): a tap on an item picks it and closes the list, a tap
/// anywhere else just closes it. The caption label shows the chosen option.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private readonly Subject<int> valueChanged = new();

    public List<DropdownOption> Options { get; } = new();
    public Label? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    public float ItemHeight { get; set; } = 64f;
    public float ItemFontSize { get; set; } = 32f;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemColor { get; set; } = Color.White;
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.9f, 1f);
    public Color ItemTextColor { get; set; } = Color.Black;
    /// <summary>Room left and right of an item's text.</summary>
    public float ItemTextInset { get; set; } = 16f;

    [field: NotCopied] public UiEvent<int> OnValueChanged { get; } = new();
    public Observable<int> ValueChanged => valueChanged;

    /// <summary>The opened list (items are its children), or null while closed.</summary>
    [field: NotCopied] public SceneObject? List { get; private set; }
    [field: NotCopied] public SceneObject? Blocker { get; private set; }
    public bool IsExpanded => List is not null;

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (!notify) return;
        OnValueChanged.Invoke(v);
        valueChanged.OnNext(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = value < Options.Count ? Options[value] : null;
        if (CaptionText is not null) CaptionText.Text = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    protected internal override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list under (or, without room, above) the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || RectTransform is not { } rt || Options.Count == 0) return;
        var canvas = Canvas.RootOf(SceneObject);
        var root = canvas?.SceneObject ?? SceneObject;

        var blocker = SceneObject.CreateUI("Dropdown Blocker", root);
        blocker.RectTransform!.Stretch();
        // Invisible but hit: a tap outside the list lands here.
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<DropdownBlocker>().Owner = this;
        // A layout group on the canvas must not move these.
        blocker.AddComponent<LayoutElement>().IgnoreLayout = true;
        Blocker = blocker;

        var list = SceneObject.CreateUI("Dropdown List", root);
        var lr = list.RectTransform!;
        var own = rt.WorldRect;
        var height = ItemHeight * Options.Count;
        var rootRect = root.RectTransform!;
        // Root-canvas local points are canvas points.
        UiSystem.CanvasToLocal(rootRect, new Vector2(own.XMin, own.YMin), out var below);
        UiSystem.CanvasToLocal(rootRect, new Vector2(own.XMin, own.YMax), out var above);
        var bottomOfRoot = rootRect.LocalRect.YMin;
        var openUp = below.Y - height < bottomOfRoot && above.Y + height <= rootRect.LocalRect.YMax;
        lr.AnchorMin = lr.AnchorMax = Vector2.Zero;
        lr.Pivot = openUp ? Vector2.Zero : new Vector2(0, 1);
        var anchorOrigin = rootRect.LocalRect.Min;
        lr.AnchoredPosition = (openUp ? above : below) - anchorOrigin;
        lr.SizeDelta = new Vector2(own.Width, height);
        list.AddComponent<Image>().Color = ListColor;
        list.AddComponent<LayoutElement>().IgnoreLayout = true;
        List = list;

        for (var i = 0; i < Options.Count; i++)
        {
            var item = SceneObject.CreateUI("Item " + i + ": " + Options[i].Text, list);
            var ir = item.RectTransform!;
            ir.AnchorMin = new Vector2(0, 1);
            ir.AnchorMax = new Vector2(1, 1);
            ir.Pivot = new Vector2(0.5f, 1);
            ir.SizeDelta = new Vector2(0, ItemHeight);
            ir.AnchoredPosition = new Vector2(0, -i * ItemHeight);
            item.AddComponent<Image>().Color = i == value ? SelectedItemColor : ItemColor;
            // Opened by keys, the ring starts on the option chosen now.
            if (i == value) item.AddComponent<FirstFocus>();
            var di = item.AddComponent<DropdownItem>();
            di.Owner = this;
            di.Index = i;
            var text = SceneObject.CreateUI("Label", item);
            text.RectTransform!.Stretch();
            text.RectTransform.SizeDelta = new Vector2(-2 * ItemTextInset, 0);
            var label = text.AddComponent<Label>();
            label.Text = Options[i].Text;
            label.FontSize = ItemFontSize;
            label.Color = ItemTextColor;
            label.Alignment = TextAlignment.MiddleLeft;
            label.Wrap = false;
        }
        GetComponent<IDropdownListStyler>()?.StyleList(this, list, value);
        // Chosen by keys, the ring comes back here once the list closes.
        if (SceneObject.Scene?.Engine.Focus is { RingShown: true } focus && focus.Focused == SceneObject) focus.ComeBackTo(SceneObject);
    }

    /// <summary>Closes the list (its objects go at the end of the frame).</summary>
    public void Hide()
    {
        if (List is not null) SceneObject.Destroy(List);
        if (Blocker is not null) SceneObject.Destroy(Blocker);
        List = null;
        Blocker = null;
    }

    internal void Pick(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy() => valueChanged.Dispose();
}

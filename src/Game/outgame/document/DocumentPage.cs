using System.Numerics;
using GameSolution;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Project.OutGame.Document;

/// <summary>
/// A shipped document read inside the game (the terms of use, the privacy policy): its heading, a
/// window of its lines that a finger drags (or the arrows step) through, and a close button. Opened
/// over everything in the popup slot; Escape closes it as the close button does.
/// </summary>
public sealed class DocumentPage : Component, IEscapeHandler, IDragHandler, IBeginDragHandler
{
    public const string TemplatePath = "Prefab/Layer/DocumentPage";
    public const string Folder = "Documents/";
    public const string TermsOfUse = "TermsOfUse";
    public const string Privacy = "Privacy";

    public Label? titleText;
    /// <summary>One label per visible line, top to bottom.</summary>
    public Label[] lines = Array.Empty<Label>();
    public Button? closeButton;
    public Button? upButton;
    public Button? downButton;
    /// <summary>The lines as a stop of the focus ring: the arrows up and down scroll them a line at a time.</summary>
    public KeyTarget? textKeys;
    /// <summary>How far (canvas units) a drag moves the text by one line.</summary>
    public float lineHeight = 70f;

    [NotCopied] private string[] text = Array.Empty<string>();
    [NotCopied] private int first;
    [NotCopied] private float dragRest;

    /// <summary>The first line shown, counted from the first line after the heading.</summary>
    public int FirstLine => first;
    public int LineCount => text.Length;
    public int LastFirstLine => Math.Max(0, text.Length - lines.Length);

    /// <summary>Opens the shipped document <paramref name="name"/> in the current language.</summary>
    public static DocumentPage Open(string name)
    {
        var page = UIResource.LoadLayer<DocumentPage>(TemplatePath, CanvasSlots.Popup);
        page.KeepRingOpener();
        var body = Platform.Resources.Resources.LoadText(Folder + name);
        if (body is null) Engine.Current.Services.Log.Error("The document " + name + " is not shipped");
        page.Show(body ?? name);
        return page;
    }

    /// <summary>The first line is the heading; the rest scrolls.</summary>
    public void Show(string document)
    {
        var all = document.Replace("\r", "", StringComparison.Ordinal).TrimEnd('\n').Split('\n');
        if (titleText is not null) titleText.Text = all.Length > 0 ? all[0] : string.Empty;
        text = all.Length > 1 ? all[1..] : Array.Empty<string>();
        first = 0;
        Refresh();
    }

    protected override void Awake()
    {
        GameUtils.OnButtonClick(closeButton, Close);
        GameUtils.OnButtonClick(upButton, () => ScrollBy(-lines.Length + 1));
        GameUtils.OnButtonClick(downButton, () => ScrollBy(lines.Length - 1));
        if (textKeys is not null) textKeys.Handler = OnTextKey;
    }

    // Up and down stay on the words while there is more to read (held, they keep scrolling); a page
    // that fits lets them move the ring like anywhere else. Left, Right and Tab go to the buttons.
    private bool OnTextKey(string key)
    {
        if (LastFirstLine == 0) return false;
        switch (key)
        {
            case KeyNames.Up: ScrollBy(-1); return true;
            case KeyNames.Down: ScrollBy(1); return true;
            default: return false;
        }
    }

    public void ScrollBy(int count)
    {
        var next = Math.Clamp(first + count, 0, LastFirstLine);
        if (next == first) return;
        first = next;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var k = first + i;
            lines[i].Text = k < text.Length ? text[k] : string.Empty;
        }
        upButton?.SceneObject.SetActive(first > 0);
        downButton?.SceneObject.SetActive(first < LastFirstLine);
    }

    public void OnBeginDrag(PointerEventData eventData) => dragRest = 0;

    // Dragging up brings the lines below into view, as on a phone.
    public void OnDrag(PointerEventData eventData)
    {
        dragRest += eventData.Delta.Y;
        var steps = (int)(dragRest / lineHeight);
        if (steps == 0) return;
        dragRest -= steps * lineHeight;
        ScrollBy(steps);
    }

    /// <summary>Opened by keys, the ring goes back to what opened the page once it closes.</summary>
    public void KeepRingOpener()
    {
        SceneObject.Scene?.Engine.Focus.ComeBackHere();
    }

    public void Close()
    {
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying) SceneObject.Destroy(SceneObject);
    }

    public bool OnEscape()
    {
        Close();
        return true;
    }
}

using System.Globalization;
using GameSolution;
using Platform;
using Platform.Storage;
using Platform.UI;

namespace Project.OutGame.Parents;

/// <summary>
/// A child's name typed on keys on the screen (no keyboard needed): the letters of the language shown
/// now (the kana table in Japanese, with the marks that voice or shrink the last letter), a key that
/// takes the last letter back, and "done". The close button and Escape keep the old name.
/// </summary>
public sealed class NameEditor : Overlay
{
    public const string TemplatePath = "Prefab/Popup/NameEditor";
    public const int Columns = 11;
    public const int Rows = 5;
    public const int MarkCount = 3;
    private const char Empty = '_';

    public Label? nameText;
    public Button[] letterKeys = Array.Empty<Button>();
    public Label[] letterLabels = Array.Empty<Label>();
    public Button[] markKeys = Array.Empty<Button>();
    public Label[] markLabels = Array.Empty<Label>();
    public Button? eraseButton;
    public Button? doneButton;

    [NotCopied] private string name = "";
    [NotCopied] private Action<string>? onDone;
    [NotCopied] private string letters = "";
    [NotCopied] private string marks = "";

    public string TypedName => name;

    public static NameEditor Open(string current, Action<string> onDone)
    {
        var editor = UIResource.LoadLayer<NameEditor>(TemplatePath, CanvasSlots.Popup);
        editor.onDone = onDone;
        editor.Show(current);
        return editor;
    }

    private void Show(string current)
    {
        name = ProfileStore.CleanName(current);
        letters = Terms.ParentsPage.Keyboard;
        marks = Terms.ParentsPage.KeyMarks;
        for (var i = 0; i < letterKeys.Length; i++)
        {
            var c = i < letters.Length ? letters[i] : Empty;
            letterKeys[i].SceneObject.SetActive(c != Empty);
            letterLabels[i].Text = c.ToString();
        }
        for (var i = 0; i < markKeys.Length; i++)
        {
            var c = i < marks.Length ? marks[i] : Empty;
            markKeys[i].SceneObject.SetActive(c != Empty);
            markLabels[i].Text = c.ToString();
        }
        Refresh();
    }

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < letterKeys.Length; i++)
        {
            var place = i;
            GameUtils.OnButtonClick(letterKeys[i], () => Type(place));
        }
        for (var i = 0; i < markKeys.Length; i++)
        {
            var place = i;
            GameUtils.OnButtonClick(markKeys[i], () => Mark(place));
        }
        GameUtils.OnButtonClick(eraseButton, Erase);
        GameUtils.OnButtonClick(doneButton, Done);
    }

    public void Type(int place)
    {
        if (place < 0 || place >= letters.Length || letters[place] == Empty) return;
        if (new StringInfo(name).LengthInTextElements >= ProfileStore.MaxNameLength) return;
        // Latin names begin with a capital and go on in small letters, as names are written.
        var c = letters[place];
        name += name.Length == 0 || name[^1] == '-' ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
        Refresh();
    }

    // The unvoiced, voiced and half-voiced kana, and the letters that have a small form.
    private const string Plain = "かきくけこさしすせそたちつてとはひふへほう";
    private const string Voiced = "がぎぐげござじずぜぞだぢづでどばびぶべぼゔ";
    private const string HalfPlain = "はひふへほ";
    private const string HalfVoiced = "ぱぴぷぺぽ";
    private const string Big = "あいうえおやゆよつわ";
    private const string Small = "ぁぃぅぇぉゃゅょっゎ";

    /// <summary>The mark key in place <paramref name="place"/> (0 voiced, 1 half-voiced, 2 small) changes the last letter, and back again.</summary>
    public void Mark(int place)
    {
        if (name.Length == 0) return;
        var last = name[^1];
        var changed = place switch
        {
            0 => Swap(last, Plain, Voiced),
            1 => Swap(last, HalfPlain, HalfVoiced),
            2 => Swap(last, Big, Small),
            _ => last,
        };
        if (changed == last) return;
        name = name[..^1] + changed;
        Refresh();
    }

    public static char Swap(char c, string from, string to)
    {
        var i = from.IndexOf(c);
        if (i >= 0) return to[i];
        i = to.IndexOf(c);
        return i >= 0 ? from[i] : c;
    }

    public void Erase()
    {
        if (name.Length == 0) return;
        var info = new StringInfo(name);
        name = info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
        Refresh();
    }

    private void Refresh()
    {
        if (nameText is not null) nameText.Text = name;
    }

    public void Done()
    {
        var then = onDone;
        var typed = name;
        Close();
        then?.Invoke(typed);
    }

    protected override void OnClosing() => onDone = null;
}

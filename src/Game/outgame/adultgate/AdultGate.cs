using GameSolution;
using Platform;
using Platform.UI;

namespace Project.OutGame.AdultGate;

/// <summary>What only a grown-up may open.</summary>
public enum GuardedPlace
{
    ParentsPage,
    WebPage,
    ClearData,
    DebugMenu,
    /// <summary>Play past the day's play time, from the rest screen.</summary>
    PlayTime,
    /// <summary>How the child plays (relaxed, less motion, walking speed), from the settings.</summary>
    PlaySettings,
}

/// <summary>
/// The door for grown-ups: three numbers written as words (kanji numerals in Japanese, English words in
/// English), to be pressed in order on a keypad of shuffled digits. New numbers and a new keypad each
/// time, from the game's random service. A wrong key, the close button or Escape closes it and nothing
/// is opened; the third right key closes it and opens what it guards.
/// </summary>
public sealed class AdultGate : Overlay
{
    public const string TemplatePath = "Prefab/Popup/AdultGate";
    public const int NumberCount = 3;
    public const int KeyCount = 10;

    public Label? numbersText;
    /// <summary>The ten keys in their places; each key's label shows its digit.</summary>
    public Button[] keys = Array.Empty<Button>();
    public Label[] keyLabels = Array.Empty<Label>();

    [NotCopied] private readonly int[] numbers = new int[NumberCount];
    [NotCopied] private readonly int[] keyDigits = new int[KeyCount];
    [NotCopied] private int pressed;
    [NotCopied] private Action? onPassed;

    /// <summary>What the gate guards now, and the numbers it asks for (tests read them as a grown-up would read the words).</summary>
    public GuardedPlace Place { get; private set; }
    public IReadOnlyList<int> Numbers => numbers;
    public IReadOnlyList<int> KeyDigits => keyDigits;

    /// <summary>The gate that is open now, if any.</summary>
    public static AdultGate? Shown => Engine.CurrentOrNull?.Scene.FindComponent<AdultGate>() is { IsClosed: false } g ? g : null;

    /// <summary>Opens the gate before <paramref name="place"/>; <paramref name="onPassed"/> runs only when it is answered right.</summary>
    public static AdultGate Ask(GuardedPlace place, Action onPassed)
    {
        Shown?.Close();
        // Asked by keys from a control: the ring goes back to it when the door closes.
        Engine.Current.Focus.ComeBackHere();
        var gate = UIResource.LoadLayer<AdultGate>(TemplatePath, CanvasSlots.Popup);
        gate.Place = place;
        gate.onPassed = onPassed;
        gate.Deal(Engine.Current.Services.Random);
        Engine.Current.Services.Log.Debug("The grown-ups' door asks before " + place);
        return gate;
    }

    /// <summary>Three different numbers from 1 to 9 (a zero reads alike in too many ways) and the ten digits shuffled on the keys.</summary>
    private void Deal(Platform.Services.IRandom random)
    {
        Span<int> pool = stackalloc int[9];
        for (var i = 0; i < 9; i++) pool[i] = i + 1;
        for (var i = 0; i < NumberCount; i++)
        {
            var j = random.Range(i, 9);
            (pool[i], pool[j]) = (pool[j], pool[i]);
            numbers[i] = pool[i];
        }
        for (var i = 0; i < KeyCount; i++) keyDigits[i] = i;
        for (var i = KeyCount - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (keyDigits[i], keyDigits[j]) = (keyDigits[j], keyDigits[i]);
        }
        for (var i = 0; i < keyLabels.Length && i < KeyCount; i++)
            keyLabels[i].Text = keyDigits[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (numbersText is not null) numbersText.Text = Words(numbers);
        pressed = 0;
    }

    /// <summary>The numbers as the current language writes them: 四・七・二, or four, seven, two.</summary>
    public static string Words(IReadOnlyList<int> digits)
    {
        var separator = Terms.AdultGate.Separator;
        var text = "";
        for (var i = 0; i < digits.Count; i++) text += (i > 0 ? separator : "") + Terms.AdultGate.Digit(digits[i]);
        return text;
    }

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < keys.Length; i++)
        {
            var place = i;
            GameUtils.OnButtonClick(keys[i], () => Press(place));
        }
    }

    /// <summary>The key in place <paramref name="place"/> was pressed.</summary>
    public void Press(int place)
    {
        if (IsClosed || place < 0 || place >= KeyCount) return;
        if (keyDigits[place] != numbers[pressed])
        {
            Engine.Current.Services.Log.Debug("The grown-ups' door closed on a wrong key");
            Close();
            return;
        }
        pressed++;
        if (pressed < NumberCount) return;
        var then = onPassed;
        Close();
        then?.Invoke();
    }

    protected override void OnClosing() => onPassed = null;
}

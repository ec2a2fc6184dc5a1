using System.Numerics;
using GameSolution.MVP;
using GameSolution.UI;
using GameSolution.Voice;
using Platform;
using Platform.Animation;
using Platform.Resources;
using Platform.UI;
using R3;

namespace Project.OutGame.Popup.View;

/// <summary>
/// The popup drawn from its template: heading, body lines, content views, buttons and a close button.
/// It opens with its "Open" animation; closing stops it taking touches at once, plays "Close" and
/// then removes it.
/// </summary>
public sealed class PopupView : AbstractView, IEscapeHandler
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";

    public Label? titleText;
    public CommonContainer? textContainer;
    public CommonContainer? contentContainer;
    public CommonContainer? buttonContainer;
    public Button? closeButton;
    /// <summary>0 the blue face, 1 the ordinary face.</summary>
    public Sprite?[] buttonSprites = new Sprite?[2];
    /// <summary>Seconds the "Close" animation lasts; the object goes when it ends.</summary>
    public float closeSeconds;
    /// <summary>Scaled down only when the frame would not fit on the screen.</summary>
    public RectTransform? fit;
    public RectTransform? frame;
    public VerticalLayoutGroup? frameColumn;
    public Image? framePicture;
    /// <summary>The frame picture with its heading band, and the one without.</summary>
    public Sprite? headingFrame;
    public Sprite? plainFrame;
    public float minWidth;
    /// <summary>Body lines wrap inside this width.</summary>
    public float maxTextWidth;
    /// <summary>Top padding of the frame's column with a heading (it sits in the band) and without.</summary>
    public float headingTopPadding;
    public float plainTopPadding;
    /// <summary>Room kept free around the frame on the screen.</summary>
    public float screenMargin;
    [NotCopied] private readonly Subject<Unit> buttonTapped = new();
    [NotCopied] private bool closing;
    [NotCopied] private Button? cancelButton;

    public Observable<Unit> ButtonTapped => buttonTapped;
    public bool IsClosing => closing;

    protected override void Awake()
    {
        titleText?.SceneObject.SetActive(false);
    }

    // Built in the same frame as it was loaded: rows left empty take no room (nor spacing) in the frame.
    protected override void Start()
    {
        HideIfEmpty(textContainer);
        HideIfEmpty(contentContainer);
        HideIfEmpty(buttonContainer);
        Arrange();
        Speak();
    }

    /// <summary>The heading and the body lines, said in order as the popup opens.</summary>
    private void Speak()
    {
        if (GetComponent<VoiceSpeaker>() is not { } voice) return;
        var title = titleText is not null && titleText.SceneObject.ActiveSelf ? titleText.Text : null;
        string? first = null, second = null;
        if (textContainer is { Count: > 0 })
            foreach (var row in textContainer.elements)
            {
                var text = (row.GetComponent<Label>() ?? row.GetComponentInChildren<Label>(true))?.Text;
                if (string.IsNullOrEmpty(text) || voice.Prepare(text) is null) continue;
                if (first is null) first = text;
                else if (second is null) second = text;
            }
        voice.Say(title, first, second);
    }

    /// <summary>
    /// Sizes the frame once, from what it holds: the band only under a heading, wide enough for the
    /// widest row (body lines count up to the wrapping width), as tall as its rows, and shrunk as a whole
    /// if that would not fit on the screen. Nothing here runs again while the popup is open.
    /// </summary>
    private void Arrange()
    {
        if (frame is null || frameColumn is null) return;
        var titled = titleText is not null && titleText.SceneObject.ActiveSelf;
        if (framePicture is not null && (titled ? headingFrame : plainFrame) is { } picture) framePicture.Sprite = picture;
        var pad = frameColumn.Padding;
        frameColumn.Padding = pad with { Top = titled ? headingTopPadding : plainTopPadding };

        var text = titled ? titleText!.PreferredSize.X : 0f;
        var lines = textContainer is { Count: > 0 } ? textContainer : null;
        if (lines is not null)
            foreach (var row in lines.elements)
                if (row.GetComponent<Label>() is { } label) text = MathF.Max(text, label.PreferredSize.X);
        var inner = MathF.Max(minWidth - pad.Horizontal, MathF.Min(text, maxTextWidth));
        inner = MathF.Max(inner, MathF.Max(RowWidth(contentContainer), RowWidth(buttonContainer)));
        var width = inner + pad.Horizontal;
        frame.SetSizeWithCurrentAnchors(0, width);

        // Lines stay within the wrapping width, centred, when content views make the frame wider.
        if (lines?.GetComponent<VerticalLayoutGroup>() is { } rows)
        {
            var side = MathF.Max(0, inner - maxTextWidth) / 2;
            rows.Padding = rows.Padding with { Left = side, Right = side, Top = titled ? rows.Padding.Top : 0 };
        }

        // Settle the rows now, then once more: the first run gives the wrapped lines their width, the
        // second measures the frame's height from them.
        if (SceneObject.Scene?.Engine.Ui.Layout is { } layout)
        {
            layout.RunControllers();
            LayoutPass.MarkDirty(frame);
            layout.RunControllers();
        }
        var screen = Canvas.RootOf(SceneObject)?.Size ?? UiSystem.DefaultReferenceResolution;
        var room = screen - new Vector2(2 * screenMargin);
        var scale = MathF.Min(1f, MathF.Min(room.X / width, room.Y / MathF.Max(1f, frame.Size.Y)));
        if (fit is not null) fit.LocalScale = new Vector3(scale, scale, 1);
    }

    private static float RowWidth(CommonContainer? row) =>
        row is not null && row.SceneObject.ActiveSelf && row.RectTransform is { } rt ? LayoutUtility.GetPreferredSize(rt, 0) : 0f;

    private static void HideIfEmpty(CommonContainer? container)
    {
        if (container is { Count: 0 }) container.SceneObject.SetActive(false);
    }

    public void SetTitle(TextData title)
    {
        if (titleText is null) return;
        titleText.Text = title.text ?? string.Empty;
        titleText.SceneObject.SetActive(true);
        titleText.Color = title.color;
        // The heading keeps the template's alignment: it sits in the frame's band.
        if (title.size != TextData.TemplateSize) titleText.FontSize = title.size;
    }

    public void SetText(TextData text)
    {
        if (textContainer is null) return;
        var row = Settle(textContainer.InstantiateElement(0));
        var label = row.GetComponent<Label>() ?? row.GetComponentInChildren<Label>(true);
        if (label is null) return;
        label.Text = text.text ?? string.Empty;
        label.Color = text.color;
        if (text.size != TextData.TemplateSize) label.FontSize = text.size;
        label.Alignment = text.anchor;
    }

    public void SetButton(ButtonData data)
    {
        if (buttonContainer is null) return;
        var element = Settle(buttonContainer.InstantiateElement(0)).GetComponent<CommonListElement>();
        if (element is null) return;
        if (element.text is { } label) label.Text = data.title ?? string.Empty;
        var face = element.image;
        var sprite = buttonSprites.Length > (data.isBlueButton ? 0 : 1) ? buttonSprites[data.isBlueButton ? 0 : 1] : null;
        if (face is not null && sprite is not null) face.Sprite = sprite;
        if (element.button is not { } button) return;
        if (data.isCancel) cancelButton = button;
        button.Interactable = data.interactable;
        // A disabled button doesn't sink under the finger either.
        if (element.GetComponent<AnimButton>() is { } press) press.Enabled = data.interactable;
        // The action first, then the popup closes: an action that opens the next popup shows it before this one goes.
        GameUtils.OnButtonClick(button, () =>
        {
            if (closing) return;
            data.action?.Invoke();
            buttonTapped.OnNext(Unit.Default);
        });
    }

    /// <summary>Embeds an owner's view; the content row lays it out by its layout element.</summary>
    public void SetContent(Component view)
    {
        if (view.GetComponent<LayoutElement>() is null)
            throw new InvalidOperationException($"Popup content needs a layout element: '{view.Name}' has no LayoutElement");
        contentContainer?.Add(view);
    }

    // A copy takes its template's world scale, and the frame may be mid-way through its opening pop.
    private static SceneObject Settle(SceneObject row)
    {
        row.Transform.LocalScale = Vector3.One;
        return row;
    }

    public void SetCloseButton(bool shown)
    {
        if (closeButton is null) return;
        closeButton.SceneObject.SetActive(shown);
        if (!shown) return;
        GameUtils.OnButtonClick(closeButton, () =>
        {
            if (!closing) buttonTapped.OnNext(Unit.Default);
        });
    }

    /// <summary>Escape closes the popup as its close button would, else presses its cancel button;
    /// a popup with neither (a choice that must be made) keeps Escape to itself.</summary>
    public bool OnEscape()
    {
        if (closing) return false;
        if (closeButton is { } close && close.SceneObject.ActiveInHierarchy && close.IsInteractable()) close.Press();
        else if (cancelButton is { } cancel && cancel.SceneObject.ActiveInHierarchy && cancel.IsInteractable()) cancel.Press();
        return true;
    }

    public override void Dispose()
    {
        if (closing || SceneObject.IsDestroyed) return;
        closing = true;
        // Touches go to what lies beneath from now on, while the popup plays itself away.
        // (Its buttons keep their look: only the raycasts stop.)
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = false;
        var player = GetComponent<AnimationPlayer>();
        if (player is null || player.Graph?.Layers[0].FindState(CloseState) is null || closeSeconds <= 0f)
        {
            DestroyNow();
            return;
        }
        player.Play(CloseState);
        Timers.After(closeSeconds, DestroyNow, this, unscaled: true);
    }

    public void DestroyNow()
    {
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying) SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy() => buttonTapped.Dispose();
}

using System.Numerics;
using GameSolution.MVP;
using GameSolution.UI;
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
public sealed class PopupView : AbstractView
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
    [NotCopied] private readonly Subject<Unit> buttonTapped = new();
    [NotCopied] private bool closing;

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
    }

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

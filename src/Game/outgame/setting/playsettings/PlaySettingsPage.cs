using GameSolution;
using Platform;
using Platform.UI;
using Project.Resources.Style;
using R3;

namespace Project.OutGame.Setting.View;

/// <summary>
/// The page of how a child plays: relaxed mini-games, less motion and the walking speed. Opened over
/// the screen in the popup slot; each choice is stored at once, and close or Escape leaves.
/// </summary>
public sealed class PlaySettingsPage : Component, IEscapeHandler
{
    public const string TemplatePath = "Prefab/Layer/PlaySettings";

    public Toggle? relaxedToggle;
    public Toggle? lessMotionToggle;
    /// <summary>Slow, normal, fast, in that order.</summary>
    public Button[] speedButtons = Array.Empty<Button>();
    /// <summary>The tick on each speed button: the chosen one shows it, so colour is not the only cue.</summary>
    public SceneObject[] speedTicks = Array.Empty<SceneObject>();
    public Button? closeButton;

    [NotCopied] private readonly CompositeDisposable subscriptions = new();

    public static PlaySettingsPage Open() => UIResource.LoadLayer<PlaySettingsPage>(TemplatePath, CanvasSlots.Popup);

    protected override void Awake()
    {
        relaxedToggle?.SetIsOnWithoutNotify(PlaySettings.Relaxed);
        lessMotionToggle?.SetIsOnWithoutNotify(PlaySettings.LessMotion);
        if (relaxedToggle is not null) subscriptions.Add(relaxedToggle.ValueChanged.Subscribe(static on => PlaySettings.Relaxed = on));
        if (lessMotionToggle is not null) subscriptions.Add(lessMotionToggle.ValueChanged.Subscribe(static on => PlaySettings.LessMotion = on));
        for (var i = 0; i < speedButtons.Length; i++)
        {
            var speed = i;
            GameUtils.OnButtonClick(speedButtons[i], () => ChooseSpeed(speed));
        }
        GameUtils.OnButtonClick(closeButton, Close);
        ShowSpeed(PlaySettings.WalkSpeed);
    }

    public void ChooseSpeed(int speed)
    {
        PlaySettings.WalkSpeed = speed;
        ShowSpeed(PlaySettings.WalkSpeed);
    }

    private void ShowSpeed(int chosen)
    {
        for (var i = 0; i < speedButtons.Length; i++)
        {
            var on = i == chosen;
            if (speedButtons[i].TargetGraphic is Image face) face.Color = on ? Palette.AccentPale : Color.White;
            if (i < speedTicks.Length) speedTicks[i].SetActive(on);
        }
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

    protected override void OnDestroy() => subscriptions.Dispose();
}

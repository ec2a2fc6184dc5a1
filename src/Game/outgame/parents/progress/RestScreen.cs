using GameSolution;
using Platform;
using Platform.UI;

namespace Project.OutGame.Parents.Progress;

/// <summary>
/// "That's all for today": over everything once the day's play time is used up. Only a grown-up, through
/// the grown-ups' door, lets play go on for the rest of the day; Escape is kept here, as the day's play is over.
/// </summary>
public sealed class RestScreen : Component, IEscapeHandler
{
    public const string TemplatePath = "Prefab/Layer/RestScreen";

    public Button? grownUpButton;

    private static RestScreen? shown;

    public static bool IsShown => shown is { SceneObject.IsDestroyed: false, SceneObject.IsDestroying: false };

    public static RestScreen Open()
    {
        var screen = UIResource.LoadLayer<RestScreen>(TemplatePath, CanvasSlots.Popup);
        shown = screen;
        Engine.Current.Services.Log.Info("Today's play time is used up: the rest screen shows");
        return screen;
    }

    protected override void Awake() => GameUtils.OnButtonClick(grownUpButton, () => AdultGate.AdultGate.Ask(AdultGate.GuardedPlace.PlayTime, GoOn));

    /// <summary>The door was passed: play goes on for the rest of today.</summary>
    public void GoOn()
    {
        PlayTimeLimit.GoOnToday(Engine.Current.Services.Clock.Now);
        PlayTimeWatch.Changed();
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying) SceneObject.Destroy(SceneObject);
    }

    public bool OnEscape() => true;

    protected override void OnDestroy()
    {
        if (shown == this) shown = null;
    }

    internal static void ResetForTests() => shown = null;
}

using GameSolution.UI;
using Platform;
using R3;

/// <summary>
/// Escape on the desktop: closes an open list, else the topmost popup or dialog as its close or No button would, else
/// goes back where the screen has a back button, else does nothing. Asked from the topmost canvas
/// slot down, the newest object of a slot first; nothing answers while the screen is covered.
/// </summary>
public sealed class EscapeKey : Component
{
    public const string KeyName = "Escape";

    [NotCopied] private IDisposable? subscription;
    [NotCopied] private readonly List<IEscapeHandler> found = new();

    protected override void Awake()
    {
        subscription = (SceneObject.Scene?.Engine ?? Engine.Current).EventSystem.Keys.Subscribe(this, static (key, self) =>
        {
            if (key == KeyName) self.Escape();
        });
    }

    /// <summary>What one press of Escape does; true when something answered.</summary>
    public bool Escape()
    {
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) return false;
        // An open list (the language list) is the topmost thing: it closes, as a tap beside it would.
        if ((SceneObject.Scene ?? Engine.Current.Scene).FindComponent<Platform.UI.DropdownBlocker>() is { Owner: { } dropdown })
        {
            dropdown.Hide();
            return true;
        }
        // What is open over a screen first (the bar sits in a higher slot than a screen's own panels), then the way back.
        return Ask(goesBack: false) || Ask(goesBack: true);
    }

    private bool Ask(bool goesBack)
    {
        for (var slot = UIResource.SlotCount - 1; slot >= 0; slot--)
        {
            if (UIResource.FindSlot(slot) is not { } root) continue;
            var children = root.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var obj = children[i].SceneObject;
                if (!obj.ActiveInHierarchy || obj.IsDestroying) continue;
                found.Clear();
                obj.GetComponentsInChildren(found);
                for (var k = 0; k < found.Count; k++)
                    if (found[k] is Component { IsActiveAndEnabled: true } && found[k].GoesBack == goesBack && found[k].OnEscape())
                    {
                        found.Clear();
                        return true;
                    }
            }
        }
        found.Clear();
        return false;
    }

    protected override void OnDestroy() => subscription?.Dispose();
}

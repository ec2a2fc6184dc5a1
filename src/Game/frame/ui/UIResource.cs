using System.Numerics;
using Platform;
using Platform.Resources;
using Platform.UI;

/// <summary>
/// The screen canvas and its ten drawing slots ("slot-0" .. "slot-9"; a later slot draws over an
/// earlier one). Which thing draws in which slot is <see cref="CanvasSlots"/>.
/// </summary>
public static class UIResource
{
    public const string CanvasPath = "Prefab/Common/Canvas";
    public const int SlotCount = 10;
    /// <summary>How long a newly opened popup ignores taps.</summary>
    public const float OpeningTapGuardSeconds = 0.3f;

    public static SceneObject? canvas;
    public static List<SceneObject> slots = new();

    public static Vector2 CanvasRefRez => canvas?.GetComponent<Canvas>()?.ReferenceResolution ?? new Vector2(1920, 1080);
    public static Vector2 CanvasSize => canvas?.RectTransform?.Size ?? CanvasRefRez;
    public static Vector3 CanvasScale => canvas?.Transform.LocalScale ?? Vector3.One;

    public static void Initialize()
    {
        if (!IsSetUp) SetUp();
    }

    private static bool IsSetUp => canvas is { IsDestroyed: false };

    public static T LoadLayer<T>(string path, int slot = CanvasSlots.Screen) where T : class
    {
        Initialize();
        slot = Math.Clamp(slot, 0, slots.Count - 1);
        var copy = TemplateLibrary.Instantiate(path, slots[slot].Transform);
        if (copy.RectTransform is { } rect) Spread(rect);
        // The screen (or popup) owns the pictures it draws: they go when it does.
        copy.GetOrAddComponent<ContentScope>();
        // A popup that opens under a finger ignores the rest of a double tap. (Screens open under the
        // covering transition, which takes the taps while it plays.)
        if (slot == CanvasSlots.Popup) copy.GetOrAddComponent<TapGuard>().Seconds = OpeningTapGuardSeconds;
        return copy.GetComponent<T>() ?? throw MissingComponent<T>(path);
    }

    /// <summary>The slot's object, or none while the canvas is not set up.</summary>
    public static SceneObject? FindSlot(int slot) =>
        IsSetUp && slot >= 0 && slot < slots.Count && slots[slot] is { IsDestroyed: false } s ? s : null;

    public static T LoadElement<T>(string path) where T : class
    {
        Initialize();
        var copy = TemplateLibrary.Instantiate(path);
        return copy.GetComponent<T>() ?? throw MissingComponent<T>(path);
    }

    public static T Load3D<T>(string path) where T : class
    {
        var copy = TemplateLibrary.Instantiate(path);
        copy.GetOrAddComponent<ContentScope>();
        return copy.GetComponent<T>() ?? throw MissingComponent<T>(path);
    }

    public static SceneObject LoadSceneObject(string path) => TemplateLibrary.Instantiate(path);

    public static void SetUp()
    {
        canvas = TemplateLibrary.Instantiate(CanvasPath);
        slots = new List<SceneObject>();
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = SceneObject.CreateUI("slot-" + i, canvas);
            slots.Add(slot);
            Spread(slot.RectTransform!);
        }
    }

    public static void Spread(RectTransform rect)
    {
        rect.AnchoredPosition = Vector2.Zero;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.LocalScale = Vector3.One;
    }

    private static InvalidOperationException MissingComponent<T>(string path) =>
        new($"The template \"{path}\" has no {typeof(T).Name} component");

    /// <summary>Forgets the canvas (the scene that held it is gone): a fresh start for tests.</summary>
    internal static void ResetForTests()
    {
        canvas = null;
        slots = new List<SceneObject>();
    }
}

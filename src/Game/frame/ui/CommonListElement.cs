/*
 * Holds a template's parts in arrays that are read by position, so the order within an array
 * matters to whoever indexes it, and nested containers and elements let one element carry further
 * lists.
 */
using Platform;
using Platform.UI;

namespace GameSolution.UI;

/// <summary>One list element template: its parts by index, as the screen's template fixes them.</summary>
public sealed class CommonListElement : Component
{
    public int id;
    public Button[] buttons = Array.Empty<Button>();
    public Image[] images = Array.Empty<Image>();
    public Label[] texts = Array.Empty<Label>();
    public SceneObject[] gameObjects = Array.Empty<SceneObject>();
    public Toggle[] toggles = Array.Empty<Toggle>();
    public Slider[] sliders = Array.Empty<Slider>();
    public RawImage[] rawImages = Array.Empty<RawImage>();
    public CommonContainer[] containers = Array.Empty<CommonContainer>();
    public CommonListElement[] elements = Array.Empty<CommonListElement>();
    public CommonListElement[] templates = Array.Empty<CommonListElement>();

    /// <summary>
    /// This and the next two shortcuts return entry 0, or null for an empty array.
    /// </summary>
    public Button? button => buttons.Length > 0 ? buttons[0] : null;
    public Label? text => texts.Length > 0 ? texts[0] : null;
    public Image? image => images.Length > 0 ? images[0] : null;
}

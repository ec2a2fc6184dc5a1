/*
 * Checks UIResource.LoadLayer with a tiny template: the slot the layer is parented to, the size it
 * takes, and the error when the asked component is absent. Each test starts its own world and
 * registers the template before loading, because LoadLayer finds it by path.
 */
using Game.Tests.Support;
using GameSolution.UI;
using Platform;
using Platform.UI;

namespace Game.Tests.Frame;

public class CanvasSlotTests
{
    private const string ProbePath = "Test/Probe";

    private static SceneObject BuildProbe()
    {
        var root = SceneObject.CreateUI("Probe");
        root.AddComponent<Image>();
        return root;
    }

    /// <summary>
    /// Slots run from 0 to 9: 12 comes down to 9, -1 goes up to 0, and 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(3, "slot-3")]
    [InlineData(12, "slot-9")]
    [InlineData(-1, "slot-0")]
    public void A_layer_lands_in_its_slot_clamped_to_the_ten_slots(int slot, string expected)
    {
        using var world = new GameTestWorld();
        TemplateLibrary.Register(ProbePath, BuildProbe);
        var image = UIResource.LoadLayer<Image>(ProbePath, slot);
        Assert.Equal(expected, image.SceneObject.Parent!.Name);
        Assert.Equal(10, UIResource.slots.Count);
        // Stretched over the slot: the full reference canvas.
        world.Frames();
        Assert.Equal(new Rect(0, 0, 1920, 1080), image.RectTransform!.WorldRect);
    }

    [Fact]
    public void A_template_without_the_asked_component_names_the_template()
    {
        using var world = new GameTestWorld();
        TemplateLibrary.Register(ProbePath, BuildProbe);
        var e = Assert.Throws<InvalidOperationException>(() => UIResource.LoadLayer<Label>(ProbePath));
        Assert.Contains(ProbePath, e.Message);
    }
}

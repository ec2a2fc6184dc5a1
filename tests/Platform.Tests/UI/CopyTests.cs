/*
 * Checks that instantiating a panel gives a copy whose button listeners, toggle group and column
 * layout work apart from the panel's own. The panel is fully built and ticked once before it is
 * copied, then both are used side by side and the state of each is compared.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public class CopyTests
{
    [Fact]
    public void A_copied_panel_has_its_own_listeners_group_and_layout()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var panel = UiKit.Box(canvas, "panel", 0, 0, 300, 400);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        // Children keep the sizes they are given and simply stack, which makes the position of a
        // later child easy to work out.
        column.ChildControlHeight = false;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        var group = panel.AddComponent<ToggleGroup>();
        for (var i = 0; i < 2; i++)
        {
            var t = UiKit.ImageBox(panel, "t" + i, 0, 0, 100, 100).AddComponent<Toggle>();
            t.Group = group;
        }
        var ok = UiKit.ImageBox(panel, "ok", 0, 0, 100, 50).AddComponent<Button>();
        var originalClicks = 0;
        // Added before the copy is made, so a listener carried over would count the tap on the
        // copy.
        ok.OnClick.AddListener(() => originalClicks++);
        engine.Tick(UiKit.Frame);

        var copy = SceneObject.Instantiate(panel, canvas.Transform);
        // Moves the copy clear of the 300 wide panel, so taps meant for one cannot land on the
        // other.
        copy.RectTransform!.AnchoredPosition = new Vector2(1000, 0);
        var copyOk = copy.FindChild("ok")!.GetComponent<Button>()!;
        var copyClicks = 0;
        copyOk.OnClick.AddListener(() => copyClicks++);
        engine.Tick(UiKit.Frame);

        var input = new InputDriver(engine);
        input.TapOn(copyOk.SceneObject);
        Assert.Equal((0, 1), (originalClicks, copyClicks));

        // The copy's toggles belong to the copy's group only.
        var copyGroup = copy.GetComponent<ToggleGroup>()!;
        Assert.Equal(2, copyGroup.Toggles.Count);
        Assert.All(copyGroup.Toggles, t => Assert.True(t.SceneObject.Parent == copy));
        input.TapOn(copy.FindChild("t0")!);
        input.TapOn(copy.FindChild("t1")!);
        // Tapping the panel's toggle last would switch off the copy's "t1" if the two groups were
        // linked.
        input.TapOn(panel.FindChild("t0")!);
        Assert.Equal(new[] { false, true }, copyGroup.Toggles.Select(t => t.IsOn));
        Assert.True(group.Toggles[0].IsOn);

        // The copy lays out its own children, and a new child of the copy is placed under the others.
        var extra = UiKit.Box(copy, "extra", 0, 0, 100, 20);
        engine.Tick(UiKit.Frame);
        // Two toggles of 100 and the button of 50 lie above the new child.
        Assert.Equal(250, UiKit.TopLeftRect(extra).Y, 2);
        Assert.Equal(3, panel.Transform.ChildCount);
    }
}

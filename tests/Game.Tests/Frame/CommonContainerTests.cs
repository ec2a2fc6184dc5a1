/*
 * Exercises CommonContainer on a small hand-built list: what survives Clear, how the spacers and
 * the empty message react, and what an unknown template name does. Build needs a running world, so
 * each test creates one first, then works on the container it gets back.
 */
using Game.Tests.Support;
using GameSolution.UI;
using Platform;
using Platform.UI;

namespace Game.Tests.Frame;

public class CommonContainerTests
{
    /// <summary>
    /// Row is the template to copy, Empty the message shown for an empty list, and Kept a child
    /// that Clear must leave alone.
    /// </summary>
    private static (CommonContainer container, SceneObject empty, SceneObject kept) Build(int header, int footer)
    {
        var root = SceneObject.CreateUI("List");
        root.AddComponent<VerticalLayoutGroup>();
        var row = SceneObject.CreateUI("Row", root);
        row.AddComponent<Image>();
        var empty = SceneObject.CreateUI("Empty", root);
        var kept = SceneObject.CreateUI("Kept", root);
        var container = root.AddComponent<CommonContainer>();
        container.templates = new[] { row };
        container.persistentContents = new[] { kept };
        container.emptyMessage = empty;
        container.headerSpacerHeight = header;
        container.footerSpacerHeight = footer;
        // Templates hide when the container wakes, which already happened above.
        row.SetActive(false);
        return (container, empty, kept);
    }

    [Fact]
    public void Clear_keeps_templates_spacers_message_and_persistent_children()
    {
        using var world = new GameTestWorld();
        // Both spacer cases at once: a height of 0 still creates the header, as the first child
        // but inactive, while 24 gives an active footer.
        var (list, empty, kept) = Build(header: 0, footer: 24);
        list.InstantiateElement(0);
        list.InstantiateElement(0);
        list.InstantiateElement(0);
        Assert.False(empty.ActiveSelf);
        Assert.Same(list.headerSpacer, list.Transform.GetChild(0).SceneObject);
        Assert.False(list.headerSpacer!.ActiveSelf);
        Assert.True(list.footerSpacer!.ActiveSelf);

        list.Clear();
        var two = new[] { list.InstantiateElement(0), list.InstantiateElement(0) };
        // A frame passes before children are counted, so removals that finish with the frame are
        // included.
        world.Frames();

        // Five rows were made in all; 2 shows that Clear dropped the first three from the count.
        Assert.Equal(2, list.Count);
        Assert.Equal(two, list.elements);
        Assert.False(kept.IsDestroyed);
        Assert.False(list.templates[0].IsDestroyed);
        // Two rows, the template, both spacers, the message and the kept child.
        Assert.Equal(7, list.Transform.ChildCount);
    }

    [Fact]
    public void An_unknown_template_name_is_an_error_naming_it()
    {
        using var world = new GameTestWorld();
        var (list, _, _) = Build(0, 0);
        var e = Assert.Throws<InvalidOperationException>(() => list.InstantiateByName("Nope"));
        Assert.Equal("Nope could not be found", e.Message);
        // The failed lookup must leave no half-added element behind.
        Assert.Equal(0, list.Count);
    }
}

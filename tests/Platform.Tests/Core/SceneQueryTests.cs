/*
 * Covers looking things up in the scene and ordering siblings. The lookup tests share one small
 * tree with an inactive branch, because the main question is which searches skip inactive objects
 * and which see them. The ordering test reads the children's names back after each move, and the
 * last test makes sure the hierarchy cannot be turned into a loop.
 */
using Platform;

namespace Platform.Tests.Core;

/// <summary>Finding objects and components, and the order of children.</summary>
public class SceneQueryTests
{
    private sealed class Marker : Component { public int Id; }
    private sealed class Other : Component { }

    /// <summary>
    /// Canvas holds Panel and Hidden, and Panel holds Title. Hidden is the only inactive object. An
    /// Engine must exist before this is called if the tree is to be found through its scene.
    /// </summary>
    private static (SceneObject canvas, SceneObject panel, SceneObject title, SceneObject hidden) BuildTree()
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel", parent: canvas.Transform);
        var title = new SceneObject("Title", parent: panel.Transform);
        var hidden = new SceneObject("Hidden", parent: canvas.Transform);
        hidden.SetActive(false);
        return (canvas, panel, title, hidden);
    }

    [Theory]
    [InlineData("Title", "Canvas/Panel/Title")]
    [InlineData("Canvas/Panel/Title", "Canvas/Panel/Title")]
    [InlineData("/Canvas/Panel", "Canvas/Panel")]
    [InlineData("Hidden", null)]
    [InlineData("Canvas/Hidden", null)]
    [InlineData("Canvas/Nope", null)]
    [InlineData("Nope", null)]
    public void Scene_find_by_name_or_path_sees_only_active_objects(string query, string? expectedPath)
    {
        using var engine = new Engine();
        BuildTree();
        // A bare name matches at any depth, while a path starts at a root with or without a
        // leading slash. A failed search gives null, not an exception.
        Assert.Equal(expectedPath, engine.Scene.Find(query)?.Path);
    }

    [Fact]
    public void Components_are_found_on_the_object_in_children_in_parents_and_anywhere()
    {
        using var engine = new Engine();
        var (canvas, panel, title, hidden) = BuildTree();
        var onTitle = title.AddComponent<Marker>();
        onTitle.Id = 1;
        var onHidden = hidden.AddComponent<Marker>();
        onHidden.Id = 2;
        var onCanvas = canvas.AddComponent<Other>();

        Assert.Same(onTitle, title.GetComponent<Marker>());
        Assert.Null(panel.GetComponent<Marker>());
        Assert.Same(onTitle, canvas.GetComponentInChildren<Marker>());
        // The ids tell the two markers apart: 2 sits on the inactive object and appears only when
        // asked for.
        Assert.Equal(new[] { 1 }, canvas.GetComponentsInChildren<Marker>().Select(m => m.Id));
        Assert.Equal(new[] { 1, 2 }, canvas.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.Id));
        Assert.Same(onCanvas, title.GetComponentInParent<Other>());
        Assert.Same(onTitle, engine.Scene.FindComponent<Marker>());
        // Unlike Scene.Find, this search from a known object does return an inactive one.
        Assert.Same(hidden, canvas.FindDescendant("Hidden"));
        Assert.Same(title, canvas.FindChild("Panel/Title"));

        // Removes only the component, at the end of the tick. Title stays, and the marker on
        // Hidden becomes the only one left to find.
        SceneObject.Destroy(onTitle);
        engine.Tick(1f / 60f);
        Assert.Null(engine.Scene.FindComponent<Marker>());
        Assert.Same(onHidden, engine.Scene.FindComponent<Marker>(includeInactive: true));
    }

    [Fact]
    public void Sibling_order_moves_first_last_and_by_index_for_children_and_roots()
    {
        using var engine = new Engine();
        var p = new SceneObject("p");
        var a = new SceneObject("a", parent: p.Transform);
        var b = new SceneObject("b", parent: p.Transform);
        var c = new SceneObject("c", parent: p.Transform);
        string Order() => string.Concat(p.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal("abc", Order());
        c.Transform.SetAsFirstSibling();
        Assert.Equal("cab", Order());
        c.Transform.SetAsLastSibling();
        Assert.Equal("abc", Order());
        // The index is the place after the move: taking a out of "abc" leaves "bc", and putting it
        // in at 1 gives "bac".
        a.Transform.SiblingIndex = 1;
        Assert.Equal("bac", Order());
        Assert.Equal(1, a.Transform.SiblingIndex);
        // An index past the end is clamped to the last place.
        a.Transform.SetSiblingIndex(99);
        Assert.Equal("bca", Order());

        var r2 = new SceneObject("r2");
        r2.Transform.SetAsFirstSibling();
        // Roots obey the same sibling calls although they have no parent. r2 was created last and
        // would otherwise come second.
        Assert.Equal(new[] { "r2", "p" }, engine.Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var engine = new Engine();
        var (canvas, _, title, _) = BuildTree();
        // Title is two levels below Canvas, so a check of the direct parent alone would miss this
        // loop.
        var e = Assert.Throws<InvalidOperationException>(() => canvas.Transform.SetParent(title.Transform));
        Assert.Contains("Canvas", e.Message);
    }
}

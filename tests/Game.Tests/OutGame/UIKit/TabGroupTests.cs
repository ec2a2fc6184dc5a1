/*
 * Checks that a tab group keeps one page, one active button and any extra content in step with the
 * chosen tab. BuildTree makes a detached template, Instantiate copies it, and Find gathers the
 * parts of the copy and records the reports of OnTabChanged; Live does all of this and then runs
 * two frames, after which the start tab is in force. Tests then change the choice by a tap or by
 * ActiveTab and compare the pages shown.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.UI;
using R3;

namespace Game.Tests.OutGame.UIKit;

public class TabGroupTests
{
    private sealed record Tabs(TabGroup Group, AnimButton[] Buttons, SceneObject[] Contents, SceneObject Extra, List<int> Changes);

    /// <summary>Three tabs side by side, each with its page; the second also shows an extra badge.</summary>
    private static SceneObject BuildTree(int startIndex, out TabGroup group)
    {
        var root = SceneObject.CreateDetached("Tabs", ui: true);
        root.AddComponent<Canvas>();
        group = root.AddComponent<TabGroup>();
        // Set on the template before it is copied, so each copy starts from this index.
        group._startTabIndex = startIndex;
        var groups = new List<GroupForTab>();
        var extra = SceneObject.CreateUI("Extra", root);
        for (var i = 0; i < 3; i++)
        {
            var b = SceneObject.CreateUI("Tab" + i, root);
            b.RectTransform!.SizeDelta = new Vector2(200, 120);
            // Centres 300 apart with a width of 200 leave gaps of 100, so the buttons do not
            // overlap and a tap reaches just one of them.
            b.RectTransform.AnchoredPosition = new Vector2(-300 + i * 300, 300);
            b.AddComponent<Image>();
            var page = SceneObject.CreateUI("Page" + i, root);
            groups.Add(new GroupForTab
            {
                tabButton = b.AddComponent<AnimButton>(),
                tabContent = page,
                subTabContents = i == 1 ? new List<SceneObject> { extra } : null,
            });
        }
        group.SetGroups(groups);
        return root;
    }

    /// <summary>
    /// Looks parts up by name below the given root, so the result belongs to that copy and not to
    /// the template. It subscribes before any frame has run; Changes nevertheless holds only 2
    /// after the first tap, which shows that no report of the start tab reaches it.
    /// </summary>
    private static Tabs Find(SceneObject root)
    {
        var group = root.GetComponent<TabGroup>()!;
        var changes = new List<int>();
        group.OnTabChanged.Subscribe(changes.Add);
        var buttons = Enumerable.Range(0, 3).Select(i => root.FindChild("Tab" + i)!.GetComponent<AnimButton>()!).ToArray();
        var pages = Enumerable.Range(0, 3).Select(i => root.FindChild("Page" + i)!).ToArray();
        return new Tabs(group, buttons, pages, root.FindChild("Extra")!, changes);
    }

    private static Tabs Live(GameTestWorld world, int startIndex)
    {
        var template = BuildTree(startIndex, out _);
        var tabs = Find(SceneObject.Instantiate(template));
        world.Frames(2);
        return tabs;
    }

    /// <summary>
    /// Reads each page's own active flag, in tab order, so the result compares directly with an
    /// expected row of booleans.
    /// </summary>
    private static bool[] Shown(Tabs t) => t.Contents.Select(c => c.ActiveSelf).ToArray();

    [Fact]
    public void The_start_tab_is_the_only_active_one_and_a_tap_moves_the_choice()
    {
        using var world = new GameTestWorld();
        var t = Live(world, 1);
        Assert.Equal(1, t.Group.CurrentTab);
        Assert.Equal(new[] { false, true, false }, Shown(t));
        Assert.True(t.Extra.ActiveSelf);
        Assert.Equal(new[] { AnimButtonState.Normal, AnimButtonState.Active, AnimButtonState.Normal }, t.Buttons.Select(b => b.State));

        world.Input.TapOn(t.Buttons[2].SceneObject);
        Assert.Equal(new[] { false, false, true }, Shown(t));
        Assert.False(t.Extra.ActiveSelf);
        Assert.Equal(new[] { AnimButtonState.Normal, AnimButtonState.Normal, AnimButtonState.Active }, t.Buttons.Select(b => b.State));
        Assert.Equal(new[] { 2 }, t.Changes);

        // The current tab again: nothing changes, but it is still reported.
        world.Input.TapOn(t.Buttons[2].SceneObject);
        Assert.Equal(new[] { 2, 2 }, t.Changes);
        Assert.Equal(new[] { false, false, true }, Shown(t));
    }

    /// <summary>
    /// With three tabs the valid range is 0 to 2, so 7 becomes 2 and -5 becomes 0. Starting from
    /// tab 1 makes both cases a real change of choice.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-5, 0)]
    public void An_index_outside_the_tabs_takes_the_nearest_end(int index, int chosen)
    {
        using var world = new GameTestWorld();
        var t = Live(world, 1);
        t.Group.ActiveTab(index);
        Assert.Equal(chosen, t.Group.CurrentTab);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == chosen).ToArray(), Shown(t));
    }

    /// <summary>
    /// As a start index, -1 is not clamped to 0 but means that no single tab is chosen, so all
    /// pages and buttons are active. The first tap ends that state and hides the other two pages.
    /// </summary>
    [Fact]
    public void Minus_one_shows_every_tab_active()
    {
        using var world = new GameTestWorld();
        var t = Live(world, -1);
        Assert.Equal(-1, t.Group.CurrentTab);
        Assert.Equal(new[] { true, true, true }, Shown(t));
        Assert.All(t.Buttons, b => Assert.Equal(AnimButtonState.Active, b.State));
        world.Input.TapOn(t.Buttons[0].SceneObject);
        Assert.Equal(new[] { true, false, false }, Shown(t));
    }

    [Fact]
    public void A_copy_drives_its_own_tabs_not_the_template_s()
    {
        using var world = new GameTestWorld();
        var template = BuildTree(0, out _);
        var first = Find(SceneObject.Instantiate(template));
        var second = Find(SceneObject.Instantiate(template));
        world.Frames(2);
        // Only the second copy is driven. The first must stay on its start tab 0, which fails if
        // the copies share buttons or pages.
        second.Group.ActiveTab(2);
        Assert.Equal(new[] { true, false, false }, Shown(first));
        Assert.Equal(new[] { false, false, true }, Shown(second));
        // The reference inside the group's list must point to the button of the same copy; if it
        // still pointed at the template, the group would drive objects that are not on the screen.
        Assert.Same(second.Buttons[2], second.Group.groupForTabs[2].tabButton);
    }

    [Fact]
    public void A_group_without_tabs_does_nothing()
    {
        using var world = new GameTestWorld();
        var obj = new SceneObject("Empty", ui: true);
        var group = obj.AddComponent<TabGroup>();
        world.Frames();
        Assert.False(group.IsValidate);
        // Clamping has no valid result for an empty list, so the call has to leave before it picks
        // an index, and CurrentTab stays at -1.
        group.ActiveTab(1);
        Assert.Equal(-1, group.CurrentTab);
    }
}

/*
 * Checks how drawn content is tied to ContentScope components. Draw commands carry the scope found
 * at or above their owner, with null standing for the app, and a list of holders records which
 * scopes have drawn a copy. Destroying an object does not release its scope at once: that happens
 * in the next Engine.Tick, so the tests tick before they look at what was released. DropReleased
 * then tells whether a copy has lost its last holder.
 */
using Platform.Rendering;
using Platform.Resources;
using Platform.Scene3D;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Resources;

/// <summary>Who owns what a frame draws: the nearest content scope above it, else the app.</summary>
public sealed class ContentScopeTests
{
    [Fact]
    public void Each_command_carries_the_scope_of_the_screen_it_belongs_to()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var screen = UiKit.Box(canvas, "screen", 0, 0, 100, 100);
        var screenScope = screen.AddComponent<ContentScope>();
        var picture = UiKit.ImageBox(screen, "picture", 0, 0, 10, 10);
        var popup = UiKit.Box(screen, "popup", 0, 0, 50, 50);
        // The popup sits inside the screen and has a scope of its own, so its picture has two
        // scopes above it and must take the nearer one.
        var popupScope = popup.AddComponent<ContentScope>();
        var inPopup = UiKit.ImageBox(popup, "in-popup", 0, 0, 10, 10);
        var bar = UiKit.ImageBox(canvas, "bar", 0, 0, 10, 10);
        var island = new SceneObject("island");
        var islandScope = island.AddComponent<ContentScope>();
        var hill = new SceneObject("hill", parent: island.Transform);
        hill.AddComponent<MeshRenderer3D>();
        var camera = new SceneObject("camera").AddComponent<Camera3D>();
        engine.Tick(UiKit.Frame);

        // ToDictionary throws on a repeated key, so this also requires that no component issues
        // more than one command here.
        var owners = engine.DrawList.Commands.ToArray().ToDictionary(c => c.Owner!, c => c.Scope);
        Assert.Same(screenScope, owners[picture]);
        Assert.Same(popupScope, owners[inPopup]);
        Assert.Null(owners[bar]);
        Assert.Equal(1, engine.DrawList.Count3D);
        Assert.Same(islandScope, engine.DrawList.Commands3D[0].Scope);

        // A screen goes at the end of the frame it is closed in, and that frame no longer draws it, so
        // the screen replacing it never loads its pictures beside the old one's.
        var before = ContentScope.Releases;
        SceneObject.Destroy(screen);
        Assert.False(screenScope.IsReleased);
        engine.Tick(UiKit.Frame);
        Assert.True(screenScope.IsReleased);
        // Releases is static and other tests may have raised it already, so only the growth since
        // the destroy is checked.
        Assert.True(ContentScope.Releases > before);
        Assert.DoesNotContain(engine.DrawList.Commands.ToArray(), c => c.Scope == screenScope || c.Scope == popupScope);
        Assert.Contains(engine.DrawList.Commands.ToArray(), c => c.Owner == bar);
        // A scope that has gone holds nothing new.
        var holders = new List<ContentScope?>();
        Assert.False(ContentScope.AddHolder(holders, screenScope));
        Assert.Empty(holders);
        GC.KeepAlive(camera);
    }

    /// <summary>
    /// The columns are a description, the scopes that draw the copy, the scopes then closed, and
    /// whether the copy may go. It may go only when each drawer is among the closed; the app never
    /// closes, so what it drew stays.
    /// </summary>
    public static TheoryData<string, string[], string[], bool> Holdings => new()
    {
        { "held by the live screen", ["old", "new"], ["old"], false },
        { "held only by the closed screen", ["old"], ["old"], true },
        { "held by the app", ["app"], ["old"], false },
        { "held by nobody left", ["old", "popup"], ["old", "popup"], true },
    };

    [Theory]
    [MemberData(nameof(Holdings))]
    public void A_copy_goes_when_every_scope_that_drew_it_has_gone(string what, string[] drawnBy, string[] closed, bool freed)
    {
        using var engine = new Engine();
        var scopes = new Dictionary<string, ContentScope?> { ["app"] = null };
        // The app has no scope object and is entered as null above, so a case may list "app" as a
        // drawer but never among the closed, where the object is dereferenced.
        foreach (var name in new[] { "old", "new", "popup" }) scopes[name] = new SceneObject(name).AddComponent<ContentScope>();
        var holders = new List<ContentScope?>();
        foreach (var name in drawnBy)
        {
            ContentScope.AddHolder(holders, scopes[name]);
            // The repeat must not add a second entry, which the count below verifies; otherwise a
            // holder list would grow with every frame.
            ContentScope.AddHolder(holders, scopes[name]); // every frame draws it again
        }
        Assert.Equal(drawnBy.Length, holders.Count);
        foreach (var name in closed) SceneObject.Destroy(scopes[name]!.SceneObject);
        engine.Tick(UiKit.Frame);
        // Compared inside Assert.True so that a failure can show the description of the case.
        Assert.True(freed == ContentScope.DropReleased(holders), what);
    }

    [Fact]
    public void Shared_pictures_are_forgotten_with_the_loaded_ones()
    {
        var frame = new Texture("frame", null, 8, 8);
        ContentScope.KeepShared(frame);
        Assert.True(ContentScope.IsShared(frame));
        // The set of shared textures is static, so without being cleared here it would outlive the
        // loaded textures it refers to.
        Platform.Resources.Resources.Reset();
        Assert.False(ContentScope.IsShared(frame));
    }
}

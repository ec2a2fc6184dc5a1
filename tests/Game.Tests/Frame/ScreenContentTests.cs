using Game.Tests.EndToEnd;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Tests.Frame;

/// <summary>
/// Screens own their pictures: what a screen drew is held by its content scope and let go when the
/// screen goes, while the kit's frames stay for the whole run. The copies are followed the way the
/// window keeps them, frame by frame through the real route.
/// </summary>
public sealed class ScreenContentTests
{
    /// <summary>The window's copies as its texture cache keeps them: each held by the scopes that drew it.</summary>
    private sealed class WindowCopies
    {
        private readonly Dictionary<Texture, List<ContentScope?>> held = new();

        public void Take(DrawList list)
        {
            foreach (var c in list.Commands) Hold(c.Texture, c.Scope);
            foreach (var c in list.Commands3D) Hold(c.Texture, c.Scope);
            foreach (var (texture, holders) in held.ToArray())
                if (ContentScope.DropReleased(holders)) held.Remove(texture);
        }

        private void Hold(Texture? texture, ContentScope? scope)
        {
            if (texture is null) return;
            if (!held.TryGetValue(texture, out var holders))
            {
                held[texture] = holders = new List<ContentScope?>();
                if (ContentScope.IsShared(texture)) holders.Add(null);
            }
            ContentScope.AddHolder(holders, scope);
        }

        public HashSet<string> Names => held.Keys.Select(t => t.Name).ToHashSet();
    }

    private static void Run(Child child, WindowCopies copies, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            child.World.Frames(1);
            copies.Take(child.World.Engine.DrawList);
        }
    }

    [Fact]
    public void Each_screen_lets_go_of_its_pictures_when_it_goes_and_the_kit_frames_stay()
    {
        using var child = new Child();
        var copies = new WindowCopies();
        Run(child, copies, 30);
        var atTitle = copies.Names;

        child.TapStart();
        child.TapThroughStory(() => child.Sees("VisualNovel_2"));
        child.TapThroughStory(() => child.Sees("IsLandMap") && child.Sees("GoToGameButton") && !child.Covered);
        Run(child, copies, 30);
        var atMap = copies.Names;

        child.TapGoToGame();
        child.TapDifficulty(1);
        child.WaitForBoard();
        Run(child, copies, 30);
        var atBoard = copies.Names;

        // The title's own pictures go once the map stands; the map's (its 3D island, its locks) once the board does.
        Assert.Contains("Sprite/Background/title", atTitle);
        Assert.DoesNotContain("Sprite/Background/title", atMap);
        Assert.Contains("Sprite/Maingame/front_1", atMap);
        Assert.Contains("Sprite/UI/icon_lock", atMap);
        Assert.DoesNotContain("Sprite/Maingame/front_1", atBoard);
        Assert.DoesNotContain("Sprite/UI/icon_lock", atBoard);
        Assert.Contains("Sprite/Background/maingame", atBoard);
        // The kit's button face is every screen's: it is never let go.
        Assert.All(new[] { atTitle, atMap, atBoard }, names => Assert.Contains("Sprite/UI/button", names));
    }

    [Fact]
    public void The_frame_the_island_map_closes_draws_the_next_screen_without_the_island()
    {
        using var w = new Game.Tests.MainGame.IslandMap.IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        w.World.Frames(2);
        var island = w.Engine.Scene.Find("IsLandMap")!;
        Assert.True(w.Engine.DrawList.Count3D > 0);

        // The mini-game menu opens straight from the map, with no cover between: in the frame the map
        // goes, its 3D would otherwise still be drawn (and its held picture kept) while the menu's
        // pictures load.
        var frames = new List<(bool islandGone, int shapes, bool camera, bool menuDrawn)>();
        void Seen()
        {
            var list = w.Engine.DrawList;
            var menu = false;
            foreach (var c in list.Commands) menu |= c.Texture?.Name == "Sprite/Background/subgame_menu";
            frames.Add((island.IsDestroyed, list.Count3D, list.Camera.Enabled, menu));
        }
        w.Engine.FrameEnded += Seen;
        w.Tap("SubGameMenuButton");
        w.World.Frames(2);
        w.Engine.FrameEnded -= Seen;

        var closing = frames.FindIndex(f => f.islandGone);
        Assert.True(closing >= 0, "the island map never closed");
        Assert.Equal((true, 0, false, true), frames[closing]);
        Assert.All(frames[..closing], f => Assert.True(f.shapes > 0 && f.camera && !f.menuDrawn));
    }
}

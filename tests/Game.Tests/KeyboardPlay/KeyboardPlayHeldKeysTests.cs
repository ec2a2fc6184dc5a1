using Tests.Shared;
using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Input;
using Platform.UI;
using Project.OutGame.Document;
using Project.OutGame.Setting;

namespace Game.Tests.KeyboardPlay;

/// <summary>Keys held down and the document pages on the keyboard, through the real settings screen.</summary>
public sealed class KeyboardPlayHeldKeysTests
{
    /// <summary>The settings screen over the map, Escape answering as in the game, the ring not shown yet.</summary>
    private static (IslandMapWorld World, KeyboardChild Keys) Settings()
    {
        var w = MenuWorld.Make();
        new SceneObject("Keys").AddComponent<EscapeKey>();
        UserSettingData.Initialiaze();
        w.Enter();
        w.Wait(2.5);
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        w.Wait(2.5);
        return (w, new KeyboardChild(w.World));
    }

    [Fact]
    public void KeyboardPlay_a_document_page_scrolls_by_the_arrows_pressed_or_held_and_the_ring_goes_back_to_its_button()
    {
        var (w, keys) = Settings();
        using var _ = w;
        keys.Choose("CreditsButton");
        w.Wait(0.5);
        var page = w.Engine.Scene.FindComponent<DocumentPage>()!;
        Assert.True(page.LastFirstLine > 20, "the credits run much longer than the page");

        // The ring is on the words; the arrows move them a line at a time, not the ring.
        Assert.Equal("Words", keys.FocusedName);
        keys.Press(KeyNames.Down);
        keys.Press(KeyNames.Down);
        Assert.Equal(2, page.FirstLine);
        keys.Press(KeyNames.Up);
        Assert.Equal(1, page.FirstLine);
        keys.Press(KeyNames.Up);
        keys.Press(KeyNames.Up);
        Assert.Equal(0, page.FirstLine);
        Assert.Equal("Words", keys.FocusedName);

        // Held, the words go on scrolling: a line at once, another after half a second, then about three a second.
        w.World.Input.Hold(KeyNames.Down);
        Assert.Equal(1, page.FirstLine);
        w.Wait(0.45);
        Assert.Equal(1, page.FirstLine);
        w.Wait(0.1);
        Assert.Equal(2, page.FirstLine);
        w.Wait(3);
        Assert.InRange(page.FirstLine, 10, 11);
        w.World.Input.LetGo(KeyNames.Down);
        var stopped = page.FirstLine;
        w.Wait(2);
        Assert.Equal(stopped, page.FirstLine);
        // Held to the end it stops there, the ring still on the words.
        w.World.Input.Hold(KeyNames.Down);
        w.Wait(0.5 + KeyRepeat.Interval * (page.LastFirstLine - stopped + 3));
        w.World.Input.LetGo(KeyNames.Down);
        Assert.Equal(page.LastFirstLine, page.FirstLine);
        Assert.Equal("Words", keys.FocusedName);

        // The page's buttons are still there: the ring goes to them sideways, and Enter on the up arrow turns a page back.
        keys.Press(KeyNames.Right);
        Assert.Contains(keys.FocusedName, new[] { "UpButton", "CloseButton" });
        keys.MoveTo("UpButton");
        keys.Press(KeyNames.Enter);
        Assert.Equal(page.LastFirstLine - (page.lines.Length - 1), page.FirstLine);

        // Escape closes it and the ring is back on the button that opened it.
        keys.Press(KeyNames.Escape, 3);
        Assert.Null(w.Engine.Scene.FindComponent<DocumentPage>());
        Assert.Equal("CreditsButton", keys.FocusedName);
        Assert.True(keys.Ring.RingDrawn);
    }

    [Fact]
    public void KeyboardPlay_a_page_that_fits_leaves_the_arrows_to_the_ring()
    {
        var (w, keys) = Settings();
        using var _ = w;
        keys.Choose("PrivacyButton");
        w.Wait(0.5);
        var page = w.Engine.Scene.FindComponent<DocumentPage>()!;
        page.Show("Heading\nOne line");
        w.World.Frames(2);
        Assert.Equal(0, page.LastFirstLine);
        Assert.Equal("Words", keys.FocusedName);
        keys.Press(KeyNames.Up);
        Assert.Equal("CloseButton", keys.FocusedName);
    }

    [Fact]
    public void KeyboardPlay_after_choosing_in_the_language_list_the_ring_is_back_on_the_list_not_the_first_control()
    {
        var (w, keys) = Settings();
        using var _ = w;
        keys.MoveTo("LanguageDropdown");
        keys.Press(KeyNames.Enter);
        var dropdown = w.World.Find("LanguageDropdown").GetComponent<Dropdown>()!;
        Assert.True(dropdown.IsExpanded);
        Assert.StartsWith("Item 0", keys.FocusedName);

        keys.MoveTo("Item 1: English", KeyNames.Down);
        keys.Press(KeyNames.Enter, 3);
        Assert.Equal("English", w.Engine.Services.Localization.CurrentLanguage);
        Assert.Equal("LanguageDropdown", keys.FocusedName);
        Assert.True(keys.Ring.RingDrawn);

        // Escape on an open list closes it (the settings stay), and the ring is back on it too.
        keys.Press(KeyNames.Enter);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal("Item 1: English", keys.FocusedName);
        keys.Press(KeyNames.Escape, 3);
        Assert.False(dropdown.IsExpanded);
        Assert.IsType<SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal("LanguageDropdown", keys.FocusedName);
    }

    [Fact]
    public void KeyboardPlay_a_held_tab_walks_the_ring_round_the_settings_at_most_three_times_a_second_and_allocates_nothing()
    {
        var (w, keys) = Settings();
        using var _ = w;
        keys.Press(KeyNames.Tab);
        var stops = keys.Ring.Stops().Count;
        Assert.True(stops > 6);
        w.World.Input.Hold(KeyNames.Tab);
        var seen = new HashSet<SceneObject>();
        var moves = 0;
        var last = keys.Ring.Focused;
        var lastAt = w.Engine.Time.UnscaledTime;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            w.World.Frames(1);
            if (keys.Ring.Focused == last) continue;
            Assert.True(w.Engine.Time.UnscaledTime - lastAt > 1.0 / 3, "the ring moved again within a third of a second");
            moves++;
            last = keys.Ring.Focused;
            lastAt = w.Engine.Time.UnscaledTime;
            seen.Add(last!);
        }
        Assert.InRange(moves, 15, 17);
        Assert.Equal(stops, seen.Count);
        // Nothing was pressed on the way.
        Assert.IsType<SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal(0, SteadyAllocation.Measure(() => w.World.Frames(120)));
        w.World.Input.LetGo(KeyNames.Tab);
    }

    [Fact]
    public void KeyboardPlay_a_held_arrow_on_the_board_draws_one_tile_and_keeps_the_ring_there()
    {
        using var world = new Support.GameTestWorld();
        var screen = Game.Tests.MainGame.Screen.MainGameScreen.Open(world, 2, 2);
        world.Wait(2.5);
        var keys = new KeyboardChild(world);
        var path = screen.WinningPath();
        var arrow = KeyboardChild.Arrow(path[0], path[1]);

        world.Input.Hold(arrow);
        world.Wait(2);
        world.Input.LetGo(arrow);
        Assert.Equal([path[0], path[1]], screen.Game.PathModel.Path);
        Assert.Equal("GridSensor", keys.FocusedName);
        // Pressed again, it draws the next tile as ever.
        keys.Press(KeyboardChild.Arrow(path[1], path[2]), 1);
        Assert.Equal([path[0], path[1], path[2]], screen.Game.PathModel.Path);
    }
}

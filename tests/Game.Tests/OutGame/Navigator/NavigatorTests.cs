/*
 * Tests the bar at the top of a screen: when its back and reload buttons show, what they do to the
 * layer history, and how its title and plate follow the NavigatorContext. BarScreen stands in for
 * a real screen and counts how often it is built and ended, which lets the tests follow
 * transitions without any real content. The bar is created inside the screen's Instantiate and
 * disposed with its model. SeeStory sets the saved flag that the back button depends on, so it
 * runs before the transit.
 */
using Game.Tests.Support;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Project.OutGame.Navigator;
using Project.OutGame.Navigator.View;
using R3;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.Navigator;

/// <summary>
/// The count pairs compared in these tests read as (built, ended). A current screen has been built
/// once more than it has ended.
/// </summary>
public class NavigatorTests
{
    /// <summary>A screen that opens a bar as the real screens do, and counts its lives.</summary>
    private sealed class BarScreen : ILayerFactory
    {
        /// <summary>
        /// A function and not a fixed context, because Instantiate runs again when the player comes
        /// back or reloads, and asks for a context each time.
        /// </summary>
        private readonly Func<NavigatorContext> context;
        public int Built;
        public int Ended;
        public BarScreen(Func<NavigatorContext> context) { this.context = context; }

        /// <summary>
        /// Ties the bar to the model, so that disposing the model removes the bar and raises Ended.
        /// Without that tie, old bars would pile up in the navigator slot.
        /// </summary>
        public IDisposable Instantiate()
        {
            Built++;
            var model = new EmptyModel();
            model.OnDispose.Subscribe(_ => Ended++);
            model.AddDisposable(new NavigatorFactory(context()).Instantiate());
            return model;
        }
    }

    /// <summary>
    /// Writes 0 as well as 1, so a test can state the unseen case outright and not lean on a
    /// missing key.
    /// </summary>
    private static void SeeStory(bool seen) =>
        VisualNovelSaveManager.Instance.SaveFlag(NovelType.Main02, seen ? 1 : 0);

    /// <summary>
    /// Skips bars that are destroyed or on their way out, because a replaced bar can remain among
    /// the slot's children until its destruction is carried out.
    /// </summary>
    private static List<NavigatorView> Bars()
    {
        var list = new List<NavigatorView>();
        foreach (var child in UIResource.slots[CanvasSlots.Navigator].Transform.Children)
            if (!child.SceneObject.IsDestroyed && !child.SceneObject.IsDestroying && child.SceneObject.GetComponent<NavigatorView>() is { } v) list.Add(v);
        return list;
    }

    /// <summary>
    /// Fails on zero bars and also on two, so each use checks that the former screen's bar has
    /// gone.
    /// </summary>
    private static NavigatorView Bar() => Assert.Single(Bars());

    /// <summary>
    /// The shown column equals the storySeen column in all four rows: the flag shows the button
    /// even for NavigationType.None, and without the flag even NavigationType.Back stays hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    // The story flag decides alone, once it is set.
    [InlineData(false, true, true)]
    public void The_back_button_shows_only_after_the_story_of_the_way_back(bool hasBack, bool storySeen, bool shown)
    {
        using var world = new GameTestWorld();
        SeeStory(storySeen);
        LayerManager.Instance.Transit(new BarScreen(() => new NavigatorContext(hasBack ? NavigationType.Back : NavigationType.None)));
        world.Frames();
        Assert.Equal(shown, Bar().backButton!.SceneObject.ActiveSelf);
        Assert.Equal(shown, world.IsShown("BackButton"));
    }

    /// <summary>
    /// Goes from menu to score, back to the menu, then taps back once more at the bottom of the
    /// history.
    /// </summary>
    [Fact]
    public void Back_returns_to_the_previous_screen_and_the_bar_goes_with_its_screen()
    {
        using var world = new GameTestWorld();
        SeeStory(true);
        var menu = new BarScreen(() => new NavigatorContext(NavigationType.Back).SetTitle("メニュー"));
        var score = new BarScreen(() => new NavigatorContext(NavigationType.Back).SetTitle("スコア"));
        var layers = LayerManager.Instance;
        layers.Transit(menu);
        layers.Transit(score);
        world.Frames();
        Assert.Equal("スコア", Bar().titleText!.Text);

        world.Tap("BackButton");
        world.Frames();
        // The score screen was built once and ended by going back. The menu ended when the score
        // came and was built anew on the return, hence 2 and 1.
        Assert.Equal((1, 1), (score.Built, score.Ended));
        Assert.Equal((2, 1), (menu.Built, menu.Ended));
        // Going back removes the score from the history and adds no new entry for the menu.
        Assert.Equal(1, layers.HistoryCount);
        Assert.Equal("メニュー", Bar().titleText!.Text);

        // The first screen is never left through the back button.
        world.Tap("BackButton");
        world.Frames();
        // Unchanged counts show that the tap did not even rebuild the first screen.
        Assert.Equal((2, 1), (menu.Built, menu.Ended));
        Assert.Single(Bars());
    }

    /// <summary>
    /// Puts a cover into the scene. The navigator has to find it there by itself, as no test hands
    /// it over.
    /// </summary>
    private static CanvasTransitioner MakeTransitioner() => ScreenReading.MakeCover();

    /// <summary>
    /// Checks the order at two moments: the cover appears while the game still lives, and the
    /// screens are swapped later.
    /// </summary>
    [Fact]
    public void Back_from_the_main_game_covers_the_screen_first_and_changes_when_covered()
    {
        using var world = new GameTestWorld();
        SeeStory(true);
        var transitioner = MakeTransitioner();
        var map = new BarScreen(() => new NavigatorContext());
        // backTransition is what asks for the cover; a plain back, as in the tests above, changes
        // screens without one.
        var game = new BarScreen(() => new NavigatorContext(NavigationType.Back) { backTransition = true });
        LayerManager.Instance.Transit(map);
        LayerManager.Instance.Transit(game);
        world.Frames();

        world.Tap("BackButton");
        world.Wait(0.5);
        Assert.True(transitioner.IsCoverShown);
        // Half a second in, the game must still be alive, or the player would see the map replace
        // it under a half-closed cover.
        Assert.Equal(0, game.Ended);
        world.Wait(2.0);
        // 2.5 seconds after the tap the effect factor is 1, the game has ended once and the map
        // has been built a second time.
        Assert.Equal(1, transitioner.EffectFactor);
        Assert.Equal(1, game.Ended);
        Assert.Equal(2, map.Built);
    }

    /// <summary>
    /// Guards the fallback: asking for a transition in a scene without a transitioner must neither
    /// throw nor leave the player stuck.
    /// </summary>
    [Fact]
    public void Back_with_a_transition_but_no_cover_in_the_scene_goes_back_at_once()
    {
        using var world = new GameTestWorld();
        SeeStory(true);
        var map = new BarScreen(() => new NavigatorContext());
        var game = new BarScreen(() => new NavigatorContext(NavigationType.Back) { backTransition = true });
        LayerManager.Instance.Transit(map);
        LayerManager.Instance.Transit(game);
        world.Frames();
        world.Tap("BackButton");
        // No wait or frame step stands between the tap and this check, so the change may not be
        // put off until a cover has finished.
        Assert.Equal(2, map.Built);
    }

    /// <summary>
    /// The plate needs both a title and background set to true. Null and empty titles are treated
    /// alike and hide the plate even when a background is asked for.
    /// </summary>
    [Theory]
    [InlineData("スコア", true, true, true)]
    [InlineData("スコア", false, true, false)]
    [InlineData("", true, false, false)]
    [InlineData(null, true, false, false)]
    public void The_title_and_its_plate_follow_the_context(string? title, bool background, bool titleShown, bool plateShown)
    {
        using var world = new GameTestWorld();
        var context = new NavigatorContext(NavigationType.Back) { title = title, background = background };
        LayerManager.Instance.Transit(new BarScreen(() => context));
        world.Frames();
        var bar = Bar();
        Assert.Equal(titleShown, bar.titleText!.SceneObject.ActiveSelf);
        Assert.Equal(plateShown, bar.background!.ActiveSelf);
        // The text is compared only when it is shown; what a hidden title holds does not matter.
        if (titleShown) Assert.Equal(title, bar.titleText.Text);
    }

    /// <summary>
    /// The bar lies over the screen slot, so its plate and empty areas must let touches through to
    /// the button placed beneath them.
    /// </summary>
    [Fact]
    public void The_bar_takes_no_touches_meant_for_the_screen_beneath()
    {
        using var world = new GameTestWorld();
        SeeStory(true);
        LayerManager.Instance.Transit(new BarScreen(() => new NavigatorContext(NavigationType.Back).SetTitle("スコア")));
        var taps = 0;
        var play = Project.Resources.Style.Builders.Button(UIResource.slots[CanvasSlots.Screen], "PlayButton", "あそぶ");
        play.OnClick.AddListener(() => taps++);
        // Right under the title plate, and in the middle of the screen.
        play.SceneObject.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(0, 470);
        // The step lets the new position take effect before the tap is aimed at the button.
        world.Frames();
        world.Tap("PlayButton");
        play.SceneObject.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        world.Frames();
        world.Tap("PlayButton");
        // One tap from each position. A count of 1 would mean that the bar swallowed one of them.
        Assert.Equal(2, taps);
    }

    [Fact]
    public void Set_title_shows_the_plate_by_default()
    {
        // The default context has neither button, and SetTitle turns the background on along with
        // setting the title.
        var context = new NavigatorContext().SetTitle("せってい");
        Assert.Equal(("せってい", true, false, false), (context.title, context.background, context.hasBackButton, context.hasReloadButton));
        Assert.True(new NavigatorContext(NavigationType.Reload).hasReloadButton);
    }

    /// <summary>
    /// A screen with only a back type must not show the reload button; one of the reload type shows
    /// it, and tapping it replaces the screen in place.
    /// </summary>
    [Fact]
    public void Reload_rebuilds_the_current_screen_and_is_hidden_unless_asked_for()
    {
        using var world = new GameTestWorld();
        var plain = new BarScreen(() => new NavigatorContext(NavigationType.Back));
        LayerManager.Instance.Transit(plain);
        world.Frames();
        Assert.False(world.IsShown("ReloadButton"));

        var reloading = new BarScreen(() => new NavigatorContext(NavigationType.Reload));
        LayerManager.Instance.Transit(reloading);
        world.Frames();
        world.Tap("ReloadButton");
        world.Frames();
        // Reloading ends the first instance and builds a second from the same factory.
        Assert.Equal((2, 1), (reloading.Built, reloading.Ended));
        // The two entries are the plain screen and the reloading one, so a reload adds nothing to
        // the history and back still leads to the plain screen.
        Assert.Equal(2, LayerManager.Instance.HistoryCount);
        Assert.Single(Bars());
    }
}

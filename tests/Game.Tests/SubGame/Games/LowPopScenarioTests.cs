/*
 * Plays the mini-game in which numbered tiles are popped from the smallest up. Tiles collects the
 * tiles that can still be tapped, Read turns what is drawn on each into a number, and sorting by
 * it gives the order of taps. Face names the way the number is written, for the tests on
 * difficulty and language. Values have to be read before tapping, because a popped tile loses its
 * face. Full games go through FromMenu and its end checks; the single rules are tried on stages
 * from MiniGameStage, some of them over several seeds because the boards are random.
 */
using System.Globalization;
using Game.Tests.OutGame.SubGameMenu;
using Project.OutGame.SubGameMenu;
using GameSolution.MVP;
using Game.Tests.Support;
using GameSolution;
using Platform;
using Project.Game.LowPop;
using Project.Game.LowPop.View;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using Sprites = Platform.Resources.Resources;

namespace Game.Tests.SubGame.Games;

/// <summary>Pop in order played as a child would: read every tile (digits, kanji or a die) and tap the smallest.</summary>
public class LowPopScenarioTests
{
    /// <summary>
    /// The position plus one is the value: 一 at index 0 is 1 and 十 at index 9 is 10. Words follows
    /// the same order.
    /// </summary>
    private const string Kanji = "一二三四五六七八九十";
    private static readonly string[] Words = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>The value a tile shows, read from what is drawn on it.</summary>
    internal static int Read(TileView tile)
    {
        // An active number image means the tile shows a die, so the text is looked at only when
        // there is none.
        if (tile.numberImage!.SceneObject.ActiveInHierarchy)
        {
            // The position in the sheet plus one is the value, so the sheet must be in order from
            // one up. Faces are matched by identity, so the tile has to use the very sprite
            // objects that the loader returns.
            var faces = Sprites.LoadSprites("Sprite/Subgame/dice");
            for (var i = 0; i < faces.Count; i++)
                if (ReferenceEquals(faces[i], tile.numberImage.Sprite)) return i + 1;
            throw new Xunit.Sdk.XunitException("a die face that is not in the sheet");
        }
        var text = tile.text!.Text;
        var k = Kanji.IndexOf(text, StringComparison.Ordinal);
        var w = Array.IndexOf(Words, text);
        // "三" is at index 2 and gives 3, "four" is at index 3 and gives 4, and "12" is parsed as
        // digits. The length check keeps a longer text from passing as a single kanji. Anything
        // else makes the parse throw.
        return k >= 0 && text.Length == 1 ? k + 1 : w >= 0 ? w + 1 : int.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Tested in the order die, kanji, word; whatever is left counts as digits.
    /// </summary>
    private static string Face(TileView t) =>
        t.numberImage!.SceneObject.ActiveInHierarchy ? "die" : t.text!.Text.Any(c => Kanji.Contains(c)) ? "kanji"
        : Words.Contains(t.text.Text) ? "word" : "digits";

    private static List<TileView> Tiles(MiniGameStage<LowPopGameFactory> s) => Tiles(s.World);

    internal static List<TileView> Tiles(GameTestWorld world)
    {
        var list = new List<TileView>();
        world.Engine.Scene.FindComponents(list);
        // Disabled tiles are dropped along with hidden ones, so a popped tile leaves the list as
        // soon as it is tapped.
        list.RemoveAll(t => !t.SceneObject.ActiveInHierarchy || t.button!.Interactable == false);
        return list;
    }

    private static GameView View(MiniGameStage<LowPopGameFactory> s) => View(s.World);

    private static GameView View(GameTestWorld world) => world.Engine.Scene.FindComponent<GameView>()!;

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    public void From_the_menu_a_child_pops_every_board_smallest_first_sees_the_record_dialog_and_goes_back(int difficulty, int dp)
    {
        using var play = new FromMenu(SubGameLayerModel.LOW_POP, difficulty);
        var w = play.Map;
        var stageView = w.World.Engine.Scene.FindComponent<StageView>()!;
        var faces = new HashSet<string>();
        for (var wave = 1; wave <= 5; wave++)
        {
            Assert.Equal($"{wave}/5", stageView.totalWaveText!.Text);
            // The list is made once per board, before the first tap, so the loops below still go
            // over tiles that have since been popped.
            var tiles = Tiles(w.World).OrderBy(Read).ToList();
            Assert.InRange(tiles.Count, 3, 8);
            // Boards of 3 to 5 numbers have 9 cells and boards of 6 to 8 have 12, so some cells
            // are blank in either case.
            Assert.Equal(tiles.Count < 6 ? 9 : 12, View(w.World).CellCount);
            // Collected in a loop of its own because a tap starts to take the face off the tile.
            foreach (var t in tiles) faces.Add(Face(t));
            foreach (var t in tiles)
            {
                w.World.Input.TapOn(t.SceneObject);
                Assert.False(t.button!.Interactable);
            }
            Assert.Equal(wave < 5 ? StageState.Break : StageState.Win, play.State);
            // The board is put away at once: no tile can be tapped during the break.
            Assert.Empty(Tiles(w.World));
            if (wave < 5) w.World.Wait(StageView.BREAK_HOLD_SECONDS + 0.4);
        }
        Assert.Equal(0, GameSounds.Count(w.World, "Wrong"));
        // Easy shows only digits; hard has shown more than digits over five boards.
        Assert.Equal(difficulty == 1, faces.SetEquals(["digits"]));

        play.SeeTheWinThrough(SubGameLayerModel.LOW_POP, difficulty, dp);
    }

    [Fact]
    public void On_hard_the_first_wrong_tap_loses_and_offers_to_play_again()
    {
        using var play = new FromMenu(SubGameLayerModel.LOW_POP, 3);
        var w = play.Map;
        // The largest number is wrong as a first tap, since a board has at least three tiles.
        w.World.Input.TapOn(Tiles(w.World).OrderBy(Read).Last().SceneObject);
        w.World.Frames();
        play.SeeTheLossThrough(SubGameLayerModel.LOW_POP);
    }

    [Fact]
    public void A_popped_tile_leaves_an_empty_cell_and_the_burst_clears_itself()
    {
        using var s = MiniGameStage<LowPopGameFactory>.ByDifficulty(1, d => new LowPopWaveData(d));
        var first = Tiles(s).OrderBy(Read).First();
        s.World.Input.TapOn(first.SceneObject);
        // The burst is there right after the tap and must be gone again 0.6 seconds later.
        Assert.NotNull(s.World.Engine.Scene.Find("TileCorrectEffect"));
        s.World.Wait(0.6);
        Assert.False(first.text!.SceneObject.ActiveInHierarchy);
        // The tile becomes invisible by its alpha while its cell remains, so the other tiles need
        // not move.
        Assert.Equal(0, first.image!.Color.A);
        Assert.Null(s.World.Engine.Scene.Find("TileCorrectEffect"));
        // Tapping the empty cell again changes nothing.
        s.World.Input.TapOn(first.SceneObject);
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.Equal(1, s.Sounds("Correct"));
    }

    [Fact]
    public void A_wrong_tap_costs_a_life_and_the_tile_stays_tappable()
    {
        using var easy = MiniGameStage<LowPopGameFactory>.ByDifficulty(1, d => new LowPopWaveData(d));
        // The same tile is tapped twice, taking the lives from 3 to 2 to 1. Unlike a popped tile
        // it is not disabled, as its turn is still to come.
        var largest = Tiles(easy).OrderBy(Read).Last();
        easy.World.Input.TapOn(largest.SceneObject);
        Assert.Equal(2, easy.Lives.Life.CurrentValue);
        Assert.True(largest.button!.Interactable);
        Assert.Equal(1, easy.Sounds("Wrong"));
        easy.World.Input.TapOn(largest.SceneObject);
        Assert.Equal(1, easy.Lives.Life.CurrentValue);
        Assert.Equal(StageState.Ongoing, easy.Stage.State.CurrentValue);
    }

    [Fact]
    public void Blank_cells_are_scattered_among_the_numbers()
    {
        var blankBeforeNumber = 0;
        var boards = 0;
        for (var seed = 1; seed <= 8; seed++)
        {
            using var s = MiniGameStage<LowPopGameFactory>.ByDifficulty(1, d => new LowPopWaveData(d), seed: seed);
            var grid = View(s).tileContainer!.Transform;
            var order = new List<bool>();
            // Walks the grid's children in order, noting true for a blank and false for a number.
            // Hidden children and spacers are no cells, and the count below proves that none was
            // missed.
            for (var i = 0; i < grid.Children.Count; i++)
            {
                var cell = grid.Children[i].SceneObject;
                if (!cell.ActiveSelf || cell.Name == "Spacer") continue;
                order.Add(cell.Name == "BlankCell");
            }
            Assert.Equal(View(s).CellCount, order.Count);
            boards++;
            // True when the first blank comes before the last number. For number, blank, number
            // that is 1 < 2; with three numbers followed only by blanks it is 3 < 2, which is
            // false.
            if (order.IndexOf(true) < order.LastIndexOf(false)) blankBeforeNumber++;
        }
        // Blanks put only after the numbers would never come first.
        Assert.True(blankBeforeNumber >= boards / 2, $"{blankBeforeNumber} of {boards} boards had a blank before a number");
    }

    [Fact]
    public void A_right_tap_flashes_the_face_over_its_grey()
    {
        using var s = MiniGameStage<LowPopGameFactory>.ByDifficulty(1, d => new LowPopWaveData(d));
        var first = Tiles(s).OrderBy(Read).First();
        s.World.Input.TapOn(first.SceneObject);
        // Disabled first (grey), then the flash paints over it.
        Assert.False(first.button!.Interactable);
        Assert.NotEqual(first.disabledColor, first.image!.Color);
        // The number image keeps the grey of the disabled tile, while the flash changes only the
        // face behind it.
        Assert.Equal(first.disabledColor, first.numberImage!.Color);
        s.World.Wait(0.35);
        Assert.Equal(first.defaultColor, first.image.Color);
    }

    [Theory]
    [InlineData("English", "word")]
    [InlineData("Japanese", "kanji")]
    public void A_number_written_out_is_an_English_word_in_English_and_a_kanji_in_Japanese(string language, string written)
    {
        var faces = new HashSet<string>();
        // Which way a number is written is random, so up to six seeds are tried, stopping after
        // the first game that showed the wanted form.
        for (var seed = 1; seed <= 6 && !faces.Contains(written); seed++)
        {
            using var s = MiniGameStage<LowPopGameFactory>.ByDifficulty(3, d => new LowPopWaveData(d), seed: seed);
            // Set anew for each seed, because every stage comes with its own world.
            s.World.Engine.Services.Localization.CurrentLanguage = language;
            for (var wave = 1; wave <= 5; wave++)
            {
                var tiles = Tiles(s).OrderBy(Read).ToList();
                // The first board was dealt before the language was chosen.
                if (wave > 1)
                    foreach (var t in tiles)
                    {
                        faces.Add(Face(t));
                        // Only words are measured against the label's width, being the longest way
                        // to write a number.
                        if (Face(t) != "word") continue;
                        var label = t.text!;
                        var size = Platform.UI.ApproximateTextMeasurer.Instance.Measure(label.Text, label.Font, label.FontSize, 0);
                        Assert.True(size.X <= label.RectTransform!.Size.X, $"\"{label.Text}\" needs {size.X} of {label.RectTransform.Size.X}");
                    }
                // The first board is played too, though its faces are not counted, since the
                // boards in the chosen language come after it.
                foreach (var t in tiles) s.World.Input.TapOn(t.SceneObject);
                if (wave < 5) s.World.Wait(StageView.BREAK_HOLD_SECONDS + 0.4);
            }
            Assert.Equal(StageState.Win, s.Stage.State.CurrentValue);
        }
        Assert.Contains(written, faces);
        // The other language's written form must not turn up on any counted board; digits and dice
        // are allowed in both.
        Assert.DoesNotContain(written == "word" ? "kanji" : "word", faces);
    }
}

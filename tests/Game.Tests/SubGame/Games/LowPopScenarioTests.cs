using System.Globalization;
using Platform;
using Project.Game.LowPop;
using Project.Game.LowPop.View;
using Project.Game.Stage.Model;
using Sprites = Platform.Resources.Resources;

namespace Game.Tests.SubGame.Games;

/// <summary>Pop in order played as a child would: read every tile (digits, kanji or a die) and tap the smallest.</summary>
public class LowPopScenarioTests
{
    private const string Kanji = "一二三四五六七八九十";

    /// <summary>The value a tile shows, read from what is drawn on it.</summary>
    private static int Read(TileView tile)
    {
        if (tile.numberImage!.SceneObject.ActiveInHierarchy)
        {
            var faces = Sprites.LoadSprites("Sprite/Subgame/dice");
            for (var i = 0; i < faces.Count; i++)
                if (ReferenceEquals(faces[i], tile.numberImage.Sprite)) return i + 1;
            throw new Xunit.Sdk.XunitException("a die face that is not in the sheet");
        }
        var text = tile.text!.Text;
        var k = Kanji.IndexOf(text, StringComparison.Ordinal);
        return k >= 0 && text.Length == 1 ? k + 1 : int.Parse(text, CultureInfo.InvariantCulture);
    }

    private static List<TileView> Tiles(GameStage<LowPopGameFactory> s)
    {
        var list = new List<TileView>();
        s.World.Engine.Scene.FindComponents(list);
        list.RemoveAll(t => !t.SceneObject.ActiveInHierarchy || t.button!.Interactable == false);
        return list;
    }

    private static GameView View(GameStage<LowPopGameFactory> s) => s.World.Engine.Scene.FindComponent<GameView>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Popping_every_board_smallest_first_wins_all_five_waves(int difficulty)
    {
        using var s = new GameStage<LowPopGameFactory>(difficulty, d => new LowPopWaveData(d), seed: 4);
        var faces = new HashSet<string>();
        for (var wave = 1; wave <= 5; wave++)
        {
            Assert.Equal($"{wave}/5", s.WaveCounter);
            var tiles = Tiles(s).OrderBy(Read).ToList();
            Assert.InRange(tiles.Count, 3, 8);
            Assert.Equal(tiles.Count < 6 ? 9 : 12, View(s).CellCount);
            foreach (var t in tiles) faces.Add(t.numberImage!.SceneObject.ActiveInHierarchy ? "die" : t.text!.Text.Any(c => Kanji.Contains(c)) ? "kanji" : "digits");
            foreach (var t in tiles)
            {
                s.World.Input.TapOn(t.SceneObject);
                Assert.False(t.button!.Interactable);
            }
            Assert.Equal(wave < 5 ? StageState.Break : StageState.Win, s.Stage.State.CurrentValue);
            // The board is put away at once: no tile can be tapped during the break.
            Assert.Empty(Tiles(s));
            if (wave < 5) s.WaitBreak();
        }
        Assert.Equal(0, s.Sounds("Wrong"));
        Assert.Equal(4 - difficulty, s.Lives.Life.CurrentValue);
        // Easy shows only digits; hard has shown more than digits over five boards.
        Assert.Equal(difficulty == 1, faces.SetEquals(["digits"]));
    }

    [Fact]
    public void A_popped_tile_leaves_an_empty_cell_and_the_burst_clears_itself()
    {
        using var s = new GameStage<LowPopGameFactory>(1, d => new LowPopWaveData(d));
        var first = Tiles(s).OrderBy(Read).First();
        s.World.Input.TapOn(first.SceneObject);
        Assert.NotNull(s.World.Engine.Scene.Find("TileCorrectEffect"));
        s.World.Wait(0.6);
        Assert.False(first.text!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, first.image!.Color.A);
        Assert.Null(s.World.Engine.Scene.Find("TileCorrectEffect"));
        // Tapping the empty cell again changes nothing.
        s.World.Input.TapOn(first.SceneObject);
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.Equal(1, s.Sounds("Correct"));
    }

    [Fact]
    public void Wrong_taps_cost_a_life_each_and_on_hard_the_first_loses()
    {
        using var easy = new GameStage<LowPopGameFactory>(1, d => new LowPopWaveData(d));
        var largest = Tiles(easy).OrderBy(Read).Last();
        easy.World.Input.TapOn(largest.SceneObject);
        Assert.Equal(2, easy.Lives.Life.CurrentValue);
        Assert.True(largest.button!.Interactable);
        Assert.Equal(1, easy.Sounds("Wrong"));

        using var hard = new GameStage<LowPopGameFactory>(3, d => new LowPopWaveData(d));
        hard.World.Input.TapOn(Tiles(hard).OrderBy(Read).Last().SceneObject);
        Assert.Equal(StageState.Lose, hard.Stage.State.CurrentValue);
        hard.World.Wait(0.5);
        Assert.Null(hard.World.Engine.Scene.FindComponent<GameView>());
    }

    [Fact]
    public void Blank_cells_are_scattered_among_the_numbers()
    {
        var blankBeforeNumber = 0;
        var boards = 0;
        for (var seed = 1; seed <= 8; seed++)
        {
            using var s = new GameStage<LowPopGameFactory>(1, d => new LowPopWaveData(d), seed: seed);
            var grid = View(s).tileContainer!.Transform;
            var order = new List<bool>();
            for (var i = 0; i < grid.Children.Count; i++)
            {
                var cell = grid.Children[i].SceneObject;
                if (!cell.ActiveSelf || cell.Name == "Spacer") continue;
                order.Add(cell.Name == "BlankCell");
            }
            Assert.Equal(View(s).CellCount, order.Count);
            boards++;
            if (order.IndexOf(true) < order.LastIndexOf(false)) blankBeforeNumber++;
        }
        // Blanks put only after the numbers would never come first.
        Assert.True(blankBeforeNumber >= boards / 2, $"{blankBeforeNumber} of {boards} boards had a blank before a number");
    }

    [Fact]
    public void A_right_tap_flashes_the_face_over_its_grey()
    {
        using var s = new GameStage<LowPopGameFactory>(1, d => new LowPopWaveData(d));
        var first = Tiles(s).OrderBy(Read).First();
        s.World.Input.TapOn(first.SceneObject);
        // Disabled first (grey), then the flash paints over it.
        Assert.False(first.button!.Interactable);
        Assert.NotEqual(TileView.Grey, first.image!.Color);
        Assert.Equal(TileView.Grey, first.numberImage!.Color);
        s.World.Wait(0.35);
        Assert.Equal(first.defaultColor, first.image.Color);
    }
}

/*
 * Builds a fixed, repeatable load for measuring frame time. Build lays a board of tiles over a
 * background, then adds spinning pictures and two columns of labels straight on the canvas.
 * Pictures are generated once and shared between the images, and positions come from the loop
 * index, so two runs draw the same scene.
 */
using Platform;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace App.Screens;

/// <summary>
/// The screen --bench measures: a 9 × 7 board of tiles, 40 turning pictures and 20 labels, about what
/// the busiest game screen shows.
/// </summary>
public static class BenchScreen
{
    public static SceneObject Build(Engine engine)
    {
        var canvas = Ui.Canvas("Bench");
        Ui.Image(canvas, "Background", 0, 0, 1920, 1080, new Color(0.98f, 0.95f, 0.85f));
        var grass = GeneratedPictures.Tile("grass", new Color(0.6f, 0.85f, 0.5f), new Color(0.35f, 0.6f, 0.3f));
        var water = GeneratedPictures.Tile("water", new Color(0.5f, 0.75f, 0.95f), new Color(0.3f, 0.5f, 0.8f));
        // The board is 1080 wide, so a left edge of 420 centres it on the 1920 canvas.
        var board = Ui.Box(canvas, "Board", 420, 120, 9 * 120, 7 * 120);
        for (var y = 0; y < 7; y++)
            for (var x = 0; x < 9; x++)
                Ui.Image(board, $"Tile{x}_{y}", x * 120, y * 120, 116, 116, Color.White, (x * 3 + y) % 5 == 0 ? water : grass);

        Sprite[] actors =
        [
            GeneratedPictures.Disc("coin", new Color(1f, 0.85f, 0.3f), new Color(0.85f, 0.6f, 0.15f)),
            GeneratedPictures.Disc("boar", new Color(0.7f, 0.5f, 0.35f), new Color(0.45f, 0.3f, 0.2f)),
            GeneratedPictures.Disc("mole", new Color(0.6f, 0.45f, 0.5f), new Color(0.4f, 0.3f, 0.35f)),
            GeneratedPictures.Disc("lotus", new Color(0.95f, 0.6f, 0.75f), new Color(0.4f, 0.7f, 0.4f)),
        ];
        for (var i = 0; i < 40; i++)
        {
            // The actors are not children of the board, so its offset is added again, plus 60 to
            // reach a tile's centre. Odd ones sit 30 lower: i = 10 is column 1, row 1, at 600,
            // 300.
            var cx = 420 + 60 + i % 9 * 120;
            var cy = 120 + 60 + i / 9 * 120 + (i % 2) * 30;
            var o = Ui.CentredBox(canvas, $"Actor{i}", cx, cy, 90, 90);
            o.AddComponent<Image>().Sprite = actors[i % actors.Length];
            // Speeds run from 30 to 147, so the pictures do not turn in step.
            o.AddComponent<Spinner>().DegreesPerSecond = 30 + i * 3;
        }

        string[] words = ["スタート", "ゴール", "コイン", "いのしし", "もぐら", "はす", "のこり じかん", "ステージ 1", "むずかしさ", "DP 120"];
        for (var i = 0; i < 20; i++)
        {
            // The first ten labels go left of the board, the rest right of it; both columns show
            // the same ten words.
            var left = i < 10;
            Ui.Label(canvas, $"Label{i}", left ? 20 : 1520, 120 + i % 10 * 84, 380, 76, words[i % words.Length], 40,
                alignment: left ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight);
        }
        return canvas;
    }
}

using System.Numerics;
using Platform;
using Platform.Rendering;

namespace App.Screens;

/// <summary>
/// The developer screen of what the engine can draw: colour panels, pictures with tint, turning and
/// scaled pictures, a mesh with per-vertex colours, text in the nine alignments and wrapped text, and
/// shapes in the 3D pass under the canvas.
/// </summary>
public static class GalleryScreen
{
    private static readonly Color Ink = new(0.24f, 0.18f, 0.13f);

    public static SceneObject Build(Engine engine)
    {
        SimplePainter.Install(engine);
        var canvas = Ui.Canvas("Gallery");
        Ui.Panel(canvas, "Background", 0, 0, 1920, 1080, new Color(1f, 0.97f, 0.88f, 0.35f));
        Ui.Panel(canvas, "Header", 0, 0, 1920, 120, new Color(1f, 0.78f, 0.35f));
        var title = Ui.Label(canvas, "Title", 40, 0, 1200, 120, "ギャラリー — がめんの ぶひん", 64, Ink);
        title.Alignment = TextAlignment.MiddleLeft;
        title.Font = "Bold";

        // Colour panels.
        Color[] swatches = [new(0.95f, 0.45f, 0.4f), new(0.98f, 0.75f, 0.3f), new(0.55f, 0.8f, 0.45f), new(0.4f, 0.65f, 0.95f), new(0.7f, 0.5f, 0.9f)];
        for (var i = 0; i < swatches.Length; i++)
            Ui.Panel(canvas, $"Swatch{i}", 40 + i * 150, 160, 130, 130, swatches[i]);
        Ui.Label(canvas, "SwatchCaption", 40, 300, 740, 60, "いろの パネル", 36, Ink);

        // Pictures: plain, tinted, half transparent, turned, squashed.
        var disc = GeneratedPictures.Disc("disc", new Color(1f, 0.9f, 0.5f), new Color(0.85f, 0.45f, 0.2f));
        var tile = GeneratedPictures.Tile("tile", new Color(0.6f, 0.85f, 0.5f), new Color(0.3f, 0.55f, 0.25f));
        Ui.Panel(canvas, "Picture", 40, 380, 130, 130, Color.White).Sprite = disc;
        Ui.Panel(canvas, "PictureTinted", 190, 380, 130, 130, new Color(0.5f, 0.7f, 1f)).Sprite = disc;
        Ui.Panel(canvas, "PictureFaded", 340, 380, 130, 130, new Color(1, 1, 1, 0.4f)).Sprite = disc;
        var turned = Ui.CentredBox(canvas, "PictureTurned", 555, 445, 120, 120);
        turned.AddComponent<PanelView>().Sprite = tile;
        turned.AddComponent<Spinner>().DegreesPerSecond = 45;
        var squashed = Ui.Box(canvas, "PictureScaled", 650, 400, 130, 130);
        squashed.AddComponent<PanelView>().Sprite = tile;
        squashed.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        Ui.Label(canvas, "PictureCaption", 40, 520, 740, 60, "え・いろづけ・すけ・かいてん・かくだい", 36, Ink);

        // A mesh with a colour per vertex.
        var mesh = Ui.Box(canvas, "Mesh", 40, 600, 300, 300).AddComponent<MeshView>();
        mesh.Rim = [new(1, 0.4f, 0.4f), new(1, 0.9f, 0.3f), new(0.4f, 0.9f, 0.5f), new(0.3f, 0.6f, 1f), new(0.8f, 0.4f, 1f)];
        Ui.Label(canvas, "MeshCaption", 40, 910, 300, 60, "メッシュ", 36, Ink);

        // The nine alignments.
        var names = new[] { "ひだりうえ", "うえ", "みぎうえ", "ひだり", "まんなか", "みぎ", "ひだりした", "した", "みぎした" };
        for (var i = 0; i < 9; i++)
        {
            var x = 840 + i % 3 * 330;
            var y = 160 + i / 3 * 150;
            Ui.Panel(canvas, $"AlignBox{i}", x, y, 310, 130, new Color(1, 1, 1, 0.85f));
            var label = Ui.Label(canvas, $"Align{i}", x + 8, y + 8, 294, 114, names[i], 34, Ink);
            label.Alignment = (TextAlignment)i;
            label.Wrap = false;
        }

        // Wrapping in Japanese and English, and sizes.
        Ui.Panel(canvas, "WrapBox", 400, 620, 400, 300, new Color(1, 1, 1, 0.85f));
        var wrapped = Ui.Label(canvas, "Wrapped", 410, 630, 380, 280,
            "やじるしを ゴールまで ひっぱって、もくたを あるかせよう！ Draw the arrow to the goal.", 34, Ink);
        wrapped.Alignment = TextAlignment.UpperLeft;
        float[] sizes = [24, 36, 56, 88];
        var sx = 840f;
        foreach (var s in sizes)
        {
            var l = Ui.Label(canvas, $"Size{s}", sx, 640, 300, 120, "あア字", s, Ink);
            l.Alignment = TextAlignment.LowerLeft;
            sx += s * 3.4f;
        }
        Ui.Label(canvas, "SizeCaption", 840, 770, 900, 60, "もじの おおきさ 24・36・56・88", 36, Ink).Alignment = TextAlignment.MiddleLeft;

        // 3D shapes under the canvas, seen through the transparent background.
        var shapes = new SceneObject("Shapes3D");
        shapes.AddComponent<ShapesPreview>();
        return canvas;
    }
}

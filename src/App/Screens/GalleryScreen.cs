/*
 * Lays out a sample of the engine's interface parts for checking by eye. Build sets up the 3D
 * scene, then a canvas with a header and three cards, filled by Images, Controls and Texts. Each
 * card comes from Section, and the positions inside it are relative to that card. The cards leave
 * the area right of x = 870 and below y = 750 uncovered, and the 3D shapes show there, so moving
 * or enlarging a card can hide them. Three generated sprites are shared among the controls and
 * pictures.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Resources;
using Platform.Scene3D;
using Platform.UI;
using R3;

namespace App.Screens;

/// <summary>
/// The developer screen of every UI element of the engine with its states: images (tint, fade, turn,
/// scale, kept aspect, fills), a custom mesh, particles, buttons (normal, disabled, and one that
/// counts its presses), toggles, sliders, a dropdown, labels in the nine alignments, wrapping and
/// sizes, and the 3D pass (shapes and a billboard) under the canvas.
/// </summary>
public static class GalleryScreen
{
    /// <summary>
    /// Slightly see-through, so the 3D background shows faintly behind each card.
    /// </summary>
    private static readonly Color Card = new(1, 1, 1, 0.9f);
    private static readonly Color Accent = new(1f, 0.7f, 0.3f);

    /// <summary>
    /// Returns the canvas only; the 3D objects are separate scene objects and not its children.
    /// </summary>
    public static SceneObject Build(Engine engine)
    {
        Build3D();
        var canvas = Ui.Canvas("Gallery");
        Ui.Image(canvas, "Header", 0, 0, 1920, 110, new Color(1f, 0.78f, 0.35f));
        var title = Ui.Label(canvas, "Title", 40, 0, 1400, 110, "ギャラリー — がめんの ぶひん", 60, alignment: TextAlignment.MiddleLeft);
        title.Font = "Bold";

        var disc = GeneratedPictures.Disc("disc", new Color(1f, 0.9f, 0.5f), new Color(0.85f, 0.45f, 0.2f));
        var tile = GeneratedPictures.Tile("tile", new Color(0.6f, 0.85f, 0.5f), new Color(0.3f, 0.55f, 0.25f));
        // The face is white so that each control's own colour decides how it looks, as Accent does
        // for the buttons.
        var white = GeneratedPictures.Tile("button", Color.White, new Color(0.85f, 0.8f, 0.75f));

        Images(canvas, disc, tile);
        Controls(canvas, white, disc);
        Texts(canvas);
        return canvas;
    }

    private static void Images(SceneObject canvas, Sprite disc, Sprite tile)
    {
        var s = Section(canvas, "Images", 30, 130, 840, 400, "え");
        Ui.Image(s, "Plain", 20, 60, 120, 120, Color.White, disc);
        Ui.Image(s, "Tinted", 155, 60, 120, 120, new Color(0.5f, 0.7f, 1f), disc);
        Ui.Image(s, "Faded", 290, 60, 120, 120, new Color(1, 1, 1, 0.4f), disc);
        // CentredBox takes the centre, not the corner: y = 120 is the middle of the row of
        // pictures that runs from 60 to 180.
        var turned = Ui.CentredBox(s, "Turned", 485, 120, 110, 110);
        turned.AddComponent<Image>().Sprite = tile;
        turned.AddComponent<Spinner>().DegreesPerSecond = 45;
        var scaled = Ui.CentredBox(s, "Scaled", 625, 120, 120, 120);
        scaled.AddComponent<Image>().Sprite = tile;
        // Unequal factors make the stretch visible: the 120 by 120 box shows as 144 by 72.
        scaled.Transform.LocalScale = new Vector3(1.2f, 0.6f, 1f);
        var kept = Ui.Image(s, "KeptAspect", 700, 60, 120, 120, new Color(1, 1, 1), disc);
        // The box is flattened to 120 by 60 so that PreserveAspect has something to correct; in a
        // square box the setting would make no visible difference to the disc.
        kept.RectTransform!.SizeDelta = new Vector2(120, 60);
        kept.PreserveAspect = true;

        var bar = Ui.Image(s, "FillBar", 20, 220, 260, 50, new Color(0.4f, 0.75f, 0.45f), tile);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // 0.6 of the 260 wide bar is 156; the radial one below, at 0.7, covers 252 of 360 degrees.
        bar.FillAmount = 0.6f;
        var clock = Ui.Image(s, "FillRadial", 300, 195, 100, 100, new Color(1f, 0.6f, 0.4f), disc);
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        clock.FillAmount = 0.7f;

        var mesh = Ui.Image(s, "Mesh", 430, 190, 120, 120, Color.White);
        mesh.SceneObject.AddComponent<GradientFan>();

        var sparkles = Ui.Box(s, "Particles", 600, 200, 200, 120).AddComponent<ParticleEmitter>();
        sparkles.Sprite = disc;
        // At 30 a second and a life of 1.2 seconds, about 36 particles are alive at once.
        sparkles.Rate = 30;
        sparkles.Lifetime = 1.2f;
        sparkles.MinSpeed = 40;
        sparkles.MaxSpeed = 120;
        sparkles.StartSize = 24;
        sparkles.EndSize = 6;
        sparkles.StartColor = new Color(1f, 0.8f, 0.3f);

        Ui.Label(s, "Caption", 20, 330, 800, 50,
            "ふつう・いろ・すけ・かいてん・かくだい・たてよこ ／ ゲージ・とけい・メッシュ・つぶ", 28);
    }

    private static void Controls(SceneObject canvas, Sprite white, Sprite disc)
    {
        var s = Section(canvas, "Controls", 30, 550, 840, 510, "ボタン・スイッチ");
        // Buttons: one that counts, one that is off.
        var count = 0;
        var counter = Ui.Label(s, "PressCount", 560, 60, 260, 90, "おした かず: 0", 32);
        var press = MakeButton(s, "Button", 20, 60, "おしてね", Accent, white);
        // The handler captures count and counter, so the number lives as long as the subscription
        // and starts at 0 for each gallery built. The increment comes before the text is made, so
        // the first press shows 1.
        press.Clicked.Subscribe(_ => counter.Text = $"おした かず: {++count}");
        var off = MakeButton(s, "ButtonDisabled", 290, 60, "つかえない", Accent, white);
        off.Interactable = false;

        // Toggles on and off.
        MakeToggle(s, "ToggleOn", 20, 180, "オン", true, white, disc);
        MakeToggle(s, "ToggleOff", 290, 180, "オフ", false, white, disc);

        // Sliders.
        MakeSlider(s, "Slider", 20, 300, 0.3f, white, disc);
        MakeSlider(s, "SliderHigh", 20, 370, 0.8f, white, disc);

        // A dropdown.
        var dd = Ui.Image(s, "Dropdown", 460, 300, 360, 80, Color.White, white).SceneObject;
        // The caption starts empty; its text comes from RefreshShownValue, which therefore follows
        // AddOptions and the setting of CaptionText.
        var caption = Ui.Label(dd, "Caption", 20, 0, 320, 80, "", 32, alignment: TextAlignment.MiddleLeft);
        var dropdown = dd.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["にほんご", "English", "どちらでも"]);
        dropdown.ItemHeight = 64;
        dropdown.ItemFontSize = 30;
        dropdown.RefreshShownValue();
        Ui.Label(s, "Caption", 20, 450, 800, 50, "ボタン（ふつう・つかえない）・スイッチ・スライダー・えらぶ", 28);
    }

    /// <summary>
    /// The image is both the button's face and its TargetGraphic, and the text is its child, so the
    /// two move together. The button is returned so that the caller can subscribe to it or switch
    /// it off.
    /// </summary>
    private static Button MakeButton(SceneObject parent, string name, float x, float y, string text, Color color, Sprite sprite)
    {
        var img = Ui.Image(parent, name, x, y, 250, 90, color, sprite);
        Ui.Label(img.SceneObject, "Text", 0, 0, 250, 90, text, 34).Font = "Bold";
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    /// <summary>
    /// The parts fit a 250 by 90 box: the 80 high square has 5 above and below, the mark is inset
    /// 15 on each side (15 + 50 + 15 = 80), and the text takes the remaining width from 95 to 250.
    /// </summary>
    private static void MakeToggle(SceneObject parent, string name, float x, float y, string text, bool on, Sprite box, Sprite mark)
    {
        var root = Ui.Box(parent, name, x, y, 250, 90);
        var back = Ui.Image(root, "Box", 0, 5, 80, 80, Color.White, box);
        var check = Ui.Image(back.SceneObject, "Check", 15, 15, 50, 50, new Color(0.35f, 0.7f, 0.35f), mark);
        Ui.Label(root, "Text", 95, 0, 155, 90, text, 34, alignment: TextAlignment.MiddleLeft);
        var t = root.AddComponent<Toggle>();
        t.TargetGraphic = back;
        t.Graphic = check;
        // Set last, once the check mark it governs has been assigned.
        t.IsOn = on;
    }

    /// <summary>
    /// The track image is the root; the fill and the handle area are children sized from it, so a
    /// change to the track's size carries over to them. The value is set last, when both rects are
    /// connected and can take up their positions.
    /// </summary>
    private static void MakeSlider(SceneObject parent, string name, float x, float y, float value, Sprite track, Sprite knob)
    {
        var root = Ui.Image(parent, name, x, y, 400, 40, new Color(0.85f, 0.82f, 0.78f), track).SceneObject;
        var fill = Ui.Fill(root, "Fill", 4).AddComponent<Image>();
        fill.Color = new Color(0.45f, 0.7f, 1f);
        fill.Sprite = track;
        var handleArea = Ui.Fill(root, "HandleArea");
        var handle = SceneObject.CreateUI("Handle", handleArea);
        var hr = handle.RectTransform!;
        hr.SizeDelta = new Vector2(56, 16);
        var hi = handle.AddComponent<Image>();
        hi.Sprite = knob;
        hi.PreserveAspect = true;
        var slider = root.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = hr;
        slider.TargetGraphic = hi;
        slider.Value = value;
    }

    private static void Texts(SceneObject canvas)
    {
        var s = Section(canvas, "Texts", 900, 130, 990, 620, "もじ");
        // The order must match the TextAlignment values, because the loop casts its index to that
        // type: a name out of place would label the wrong alignment.
        string[] names = ["ひだりうえ", "うえ", "みぎうえ", "ひだり", "まんなか", "みぎ", "ひだりした", "した", "みぎした"];
        for (var i = 0; i < 9; i++)
        {
            // The index gives column and row: i = 5 is column 2, row 1, so x = 660, y = 165, and
            // the text is the sixth name, for middle right.
            var x = 20 + i % 3 * 320;
            var y = 60 + i / 3 * 105;
            Ui.Image(s, $"AlignBox{i}", x, y, 300, 95, new Color(0.97f, 0.93f, 0.85f));
            // The label is inset by 8 and 6 on each side (300 - 16 = 284, 95 - 12 = 83), so
            // aligned text does not touch the edge of its box.
            var l = Ui.Label(s, $"Align{i}", x + 8, y + 6, 284, 83, names[i], 30, alignment: (TextAlignment)i);
            l.Wrap = false;
        }
        Ui.Image(s, "WrapBox", 20, 385, 420, 215, new Color(0.97f, 0.93f, 0.85f));
        var wrapped = Ui.Label(s, "Wrapped", 30, 392, 400, 200,
            "やじるしを ゴールまで ひっぱって、もくたを あるかせよう！ Draw the arrow to the goal.", 30, alignment: TextAlignment.UpperLeft);
        wrapped.Wrap = true;
        float[] sizes = [24, 36, 56, 88];
        var sx = 470f;
        foreach (var size in sizes)
        {
            // The box is 2.2 times the font size, room for two characters side by side. Lower
            // alignment puts the samples on a common bottom edge, whatever their size.
            Ui.Label(s, $"Size{size}", sx, 420, size * 2.2f, 120, "あ字", size, alignment: TextAlignment.LowerLeft);
            // The next sample starts 16 past this box: 470, 538.8, 634, 773.2. The last one ends
            // at 966.8, just inside the 990 wide card, so another size would run over the edge.
            sx += size * 2.2f + 16;
        }
        Ui.Label(s, "SizeCaption", 470, 550, 300, 50, "おおきさ 24・36・56・88", 28, alignment: TextAlignment.MiddleLeft);
        var turned = Ui.CentredBox(s, "TurnedText", 880, 560, 180, 60);
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        turned.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        // The box came from CentredBox, so the label is added by hand and given its text and style
        // through Setup.
        Ui.Setup(turned.AddComponent<Label>(), "かたむき", 30, new Color(0.85f, 0.35f, 0.3f), TextAlignment.MiddleCenter);
    }

    /// <summary>
    /// Makes a card with its heading and returns the card as the parent for the content. The
    /// heading takes y from 5 to 55, which is why the callers place their first row at 60 or lower.
    /// </summary>
    private static SceneObject Section(SceneObject canvas, string name, float x, float y, float w, float h, string heading)
    {
        var s = Ui.Image(canvas, name, x, y, w, h, Card).SceneObject;
        var l = Ui.Label(s, "Heading", 20, 5, w - 40, 50, heading, 34, alignment: TextAlignment.MiddleLeft);
        l.Font = "Bold";
        return s;
    }

    /// <summary>Shapes and a billboard in the 3D pass, seen in the free corner at the bottom right.</summary>
    private static void Build3D()
    {
        var cam = new SceneObject("Camera3D");
        cam.Transform.Position = new Vector3(0, 2.5f, -14);
        // Comes after the position is set, since the direction is worked out from where the camera
        // stands.
        cam.Transform.LookAt(new Vector3(0, 0.3f, 0));
        var camera = cam.AddComponent<Camera3D>();
        camera.FieldOfView = 40;
        camera.Background = new Color(0.72f, 0.86f, 0.95f);

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(-5.6f, -3.5f, 0);
        ground.Transform.LocalScale = new Vector3(6.5f, 1, 3f);
        ground.AddComponent<MeshRenderer3D>().Shape = Shape3D.Plane;
        ground.GetComponent<MeshRenderer3D>()!.Color = new Color(0.55f, 0.78f, 0.45f);

        // The shapes stand on the ground at y = -3.5: the centre is that height plus half the
        // size, so size 1 gives -3 and the cylinder's 1.2 gives -2.9. The box is white to leave
        // its texture's colours unchanged.
        var box = Shape("Box", Shape3D.Box, new Vector3(-3.6f, -3f, 0), 1f, Color.White);
        box.AddComponent<Turner>();
        box.GetComponent<MeshRenderer3D>()!.Texture = GeneratedPictures.Tile("crate", new Color(0.95f, 0.6f, 0.35f), new Color(0.6f, 0.35f, 0.2f)).Texture;
        Shape("Sphere", Shape3D.Sphere, new Vector3(-5.1f, -3f, 0), 1f, new Color(0.35f, 0.55f, 0.95f));
        Shape("Cylinder", Shape3D.Cylinder, new Vector3(-6.6f, -2.9f, 0), 1.2f, new Color(0.95f, 0.8f, 0.3f)).AddComponent<Turner>();
        var sign = new SceneObject("Billboard");
        sign.Transform.Position = new Vector3(-8f, -2.8f, 0);
        var b = sign.AddComponent<Billboard>();
        b.Sprite = GeneratedPictures.Disc("sign", new Color(1f, 1f, 1f), new Color(0.95f, 0.4f, 0.5f));
        b.Size = new Vector2(1.1f, 1.1f);
    }

    /// <summary>
    /// Scales equally on the three axes and returns the object, so that the caller can add a Turner
    /// or a texture to it.
    /// </summary>
    private static SceneObject Shape(string name, Shape3D shape, Vector3 at, float size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(size);
        var r = o.AddComponent<MeshRenderer3D>();
        r.Shape = shape;
        r.Color = color;
        return o;
    }
}

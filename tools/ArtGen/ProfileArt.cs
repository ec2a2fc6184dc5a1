/*
 * Adds eight square sprites to a SpriteSet, each an animal face painted over a coloured plate.
 * Build pairs plate and face by index and hands the set a callback that draws both. The face
 * methods paint back to front in fixed pixels, with y growing downward and left and right features
 * placed around x = 160. Eyes, Cheeks and Smile paint over whatever is already there, so a face
 * calls them after its head.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The children's pictures: eight friendly animal faces on round pastel plates, big enough for the
/// picker's cards ("Sprite/Profile/animal-01" to "-08"). Each animal differs in shape as well as colour.
/// </summary>
public static class ProfileArt
{
    public const string Prefix = "Sprite/Profile/animal-";
    /// <summary>
    /// Build indexes both of its arrays up to this count, so a ninth animal needs a new plate, a
    /// new face and a higher count together.
    /// </summary>
    public const int Count = 8;
    /// <summary>
    /// The drawing code uses literal coordinates made for 320 pixels, so changing this alone
    /// resizes the image but not the picture in it.
    /// </summary>
    const int Size = 320;

    public static void Build(SpriteSet set)
    {
        // Paired with faces by position: reordering one array alone puts animals on other plates,
        // and reordering faces changes which animal a numbered name shows.
        var plates = new[] { "#FFE3B8", "#D8F1FF", "#FFE0EC", "#E4F7D2", "#EDE3FF", "#FFF3C4", "#D9F5EF", "#FFE6D9" };
        Action<SKCanvas>[] faces = { Cat, Dog, Rabbit, Bear, Panda, Chick, Frog, Fox };
        for (var i = 0; i < Count; i++)
        {
            var plate = SKColor.Parse(plates[i]);
            // Copied into a local of this pass because the lambda captures variables, not values.
            // A captured i would be shared by all passes and would read 8, past the array's end,
            // if the lambda ran after the loop.
            var face = faces[i];
            set.Add(Prefix + (i + 1).ToString("00"), Size, Size, c =>
            {
                Gfx.Circle(c, 160, 164, 148, plate, 6);
                face(c);
            });
        }
    }

    static readonly SKColor Line = Gfx.Outline;

    /// <summary>
    /// Pupils mirror around x = 160, but both highlights shift 4 right and 5 up, as if lit from one
    /// side. With the defaults the pupils sit at 116 and 204, the highlights at 120 and 208.
    /// </summary>
    static void Eyes(SKCanvas c, float y, float apart = 44, float r = 13)
    {
        Gfx.Circle(c, 160 - apart, y, r, Gfx.Ink, 0);
        Gfx.Circle(c, 160 + apart, y, r, Gfx.Ink, 0);
        Gfx.Circle(c, 160 - apart + 4, y - 5, r * 0.35f, Gfx.White, 0);
        Gfx.Circle(c, 160 + apart + 4, y - 5, r * 0.35f, Gfx.White, 0);
    }

    static void Cheeks(SKCanvas c, float y, float apart = 74)
    {
        // Alpha 170 of 255 lets about a third of the fur colour show through.
        using var p = Gfx.Fill(Gfx.Cheek.WithAlpha(170));
        c.DrawOval(160 - apart, y, 18, 11, p);
        c.DrawOval(160 + apart, y, 18, 11, p);
    }

    /// <summary>
    /// Two curves meet at (160, y + 2), and their control points at y + 16 make each half sag. For
    /// y = 200 and w = 18 the mouth runs from 142 to 178 and each half dips to about 208.
    /// </summary>
    static void Smile(SKCanvas c, float y, float w = 22)
    {
        using var p = Gfx.Stroke(Gfx.Ink, 6);
        using var path = new SKPath();
        path.MoveTo(160 - w, y);
        path.QuadTo(160 - w / 2, y + 16, 160, y + 2);
        path.QuadTo(160 + w / 2, y + 16, 160 + w, y);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    static SKPath Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1);
        p.LineTo(x2, y2);
        p.LineTo(x3, y3);
        p.Close();
        return p;
    }

    static void Cat(SKCanvas c)
    {
        var fur = SKColor.Parse("#FFB45C");
        // Ears and their pink insides come before the head, whose oval then hides their lower
        // edges.
        using (var l = Triangle(72, 150, 88, 52, 150, 104)) Gfx.Shape(c, l, fur, 6);
        using (var r = Triangle(248, 150, 232, 52, 170, 104)) Gfx.Shape(c, r, fur, 6);
        using (var l = Triangle(92, 128, 98, 78, 132, 104)) Gfx.Shape(c, l, Gfx.PinkLight, 0);
        using (var r = Triangle(228, 128, 222, 78, 188, 104)) Gfx.Shape(c, r, Gfx.PinkLight, 0);
        Gfx.Oval(c, 160, 178, 102, 88, fur, 6);
        Eyes(c, 168);
        Cheeks(c, 204);
        Gfx.Oval(c, 160, 192, 10, 7, Gfx.Pink, 0);
        Smile(c, 200, 18);
        using var w = Gfx.Stroke(Line, 4);
        // The sign mirrors the whiskers: -1 runs from x = 100 out to 48, 1 from 220 out to 272.
        foreach (var s in new[] { -1, 1 })
        {
            c.DrawLine(160 + s * 60, 196, 160 + s * 112, 186, w);
            c.DrawLine(160 + s * 60, 208, 160 + s * 112, 212, w);
        }
    }

    static void Dog(SKCanvas c)
    {
        var fur = SKColor.Parse("#F2D2A9");
        var ear = SKColor.Parse("#A86E3C");
        Gfx.Oval(c, 76, 150, 34, 66, ear, 6);
        Gfx.Oval(c, 244, 150, 34, 66, ear, 6);
        Gfx.Oval(c, 160, 172, 96, 96, fur, 6);
        // The patch lies around the right eye at x = 200, so it has to be painted before Eyes.
        Gfx.Oval(c, 196, 148, 34, 30, SKColor.Parse("#E2B889"), 0);
        Eyes(c, 156, 40);
        Gfx.Oval(c, 160, 214, 50, 38, Gfx.Cream, 4);
        Gfx.Oval(c, 160, 198, 18, 12, Gfx.Ink, 0);
        Smile(c, 218, 20);
        Cheeks(c, 204, 80);
    }

    static void Rabbit(SKCanvas c)
    {
        var fur = SKColor.Parse("#FFFFFF");
        Gfx.Oval(c, 118, 78, 26, 66, fur, 6);
        Gfx.Oval(c, 202, 78, 26, 66, fur, 6);
        Gfx.Oval(c, 118, 84, 12, 46, Gfx.PinkLight, 0);
        Gfx.Oval(c, 202, 84, 12, 46, Gfx.PinkLight, 0);
        Gfx.Oval(c, 160, 192, 96, 84, fur, 6);
        Eyes(c, 182, 40);
        Cheeks(c, 214, 70);
        Gfx.Oval(c, 160, 206, 9, 7, Gfx.Pink, 0);
        Smile(c, 214, 16);
    }

    static void Bear(SKCanvas c)
    {
        var fur = SKColor.Parse("#B07A4F");
        Gfx.Circle(c, 84, 92, 38, fur, 6);
        Gfx.Circle(c, 236, 92, 38, fur, 6);
        Gfx.Circle(c, 84, 92, 18, SKColor.Parse("#E8B98E"), 0);
        Gfx.Circle(c, 236, 92, 18, SKColor.Parse("#E8B98E"), 0);
        Gfx.Circle(c, 160, 176, 104, fur, 6);
        Eyes(c, 160, 46);
        Gfx.Oval(c, 160, 212, 48, 38, SKColor.Parse("#F2D2A9"), 4);
        Gfx.Oval(c, 160, 198, 16, 11, Gfx.Ink, 0);
        Smile(c, 214, 18);
    }

    static void Panda(SKCanvas c)
    {
        var black = SKColor.Parse("#3C3442");
        Gfx.Circle(c, 88, 88, 36, black, 6);
        Gfx.Circle(c, 232, 88, 36, black, 6);
        Gfx.Circle(c, 160, 176, 104, Gfx.White, 6);
        c.Save();
        // Turning about the patch's own centre tilts it without moving it. The Restore that
        // follows keeps this turn from adding to the other patch's.
        c.RotateDegrees(-20, 114, 168);
        Gfx.Oval(c, 114, 168, 30, 38, black, 0);
        c.Restore();
        c.Save();
        c.RotateDegrees(20, 206, 168);
        Gfx.Oval(c, 206, 168, 30, 38, black, 0);
        c.Restore();
        // Eyes would put dark pupils on dark patches, so this face draws white eyes with pupils
        // set 2 pixels towards the middle.
        Gfx.Circle(c, 116, 166, 11, Gfx.White, 0);
        Gfx.Circle(c, 204, 166, 11, Gfx.White, 0);
        Gfx.Circle(c, 118, 167, 6, Gfx.Ink, 0);
        Gfx.Circle(c, 202, 167, 6, Gfx.Ink, 0);
        Gfx.Oval(c, 160, 206, 14, 10, black, 0);
        Smile(c, 216, 18);
        Cheeks(c, 214, 82);
    }

    static void Chick(SKCanvas c)
    {
        var body = SKColor.Parse("#FFD84A");
        using (var tuft = new SKPath())
        {
            // The tuft's base at y 84 to 86 lies below the body's top at y = 80, so the body
            // circle painted next covers the seam.
            tuft.MoveTo(150, 84);
            tuft.QuadTo(140, 40, 164, 50);
            tuft.QuadTo(170, 30, 184, 56);
            tuft.QuadTo(176, 74, 170, 86);
            tuft.Close();
            Gfx.Shape(c, tuft, body, 6);
        }
        Gfx.Circle(c, 160, 180, 100, body, 6);
        Eyes(c, 164, 40, 14);
        using (var beak = Triangle(136, 194, 184, 194, 160, 226)) Gfx.Shape(c, beak, Gfx.Orange, 5);
        Cheeks(c, 206, 78);
    }

    static void Frog(SKCanvas c)
    {
        var skin = SKColor.Parse("#7FD06A");
        Gfx.Circle(c, 106, 100, 42, skin, 6);
        Gfx.Circle(c, 214, 100, 42, skin, 6);
        Gfx.Oval(c, 160, 188, 112, 84, skin, 6);
        // The whites follow the head because its oval overlaps the lower part of the eye bumps and
        // would cut them off.
        Gfx.Circle(c, 106, 98, 26, Gfx.White, 0);
        Gfx.Circle(c, 214, 98, 26, Gfx.White, 0);
        Gfx.Circle(c, 108, 100, 14, Gfx.Ink, 0);
        Gfx.Circle(c, 212, 100, 14, Gfx.Ink, 0);
        Gfx.Circle(c, 112, 94, 5, Gfx.White, 0);
        Gfx.Circle(c, 216, 94, 5, Gfx.White, 0);
        using var p = Gfx.Stroke(Gfx.Ink, 7);
        using var mouth = new SKPath();
        mouth.MoveTo(96, 200);
        // The curve only goes halfway to its control point: the mouth's lowest point is y = 225,
        // not 250.
        mouth.QuadTo(160, 250, 224, 200);
        c.DrawPath(mouth, p);
        Cheeks(c, 196, 92);
    }

    static void Fox(SKCanvas c)
    {
        var fur = SKColor.Parse("#FF8A3D");
        using (var l = Triangle(66, 150, 80, 44, 150, 110)) Gfx.Shape(c, l, fur, 6);
        using (var r = Triangle(254, 150, 240, 44, 170, 110)) Gfx.Shape(c, r, fur, 6);
        using (var l = Triangle(88, 130, 92, 74, 128, 110)) Gfx.Shape(c, l, SKColor.Parse("#5A3A2E"), 0);
        using (var r = Triangle(232, 130, 228, 74, 192, 110)) Gfx.Shape(c, r, SKColor.Parse("#5A3A2E"), 0);
        using (var head = new SKPath())
        {
            head.MoveTo(60, 150);
            head.QuadTo(70, 92, 160, 92);
            head.QuadTo(250, 92, 260, 150);
            head.QuadTo(250, 220, 160, 262);
            head.QuadTo(70, 220, 60, 150);
            head.Close();
            Gfx.Shape(c, head, fur, 6);
        }
        using (var mask = new SKPath())
        {
            // The mask has to stay within the head's outline: its chin ends at 256 against the
            // head's 262, and its sides start at x = 74 and 246, inside the fur's edge. The dip to
            // y = 214 in the middle keeps fur between the two cheeks.
            mask.MoveTo(74, 170);
            mask.QuadTo(120, 176, 160, 214);
            mask.QuadTo(200, 176, 246, 170);
            mask.QuadTo(236, 224, 160, 256);
            mask.QuadTo(84, 224, 74, 170);
            mask.Close();
            Gfx.Shape(c, mask, Gfx.Cream, 0);
        }
        Eyes(c, 162, 46, 12);
        Gfx.Oval(c, 160, 236, 14, 10, Gfx.Ink, 0);
        Cheeks(c, 200, 84);
    }
}

/*
 * Draws the board, its ground tiles, water, numbers, signs and the figures that stand on it. Build
 * hands a SpriteSet a name, a size and a callback for each picture, and the callback calls one of
 * the private methods with the variant to draw. Those methods use literal coordinates for a canvas
 * of T or A pixels, or the larger sizes given in Build, and paint from back to front. Water and
 * Arrow run past the tile edge on purpose and clip there, so that neighbouring tiles join.
 * GroupMark is shared by Crumb and Obstacle, which ties the two together by shape.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The board and its actors. Flat tiles are 128 px (a board tile is drawn about 110 px wide), standing actors 192 px.</summary>
public static class MainGameArt
{
    /// <summary>
    /// Side of a flat tile in pixels. Most tile methods also use plain numbers around the middle,
    /// 64, so changing T alone would not rescale them.
    /// </summary>
    const int T = 128;
    /// <summary>
    /// Side of a standing actor's picture. The drawings are centred on x = 96, and Boar also uses A
    /// to mirror itself.
    /// </summary>
    const int A = 192;

    // The masks of the fifteen water shapes at rotation 0 (bit 0 up, then clockwise).
    public static readonly int[] ShapeMasks = [0, 1, 5, 7, 17, 21, 23, 29, 31, 85, 87, 95, 119, 127, 255];

    // Group tints as the board multiplies them (white, red, green, blue); only the preview uses them.
    static readonly SKColor[] GroupTints = [SKColors.White, SKColor.Parse("#FF5A5A"), SKColor.Parse("#4CC764"), SKColor.Parse("#4C8DFF")];

    /// <summary>
    /// The sprite names carry the variant, as a number or a word, so whatever loads the pictures
    /// depends on these exact strings and on the order of ShapeMasks.
    /// </summary>
    public static void Build(SpriteSet set)
    {
        const string M = "Sprite/Maingame/";
        set.Add(M + "goal_open", A, A, c => Goal(c, true));
        set.Add(M + "goal_shut", A, A, c => Goal(c, false));
        set.Add(M + "wall", A, A, Wall);
        for (int i = 0; i < ShapeMasks.Length; i++)
        {
            // The name holds the position in ShapeMasks and not the mask: mask 7 becomes water_03
            // and mask 255 water_14. Reordering the array would give the old names to other
            // shapes. The copy in a local keeps each lambda tied to its own mask.
            int mask = ShapeMasks[i];
            set.Add($"{M}water_{i:00}", T, T, c => Water(c, mask));
        }
        for (int g = 0; g < 4; g++)
        {
            // The lambdas capture this copy, because g itself has moved on to 4 once the loop
            // ends. The limit of 4 matches GroupTints, where a higher index would throw, and the
            // four marks in GroupMark.
            int group = g;
            // The drawing gets the group number only to pick the mark; the tint is passed
            // separately and is not painted into the shape.
            set.Add($"{M}crumb_{g}", T, T, c => Crumb(c, group), GroupTints[g]);
            set.Add($"{M}obstacle_{g}", T, T, c => Obstacle(c, group), GroupTints[g]);
        }
        set.Add(M + "lotus", T, T, Lotus);
        set.Add(M + "coin", T, T, Coin);
        set.Add(M + "mole_up", A, A, c => Mole(c, 0));
        set.Add(M + "mole_down", A, A, c => Mole(c, 1));
        set.Add(M + "mole_taken", A, A, c => Mole(c, 2));
        // A foreach variable is new in each round, so the lambda can capture d directly, unlike
        // the counters of the for loops here.
        foreach (var d in new[] { "up", "down", "left", "right" })
            set.Add(M + "boar_" + d, A, A, c => Boar(c, d));
        // The upper limit is included, so there are 31 tiles, from 0 to 30.
        for (int n = 0; n <= 30; n++)
        {
            int v = n;
            set.Add($"{M}number_{n}", T, T, c => NumberTile(c, v.ToString()));
        }
        set.Add(M + "op_plus", T, T, c => OperatorTile(c, 1));
        set.Add(M + "op_minus", T, T, c => OperatorTile(c, 2));
        set.Add(M + "op_multiply", T, T, c => OperatorTile(c, 3));
        set.Add(M + "op_divide", T, T, c => OperatorTile(c, 4));
        set.Add(M + "arrow_0", T, T, c => Arrow(c, 0));
        set.Add(M + "arrow_1", T, T, c => Arrow(c, 1));
        set.Add(M + "arrow_2", T, T, c => Arrow(c, 2));
        // The index goes from 2 to 4, and Arrow checks for 4 by value, so the number in the name
        // and the argument must stay the same.
        set.Add(M + "arrow_4", T, T, c => Arrow(c, 4));
        set.Add(M + "calc_target", 360, 140, c => Panel(c, true));
        set.Add(M + "calc_current", 240, 150, c => Panel(c, false));
        set.Add(M + "tile_a", T, T, c => BoardTile(c, Gfx.GrassLight));
        set.Add(M + "tile_b", T, T, c => BoardTile(c, SKColor.Parse("#B3E590")));
        set.Add(M + "board_frame", 1040, 820, BoardFrame);
        set.Add(M + "sign_alert", T, T, c => Sign(c, true));
        set.Add(M + "sign_question", T, T, c => Sign(c, false));
    }

    /// <summary>
    /// Both states share the arch and the pole; open picks a bright doorway and a raised flag, shut
    /// picks planks, a padlock and a drooping flag.
    /// </summary>
    static void Goal(SKCanvas c, bool open)
    {
        Gfx.GroundShadow(c, 96, 176, 70, 10);
        // arch
        using var arch = new SKPath();
        // The arc is half of a circle whose middle is at y = 90, exactly where the left side ends,
        // so the wall runs into the curve without a kink. Changing the rectangle means changing
        // that 90 too.
        arch.MoveTo(36, 176); arch.LineTo(36, 90); arch.ArcTo(new SKRect(36, 30, 156, 150), 180, 180, false); arch.LineTo(156, 176); arch.Close();
        Gfx.Shape(c, arch, SKColor.Parse("#FFB36B"), 5);
        using var inner = new SKPath();
        // Built in the same way as the arch: the circle's middle is at y = 96, the height at which
        // the straight side stops.
        inner.MoveTo(58, 176); inner.LineTo(58, 96); inner.ArcTo(new SKRect(58, 58, 134, 134), 180, 180, false); inner.LineTo(134, 176); inner.Close();
        if (open)
        {
            Gfx.Shape(c, inner, SKColor.Parse("#FFF3B0"), 4);
            using var st = Gfx.Star(96, 122, 24, 11);
            Gfx.Shape(c, st, Gfx.Yellow, 4);
            using var rays = Gfx.Stroke(SKColors.White, 5);
            c.DrawLine(96, 84, 96, 92, rays); c.DrawLine(70, 122, 62, 122, rays); c.DrawLine(122, 122, 130, 122, rays);
        }
        else
        {
            Gfx.Shape(c, inner, Gfx.Wood, 4);
            using var planks = Gfx.Stroke(Gfx.Darker(Gfx.Wood, 0.25f), 3);
            c.DrawLine(83, 80, 83, 174, planks); c.DrawLine(109, 80, 109, 174, planks);
            // padlock: closed is told by shape, not by colour
            using var shackle = Gfx.Stroke(Gfx.Outline, 14);
            using var shackleIn = Gfx.Stroke(Gfx.StoneLight, 7);
            c.DrawArc(new SKRect(80, 100, 112, 132), 180, 180, false, shackle);
            c.DrawArc(new SKRect(80, 100, 112, 132), 180, 180, false, shackleIn);
            // The body is drawn over the ends of the shackle at y = 116, which hides its round
            // caps.
            Gfx.RRect(c, new SKRect(74, 116, 118, 152), 8, Gfx.Gold, 4);
            Gfx.Circle(c, 96, 130, 4.5f, Gfx.Outline, 0);
            using var kh = Gfx.Stroke(Gfx.Outline, 4); c.DrawLine(96, 132, 96, 142, kh);
        }
        // flag: up when open, hanging down when shut
        using var pole = Gfx.Stroke(Gfx.Outline, 6);
        // Starts at y = 34, just below the arch top at y = 30, so that the pole does not seem to
        // float.
        c.DrawLine(96, 34, 96, 6, pole);
        using var flag = new SKPath();
        if (open) { flag.MoveTo(99, 6); flag.LineTo(134, 14); flag.LineTo(99, 24); }
        else { flag.MoveTo(99, 14); flag.LineTo(108, 34); flag.LineTo(99, 34); }
        flag.Close();
        Gfx.Shape(c, flag, Gfx.Orange, 4);
        Gfx.Circle(c, 96, 6, 5, Gfx.Yellow, 3);
    }

    static void Wall(SKCanvas c)
    {
        Gfx.GroundShadow(c, 96, 170, 76, 12);
        // Draws one stone around (x, y) with half-width rx and half-height ry. The factors differ
        // a little between left and right, which keeps the stones from looking like ovals.
        void Rock(float x, float y, float rx, float ry, SKColor col)
        {
            using var p = new SKPath();
            p.MoveTo(x - rx, y + ry * 0.6f);
            p.CubicTo(x - rx * 1.1f, y - ry * 0.6f, x - rx * 0.4f, y - ry * 1.1f, x, y - ry);
            p.CubicTo(x + rx * 0.6f, y - ry * 1.05f, x + rx * 1.1f, y - ry * 0.4f, x + rx, y + ry * 0.5f);
            p.QuadTo(x, y + ry * 1.15f, x - rx, y + ry * 0.6f);
            p.Close();
            Gfx.Shape(c, p, col, 5);
            using var hl = Gfx.Stroke(Gfx.Lighter(col, 0.5f), 5);
            // A short arc at the upper left, from 200 degrees over 60, in a lighter tone of the
            // stone's own colour. The same side is lit on the coin and the board tiles.
            c.DrawArc(new SKRect(x - rx * 0.7f, y - ry * 0.8f, x + rx * 0.3f, y + ry * 0.3f), 200, 60, false, hl);
        }
        // The two rear stones come first; the large one overlaps both and must be last.
        Rock(60, 136, 42, 34, SKColor.Parse("#9C95AD"));
        Rock(134, 140, 40, 30, SKColor.Parse("#8D86A0"));
        Rock(96, 96, 52, 46, Gfx.Stone);
        // a tuft of grass so it reads as part of the island
        using var g = Gfx.Stroke(Gfx.GrassDark, 5);
        c.DrawLine(30, 168, 24, 150, g); c.DrawLine(36, 168, 38, 148, g); c.DrawLine(160, 168, 166, 152, g);
    }

    /// <summary>
    /// Draws one water shape from a mask of neighbours: even bits are the sides, odd bits the
    /// corners between them. In ShapeMasks a corner bit is set only together with both sides next
    /// to it. A quarter turn clockwise moves each bit up by two, which is why one picture can serve
    /// several neighbourhoods.
    /// </summary>
    static void Water(SKCanvas c, int mask)
    {
        bool Has(int bit) => (mask & (1 << bit)) != 0;
        // m is the strip of land left along a closed side, and ext is how far open sides run past
        // the tile. ext must stay well above the corner radius of 16, or the rounded ends would
        // come into view.
        const float m = 14, ext = 40;
        using var region = new SKPath();
        region.AddRect(new SKRect(m, m, T - m, T - m));
        // The arms overlap the middle by 1 px so that Simplify merges them into one region instead
        // of leaving a line where they touch.
        if (Has(0)) region.AddRect(new SKRect(m, -ext, T - m, m + 1));
        if (Has(2)) region.AddRect(new SKRect(T - m - 1, m, T + ext, T - m));
        if (Has(4)) region.AddRect(new SKRect(m, T - m - 1, T - m, T + ext));
        if (Has(6)) region.AddRect(new SKRect(-ext, m, m + 1, T - m));
        // A corner is filled separately. Mask 5 opens up and right but leaves a 14 px piece of
        // land in the corner between them; mask 7 adds bit 1 and fills it.
        if (Has(1)) region.AddRect(new SKRect(T - m - 1, -ext, T + ext, m + 1));
        if (Has(3)) region.AddRect(new SKRect(T - m - 1, T - m - 1, T + ext, T + ext));
        if (Has(5)) region.AddRect(new SKRect(-ext, T - m - 1, m + 1, T + ext));
        if (Has(7)) region.AddRect(new SKRect(-ext, -ext, m + 1, m + 1));
        // edges that run on past the tile get their rounding outside it, so neighbouring tiles join without a seam
        using var simple = region.Simplify();
        c.Save();
        // Cuts off the overrun, including the outline around the far ends, so an open side shows
        // water right up to the tile edge.
        c.ClipRect(new SKRect(0, 0, T, T));
        using var fill = Gfx.Fill(Gfx.Sea);
        fill.PathEffect = SKPathEffect.CreateCorner(16);
        using var rim = Gfx.Stroke(SKColor.Parse("#E9F8FF"), 9);
        rim.PathEffect = SKPathEffect.CreateCorner(16);
        using var line = Gfx.Stroke(Gfx.SeaDeep, 3.5f);
        line.PathEffect = SKPathEffect.CreateCorner(16);
        // The rim is 9 wide and centred on the bank. The fill then hides its inner half and the
        // dark line covers the bank itself, which leaves about 2.75 px of pale rim on the land
        // side.
        c.DrawPath(simple, rim);
        c.DrawPath(simple, fill);
        c.DrawPath(simple, line);
        // bubbles rather than wavelets: a quarter turn of the tile must not show
        c.ClipPath(simple, antialias: true);
        using var ring = Gfx.Stroke(SKColor.Parse("#A8E3FF"), 4);
        using var dot = Gfx.Fill(SKColor.Parse("#A8E3FF"));
        // Drawn under the clip to the water region set just above, so no bubble can spill onto
        // land.
        c.DrawCircle(46, 50, 8, ring);
        c.DrawCircle(60, 38, 3.5f, dot);
        c.DrawCircle(80, 82, 6, ring);
        c.Restore();
    }

    /// <summary>The group's mark: circle, triangle, square, star. Groups are told apart by shape as well as tint.</summary>
    public static void GroupMark(SKCanvas c, int group, float cx, float cy, float r, SKColor col)
    {
        // The shapes get different factors of r because a circle or square of full radius would
        // look larger than a triangle or star. Any group other than 0, 1 or 2 gets the star.
        using var p = new SKPath();
        switch (group)
        {
            case 0: p.AddCircle(cx, cy, r * 0.8f); break;
            case 1: p.AddPath(Gfx.Triangle(cx, cy, r)); break;
            case 2: p.AddRoundRect(new SKRect(cx - r * 0.75f, cy - r * 0.75f, cx + r * 0.75f, cy + r * 0.75f), r * 0.2f, r * 0.2f); break;
            default: p.AddPath(Gfx.Star(cx, cy, r, r * 0.45f)); break;
        }
        // The white outline grows with the mark: r = 25 gives 3.5 px. It keeps the dark mark
        // readable once the picture is tinted.
        Gfx.Shape(c, p, col, r * 0.14f, SKColors.White);
    }

    /// <summary>
    /// Makes a round biscuit with a wavy edge and puts the group's mark on it.
    /// </summary>
    static void Crumb(SKCanvas c, int group)
    {
        // drawn near white: the board tints it with the group's colour
        using var p = new SKPath();
        // Number of bumps. There are two corners for each, 18 in all at 20 degree steps, with the
        // radius going between 50 and 44.
        int n = 9;
        for (int i = 0; i < n * 2; i++)
        {
            float a = i * MathF.PI / n;
            float r = i % 2 == 0 ? 50 : 44;
            var pt = new SKPoint(64 + r * MathF.Cos(a), 66 + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        using var soft = new SKPath();
        // Rounds the corners into a new path, so the shadow and the shape use the same smooth
        // outline.
        using (var fx = SKPathEffect.CreateCorner(8)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(p, soft); }
        Gfx.DropShadow(c, soft, 4, 3);
        Gfx.Shape(c, soft, SKColor.Parse("#FFF8EE"), 5);
        using var crumbs = Gfx.Fill(SKColor.Parse("#D9CFC4"));
        foreach (var (x, y) in new[] { (36f, 46f), (92f, 50f), (40f, 88f), (90f, 90f), (64f, 30f) }) c.DrawCircle(x, y, 4, crumbs);
        GroupMark(c, group, 64, 66, 25, Gfx.Ink);
    }

    static void Obstacle(SKCanvas c, int group)
    {
        // A mat painted flat on the ground, not a block: the hero walks over it, and it goes when the
        // crumb with the same mark is taken. Near white with a see-through middle, so the tint shows
        // and the grass shows through.
        var r = new SKRect(12, 12, 116, 116);
        // Alpha 120 lets a little over half of the ground show through.
        using (var mat = Gfx.Fill(SKColors.White.WithAlpha(120))) c.DrawRoundRect(r, 20, 20, mat);
        // With a 7 px stroke the round caps add 3.5 px to both ends of a dash, so 14 on and 9 off
        // shows as about 21 and 2. A shorter gap would close up into a solid line.
        using (var dash = SKPathEffect.CreateDash([14, 9], 0))
        using (var rim = Gfx.Stroke(SKColors.White, 7))
        {
            rim.PathEffect = dash;
            rim.StrokeCap = SKStrokeCap.Round;
            c.DrawRoundRect(r, 20, 20, rim);
        }
        using (var ring = Gfx.Stroke(SKColors.White.WithAlpha(200), 4)) c.DrawCircle(64, 64, 34, ring);
        GroupMark(c, group, 64, 64, 24, SKColors.White);
    }

    static void Lotus(SKCanvas c)
    {
        using var pad = new SKPath();
        // The arc starts at -60 degrees and sweeps 320, which leaves a 40 degree notch near the
        // top. The line to (64, 65), the middle of the oval, cuts that notch in to the centre.
        pad.AddArc(new SKRect(10, 16, 118, 114), -60, 320);
        pad.LineTo(64, 65);
        pad.Close();
        Gfx.DropShadow(c, pad, 4, 3);
        Gfx.Shape(c, pad, Gfx.Grass, 5);
        using var vein = Gfx.Stroke(Gfx.GrassDark, 3.5f);
        // These angles avoid the notch between 260 and 300 degrees, where a vein would be drawn
        // over nothing.
        foreach (var a in new[] { 150f, 200f, 250f, 30f, 90f })
        {
            float rad = a * MathF.PI / 180;
            c.DrawLine(64, 65, 64 + 38 * MathF.Cos(rad), 65 + 38 * MathF.Sin(rad), vein);
        }
        for (int i = 0; i < 5; i++)
        {
            // Each petal is the same oval turned by another 72 degrees about the flower's middle.
            // Save and restore keep the turns from adding up from one petal to the next.
            c.Save(); c.RotateDegrees(i * 72, 52, 56);
            Gfx.Oval(c, 52, 44, 8, 13, Gfx.PinkLight, 3);
            c.Restore();
        }
        // Covers the inner ends of the petals, so it has to come after them.
        Gfx.Circle(c, 52, 56, 6, Gfx.Yellow, 3);
    }

    static void Coin(SKCanvas c)
    {
        // The path is kept in a variable because the shadow and the disc both need it.
        using var p = new SKPath(); p.AddCircle(64, 62, 46);
        Gfx.DropShadow(c, p, 5, 3);
        Gfx.Shape(c, p, Gfx.Gold, 5);
        Gfx.Circle(c, 64, 62, 35, Gfx.Yellow, 3.5f, Gfx.Darker(Gfx.Gold, 0.2f));
        using var st = Gfx.Star(64, 63, 22, 10);
        Gfx.Shape(c, st, SKColor.Parse("#FFF6C8"), 3.5f, Gfx.Darker(Gfx.Gold, 0.25f));
        using var shine = Gfx.Stroke(SKColors.White, 5);
        // Runs 45 degrees from 200 on a circle of radius 34 around the coin's middle, so the gleam
        // sits at the upper left just inside the inner disc.
        c.DrawArc(new SKRect(30, 28, 98, 96), 200, 45, false, shine);
    }

    static void Mole(SKCanvas c, int state)
    {
        // state 0 up, 1 down (only the mound), 2 taken (an empty hole with a sparkle)
        Gfx.GroundShadow(c, 96, 160, 70, 12);
        var dirt = SKColor.Parse("#B98558");
        Gfx.Oval(c, 96, 150, 70, 24, dirt, 5);
        // The dark hole. Its centre and radii, (96, 146) with 46 and 12, are repeated in the clip
        // below for the mole's body, so the two have to change together.
        Gfx.Oval(c, 96, 146, 46, 12, SKColor.Parse("#5B3A2A"), 3);
        if (state == 0)
        {
            c.Save();
            using var clip = new SKPath();
            // The clip is all above y = 146 plus the oval of the hole. The body oval reaches down
            // to y = 168 and is cut along the hole's front edge, which makes the mole seem to
            // stand in it.
            clip.AddRect(new SKRect(0, 0, A, 146));
            clip.AddOval(new SKRect(50, 134, 142, 158));
            c.ClipPath(clip, antialias: true);
            var fur = SKColor.Parse("#8D6E63");
            Gfx.Oval(c, 96, 120, 40, 48, fur, 5);
            Gfx.Oval(c, 96, 132, 24, 24, SKColor.Parse("#D7B9A8"), 0);
            using var ink = Gfx.Fill(Gfx.Ink);
            c.DrawCircle(80, 106, 5, ink); c.DrawCircle(112, 106, 5, ink);
            using var hl = Gfx.Fill(SKColors.White);
            c.DrawCircle(82, 104, 1.8f, hl); c.DrawCircle(114, 104, 1.8f, hl);
            Gfx.Oval(c, 96, 120, 9, 7, Gfx.Pink, 3);
            Gfx.Oval(c, 70, 118, 6, 3.5f, Gfx.Cheek, 0); Gfx.Oval(c, 122, 118, 6, 3.5f, Gfx.Cheek, 0);
            // paws on the rim
            c.Restore();
            // The paws come after the restore because they lie over the rim and would be cut off
            // by the clip.
            Gfx.Oval(c, 66, 146, 12, 8, SKColor.Parse("#F5C6B8"), 4);
            Gfx.Oval(c, 126, 146, 12, 8, SKColor.Parse("#F5C6B8"), 4);
        }
        else if (state == 1)
        {
            using var p = new SKPath();
            // The control point is at y = 104 but the curve only reaches halfway to it, so the
            // mound peaks at y = 126.
            p.MoveTo(54, 148); p.QuadTo(96, 104, 138, 148); p.Close();
            Gfx.Shape(c, p, Gfx.Darker(dirt, 0.05f), 5);
            using var pebble = Gfx.Fill(Gfx.Darker(dirt, 0.25f));
            c.DrawCircle(84, 134, 4, pebble); c.DrawCircle(108, 128, 3, pebble);
        }
        else
        {
            using var st = Gfx.Star(96, 110, 26, 11);
            Gfx.Shape(c, st, Gfx.Yellow, 5);
            using var st2 = Gfx.Star(140, 86, 12, 5);
            Gfx.Shape(c, st2, SKColors.White, 4);
            using var st3 = Gfx.Star(52, 92, 10, 4.5f);
            Gfx.Shape(c, st3, SKColors.White, 4);
        }
    }

    /// <summary>
    /// Picks the view from dir: left and right share a side view, down is the front, and any other
    /// string falls through to the view from behind.
    /// </summary>
    static void Boar(SKCanvas c, string dir)
    {
        var fur = SKColor.Parse("#9A6B4F");
        var light = SKColor.Parse("#C89A7A");
        Gfx.GroundShadow(c, 96, 172, 64, 11);
        if (dir is "left" or "right")
        {
            c.Save();
            // The side view is drawn facing right. For left, x becomes 192 - x, so the eye at 150
            // lands at 42. The shadow was drawn before this and is centred on 96, so it needs no
            // mirroring.
            if (dir == "left") { c.Translate(A, 0); c.Scale(-1, 1); }
            // Legs first, so the body covers their upper ends.
            foreach (var x in new[] { 58f, 80f, 116f, 136f }) Gfx.RRect(c, new SKRect(x - 9, 136, x + 9, 172), 8, Gfx.Darker(fur, 0.2f), 4);
            Gfx.Oval(c, 92, 120, 62, 40, fur, 5);
            // bristles along the back
            using var br = new SKPath();
            br.MoveTo(44, 96); br.LineTo(54, 74); br.LineTo(66, 88); br.LineTo(78, 70); br.LineTo(90, 86); br.LineTo(102, 70); br.LineTo(112, 88); br.Close();
            Gfx.Shape(c, br, Gfx.Darker(fur, 0.25f), 4);
            // The body is painted over the base of the bristles, leaving only the tips above the
            // back: they reach y = 70 where the body stops at 80.
            Gfx.Oval(c, 92, 120, 62, 40, fur, 5);
            Gfx.Oval(c, 146, 112, 30, 28, fur, 5);
            Gfx.Oval(c, 172, 120, 12, 14, light, 4);
            using var ink = Gfx.Fill(Gfx.Ink);
            c.DrawCircle(168, 116, 2.6f, ink); c.DrawCircle(174, 124, 2.6f, ink);
            c.DrawCircle(150, 102, 5, ink);
            using var hl = Gfx.Fill(SKColors.White); c.DrawCircle(152, 100, 1.8f, hl);
            using var tusk = new SKPath(); tusk.MoveTo(160, 132); tusk.QuadTo(172, 134, 170, 118); tusk.LineTo(164, 130); tusk.Close();
            Gfx.Shape(c, tusk, SKColors.White, 3);
            using var ear = Gfx.Triangle(136, 86, 14); Gfx.Shape(c, ear, Gfx.Darker(fur, 0.1f), 4);
            using var tail = Gfx.Stroke(Gfx.Outline, 4); c.DrawArc(new SKRect(24, 100, 40, 116), 90, 270, false, tail);
            // Undoes the mirroring before the method returns; the canvas must leave with the
            // transform it came with.
            c.Restore();
            return;
        }
        if (dir == "down")
        {
            foreach (var x in new[] { 70f, 122f }) Gfx.RRect(c, new SKRect(x - 12, 140, x + 12, 174), 9, Gfx.Darker(fur, 0.2f), 4);
            Gfx.Oval(c, 96, 124, 56, 42, fur, 5);
            // The ears go before the head, which then hides their lower edges.
            using var e1 = Gfx.Triangle(58, 78, 16); Gfx.Shape(c, e1, Gfx.Darker(fur, 0.1f), 4);
            using var e2 = Gfx.Triangle(134, 78, 16); Gfx.Shape(c, e2, Gfx.Darker(fur, 0.1f), 4);
            Gfx.Oval(c, 96, 106, 46, 38, fur, 5);
            using var ink = Gfx.Fill(Gfx.Ink);
            c.DrawCircle(78, 96, 5.5f, ink); c.DrawCircle(114, 96, 5.5f, ink);
            using var hl = Gfx.Fill(SKColors.White); c.DrawCircle(80, 94, 2, hl); c.DrawCircle(116, 94, 2, hl);
            using var brow = Gfx.Stroke(Gfx.Ink, 4); c.DrawLine(68, 84, 86, 88, brow); c.DrawLine(124, 84, 106, 88, brow);
            Gfx.Oval(c, 96, 120, 20, 15, light, 4);
            c.DrawCircle(89, 120, 3.5f, ink); c.DrawCircle(103, 120, 3.5f, ink);
            // The tusk is written once and mirrored about x = 96 by the sign of s: its root is at
            // 80 for -1 and at 112 for 1.
            foreach (var s in new[] { -1f, 1f })
            {
                using var tusk = new SKPath();
                tusk.MoveTo(96 + 16 * s, 132); tusk.QuadTo(96 + 32 * s, 132, 96 + 30 * s, 108); tusk.LineTo(96 + 22 * s, 128); tusk.Close();
                Gfx.Shape(c, tusk, SKColors.White, 3);
            }
            Gfx.Oval(c, 72, 166, 14, 8, Gfx.Darker(fur, 0.2f), 4);
            Gfx.Oval(c, 120, 166, 14, 8, Gfx.Darker(fur, 0.2f), 4);
            return;
        }
        // up: seen from behind
        foreach (var x in new[] { 70f, 122f }) Gfx.RRect(c, new SKRect(x - 12, 140, x + 12, 174), 9, Gfx.Darker(fur, 0.2f), 4);
        using (var eb1 = Gfx.Triangle(62, 70, 15)) Gfx.Shape(c, eb1, Gfx.Darker(fur, 0.1f), 4);
        using (var eb2 = Gfx.Triangle(130, 70, 15)) Gfx.Shape(c, eb2, Gfx.Darker(fur, 0.1f), 4);
        // Head before body, the reverse of the front view, because from behind the body is nearer
        // and covers the lower part of the head.
        Gfx.Oval(c, 96, 96, 42, 32, Gfx.Darker(fur, 0.08f), 5);
        Gfx.Oval(c, 96, 128, 58, 42, fur, 5);
        // a bristly mane down the back and a curly tail
        using var mane = new SKPath();
        // Laid over the line where head and body meet, so it has to follow both.
        mane.MoveTo(80, 90); mane.LineTo(88, 76); mane.LineTo(96, 90); mane.LineTo(104, 76); mane.LineTo(112, 90); mane.LineTo(104, 120); mane.LineTo(88, 120); mane.Close();
        Gfx.Shape(c, mane, Gfx.Darker(fur, 0.28f), 4);
        // the tail as a little tuft (a curl would read as a digit on a board of numbers)
        using var tl = Gfx.Stroke(Gfx.Outline, 5);
        c.DrawLine(96, 136, 96, 152, tl);
        using var tuft = new SKPath();
        tuft.MoveTo(96, 150); tuft.LineTo(86, 162); tuft.LineTo(96, 158); tuft.LineTo(106, 162); tuft.Close();
        Gfx.Shape(c, tuft, Gfx.Darker(fur, 0.3f), 4);
        // the front feet peek out from under the body
        Gfx.Oval(c, 70, 168, 13, 7, Gfx.Darker(fur, 0.2f), 4);
        Gfx.Oval(c, 122, 168, 13, 7, Gfx.Darker(fur, 0.2f), 4);
    }

    static void NumberTile(SKCanvas c, string text)
    {
        var r = new SKRect(10, 8, 118, 116);
        Gfx.RRectShadowed(c, r, 22, SKColors.White, 5, 5);
        Gfx.RRect(c, new SKRect(18, 16, 110, 108), 16, Gfx.Cream, 0);
        // Two digits need a smaller size to stay inside the 92 px wide cream field. Build passes 0
        // to 30; a longer text would get the same 62.
        float size = text.Length == 1 ? 78 : 62;
        Gfx.TextCentered(c, text, 64, 63, size, Gfx.Ink);
    }

    /// <summary>
    /// Values 1, 2 and 3 draw plus, minus and multiply; any other value draws the division sign.
    /// </summary>
    static void OperatorTile(SKCanvas c, int op)
    {
        using var p = new SKPath(); p.AddCircle(64, 62, 50);
        Gfx.DropShadow(c, p, 5, 4);
        Gfx.Shape(c, p, SKColors.White, 5);
        Gfx.Circle(c, 64, 62, 41, SKColor.Parse("#FFEBD9"), 0);
        using var s = Gfx.Stroke(Gfx.Orange, 12);
        switch (op)
        {
            case 1: c.DrawLine(40, 62, 88, 62, s); c.DrawLine(64, 38, 64, 86, s); break;
            case 2: c.DrawLine(40, 62, 88, 62, s); break;
            // The strokes run 36 px across and down, about 51 px long, which is close to the 48 px
            // bars of the plus, so the signs look equally large.
            case 3: c.DrawLine(46, 44, 82, 80, s); c.DrawLine(82, 44, 46, 80, s); break;
            default:
                c.DrawLine(40, 62, 88, 62, s);
                using (var d = Gfx.Fill(Gfx.Orange)) { c.DrawCircle(64, 40, 7.5f, d); c.DrawCircle(64, 84, 7.5f, d); }
                break;
        }
    }

    /// <summary>
    /// Builds a band that enters at the top edge, merges its parts, and draws shadow, fill and
    /// outline clipped to the tile. Index 0 ends in a disc, 1 in a head pointing down, 2 turns to
    /// the right edge, and others run straight through. Only 4 gets its bottom end opened, so a new
    /// straight index needs that line too.
    /// </summary>
    static void Arrow(SKCanvas c, int index)
    {
        // light colour so the board's alert tint reads; the path runs to the top edge at rotation 0
        var fill = SKColor.Parse("#FFF4CF");
        // Width of the band, which covers 47 to 81 on the axis across it. Ends that leave the tile
        // must share this span to meet their neighbours.
        const float w = 34;
        using var band = new SKPath();
        switch (index)
        {
            case 0:
                // Starts 2 px outside the tile, so the outline across the end is mostly clipped
                // away.
                band.AddRect(new SKRect(64 - w / 2, -2, 64 + w / 2, 64));
                band.AddCircle(64, 68, 30);
                break;
            case 1:
                band.AddRect(new SKRect(64 - w / 2, -2, 64 + w / 2, 60));
                // The head begins at y = 56, inside the band that ends at 60, so Simplify can join
                // them.
                band.MoveTo(24, 56); band.LineTo(104, 56); band.LineTo(64, 110); band.Close();
                break;
            case 2:
                band.AddRect(new SKRect(64 - w / 2, -2, 64 + w / 2, 64));
                band.AddRect(new SKRect(64, 64 - w / 2, T + 2, 64 + w / 2));
                // Fills the outer side of the bend: both arms stop at the middle, and without the
                // circle a square notch would remain at the lower left.
                band.AddCircle(64, 64, w / 2);
                break;
            default:
                band.AddRect(new SKRect(64 - w / 2, -2, 64 + w / 2, T + 2));
                break;
        }
        // Removes the inner edges where the parts overlap; the outline would otherwise be drawn
        // through the band.
        using var simple = band.Simplify();
        c.Save();
        c.ClipRect(new SKRect(0, 0, T, T));
        using var sh = Gfx.Fill(Gfx.Shadow);
        sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.Save(); c.Translate(0, 4); c.DrawPath(simple, sh); c.Restore();
        using var f = Gfx.Fill(fill);
        c.DrawPath(simple, f);
        using var edge = Gfx.Stroke(Gfx.Outline, 5);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(simple, edge);
        if (index == 0)
        {
            using var dot = Gfx.Fill(Gfx.Orange);
            c.DrawCircle(64, 68, 14, dot);
        }
        c.Restore();
        // Covers what is left of the outline on an open end. The cover is 3 px deep and stops 2.5
        // px short of the band's edges, half the outline's width, so the side lines stay whole.
        using var ends = Gfx.Fill(fill);
        // open ends: cover the outline where the band leaves the tile
        c.DrawRect(new SKRect(64 - w / 2 + 2.5f, 0, 64 + w / 2 - 2.5f, 3), ends);
        if (index == 4) c.DrawRect(new SKRect(64 - w / 2 + 2.5f, T - 3, 64 + w / 2 - 2.5f, T), ends);
        if (index == 2) c.DrawRect(new SKRect(T - 3, 64 - w / 2 + 2.5f, T, 64 + w / 2 - 2.5f), ends);
    }

    /// <summary>
    /// Two number fields of different shape: the target is a framed board with a flag, the current
    /// value a bubble with a pointer below. The numbers themselves are not drawn here.
    /// </summary>
    static void Panel(SKCanvas c, bool target)
    {
        if (target)
        {
            var r = new SKRect(8, 8, 352, 124);
            Gfx.RRectShadowed(c, r, 30, SKColors.White, 6, 6);
            Gfx.RRect(c, new SKRect(18, 18, 342, 114), 22, Gfx.Cream, 3, Gfx.OrangeLight);
            // flag badge on the left: this is the number to reach
            Gfx.Circle(c, 8 + 46, 66, 30, Gfx.Orange, 5);
            using var pole = Gfx.Stroke(SKColors.White, 5);
            c.DrawLine(46, 50, 46, 84, pole);
            using var flag = new SKPath(); flag.MoveTo(48, 50); flag.LineTo(70, 57); flag.LineTo(48, 65); flag.Close();
            Gfx.Shape(c, flag, SKColors.White, 0);
            return;
        }
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(8, 8, 232, 112), 34, 34);
        p.MoveTo(100, 110); p.LineTo(120, 142); p.LineTo(140, 110); p.Close();
        // The pointer starts at y = 110, 2 px inside the bubble, and merging removes the line that
        // would show between them.
        using var simple = p.Simplify();
        Gfx.DropShadow(c, simple, 5, 4);
        Gfx.Shape(c, simple, SKColors.White, 6);
        Gfx.RRect(c, new SKRect(18, 18, 222, 102), 26, SKColor.Parse("#E6F4FF"), 0);
    }

    static void BoardTile(SKCanvas c, SKColor col)
    {
        // Stays 3 px inside the tile, so two tiles laid side by side show a 6 px gap.
        Gfx.RRect(c, new SKRect(3, 3, T - 3, T - 3), 18, col, 0);
        using var hl = Gfx.Stroke(Gfx.Lighter(col, 0.45f), 4);
        c.DrawArc(new SKRect(14, 14, 70, 70), 190, 70, false, hl);
        using var dot = Gfx.Fill(Gfx.Darker(col, 0.06f));
        c.DrawCircle(92, 94, 5, dot); c.DrawCircle(104, 84, 3.5f, dot);
    }

    static void BoardFrame(SKCanvas c)
    {
        var r = new SKRect(10, 10, 1030, 810);
        Gfx.RRectShadowed(c, r, 60, SKColor.Parse("#F7E2B5"), 8, 12);
        // The inner field lies 26 px inside the frame on all sides. It is painted solid, so tiles
        // have to be drawn on top of it.
        Gfx.RRect(c, new SKRect(36, 36, 1004, 784), 40, SKColor.Parse("#8FD16E"), 5, SKColor.Parse("#6DB55A"));
    }

    static void Sign(SKCanvas c, bool alert)
    {
        if (alert)
        {
            using var tri = new SKPath();
            // The corners lie close to the picture's edge; rounding them by 14 pulls them in and
            // leaves room for the outline.
            tri.MoveTo(64, 12); tri.LineTo(118, 108); tri.LineTo(10, 108); tri.Close();
            using var soft = new SKPath();
            using (var fx = SKPathEffect.CreateCorner(14)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(tri, soft); }
            Gfx.DropShadow(c, soft, 4, 3);
            Gfx.Shape(c, soft, Gfx.Yellow, 6);
            // Set at y = 74, below the middle of the height at 60, because the triangle is wider
            // there; its centre of mass is at 76.
            Gfx.TextCentered(c, "!", 64, 74, 64, Gfx.Ink);
        }
        else
        {
            using var p = new SKPath(); p.AddCircle(64, 62, 50);
            Gfx.DropShadow(c, p, 4, 3);
            Gfx.Shape(c, p, Gfx.Sky, 6);
            Gfx.TextCentered(c, "?", 64, 62, 70, SKColors.White, 8, Gfx.Outline);
            Gfx.TextCentered(c, "?", 64, 62, 70, SKColors.White);
        }
    }
}

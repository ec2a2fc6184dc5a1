/*
 * Draws the interface pictures and full-screen backgrounds and registers them under their resource
 * paths. Build passes each drawing routine to SpriteSet.Add, which runs it at once on a
 * transparent canvas and saves the PNG, so the sizes given in Build must match the pixel
 * coordinates written into the routines. Shapes are painted back to front, usually a wide outline
 * colour first and the fill on top. Random details come from generators with fixed seeds, so the
 * same code places them the same way on each run. Program sets the emoji and font folders before
 * it calls Build.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Buttons, popups, banners, life and time display, finger guide, collectibles, logo, icons and backgrounds.</summary>
public static class UiArt
{
    const string U = "Sprite/UI/";
    /// <summary>
    /// The position in this array gives the file name: the first code becomes collect_1 and the
    /// fifth collect_5. Reordering the codes therefore puts a different picture behind an existing
    /// name.
    /// </summary>
    public static readonly string[] CollectCodes = ["1f41a", "1f48e", "1f98b", "1f344", "1f451"];

    /// <summary>
    /// SpriteSet refuses a path it has already seen, so a name repeated here, in Icons or in
    /// Backgrounds stops the whole run with an exception.
    /// </summary>
    public static void Build(SpriteSet set)
    {
        set.Add(U + "button", 480, 160, c => Button(c, Gfx.Orange));
        set.Add(U + "button_blue", 480, 160, c => Button(c, Gfx.Blue));
        set.Add(U + "button_gray", 480, 160, c => Button(c, SKColor.Parse("#B9B3C4")));
        set.Add(U + "button_white", 480, 160, c => Button(c, SKColors.White));
        set.Add(U + "button_round", 160, 160, RoundButton);
        set.Add(U + "popup_frame", 1000, 720, c => PopupFrame(c, band: true));
        set.Add(U + "popup_frame_plain", 1000, 720, c => PopupFrame(c, band: false));
        // One even colour at alpha 140 of 255, about 55 percent, so the small square can be
        // stretched to any size without showing it.
        set.Add(U + "popup_backdrop", 64, 64, c => c.Clear(new SKColor(30, 20, 50, 140)));
        set.Add(U + "panel", 400, 300, c => Gfx.RRectShadowed(c, new SKRect(10, 10, 390, 286), 40, SKColors.White, 6, 6));
        set.Add(U + "title_bar", 1920, 160, TitleBar);
        set.Add(U + "message_window", 1600, 360, MessageWindow);
        set.Add(U + "next_mark", 64, 48, NextMark);
        set.Add(U + "banner_right", 600, 600, Right);
        set.Add(U + "banner_wrong", 600, 600, Wrong);
        // The last argument of Banner chooses the scene: 1 is the win, 2 the break and 3 the
        // defeat. It decides the extras and the hero's height and step, while colour and mood are
        // passed separately and must be kept in line with it.
        set.Add(U + "banner_break", 1200, 460, c => Banner(c, SKColor.Parse("#7CC8FF"), Characters.Mokuta, Mood.Sleepy, 2));
        set.Add(U + "banner_win", 1200, 460, c => Banner(c, Gfx.Orange, Characters.Mokuta, Mood.Happy, 1));
        set.Add(U + "banner_lose", 1200, 460, c => Banner(c, SKColor.Parse("#9B8FB8"), Characters.Mokuta, Mood.Sad, 3));
        set.Add(U + "heart", 128, 128, c => Heart(c, true));
        set.Add(U + "heart_empty", 128, 128, c => Heart(c, false));
        set.Add(U + "hourglass", 160, 200, Hourglass);
        set.Add(U + "finger", 220, 220, c => Emoji.Draw(c, "1f446", 20, 20, 180, -1, -20));
        set.Add(U + "finger_guide", 480, 360, FingerGuide);
        for (int i = 0; i < CollectCodes.Length; i++)
        {
            string code = CollectCodes[i];
            set.Add($"{U}collect_{i + 1}", 200, 200, c => Emoji.Draw(c, code, 16, 16, 168));
        }
        set.Add(U + "logo", 1200, 520, Logo);
        Icons(set);
        Backgrounds(set);
        set.Add("Sprite/Debug/Dummy", 128, 128, Dummy);
    }

    /// <summary>
    /// Built from the bottom up: shadow, a darker base, the face, then a highlight. The face spans
    /// y 8 to 140 and the base 18 to 150, so a lip 10 pixels high shows below the face, and the
    /// last 10 rows are left for the shadow.
    /// </summary>
    static void Button(SKCanvas c, SKColor face)
    {
        var r = new SKRect(8, 8, 472, 140);
        // SKRect is a struct, so this is a copy and the offset leaves r where it was.
        var baseRect = r; baseRect.Offset(0, 10);
        using var sh = new SKPath(); sh.AddRoundRect(baseRect, 60, 60);
        Gfx.DropShadow(c, sh, 4, 4);
        bool white = face == SKColors.White;
        Gfx.RRect(c, baseRect, 60, white ? SKColor.Parse("#D8D2E2") : Gfx.Darker(face, 0.22f), 6);
        Gfx.RRect(c, r, 60, face, 6);
        // White cannot be made lighter, so a highlight mixed from the face would vanish on the
        // white button; it gets a cream tint instead.
        using var hl = Gfx.Fill(white ? SKColor.Parse("#FFF6E5") : Gfx.Lighter(face, 0.3f));
        c.DrawRoundRect(new SKRect(36, 20, 444, 56), 18, 18, hl);
    }

    /// <summary>
    /// The same raised look as Button: the lower disc is centred at y 88 and the face at y 78,
    /// which leaves a 10 pixel lip. The base reaches y 156, just inside the 160 pixel canvas before
    /// its outline.
    /// </summary>
    static void RoundButton(SKCanvas c)
    {
        Gfx.Circle(c, 80, 88, 68, SKColor.Parse("#D8D2E2"), 6);
        Gfx.Circle(c, 80, 78, 68, SKColors.White, 6);
        using var hl = Gfx.Stroke(Gfx.Cream, 8);
        c.DrawArc(new SKRect(30, 28, 130, 128), 200, 70, false, hl);
    }

    // The plain one is for popups without a heading: the same frame, no band.
    internal static void PopupFrame(SKCanvas c, bool band)
    {
        var r = new SKRect(14, 14, 986, 700);
        Gfx.RRectShadowed(c, r, 56, SKColors.White, 8, 12);
        Gfx.RRect(c, new SKRect(34, 34, 966, 680), 40, Gfx.Cream, 0);
        if (band)
        {
            using var bandPath = new SKPath();
            bandPath.AddRoundRect(new SKRect(34, 34, 966, 150), 40, 40);
            using var clip = new SKPath(); clip.AddRect(new SKRect(0, 0, 1000, 150));
            using var head = bandPath.Op(clip, SKPathOp.Intersect);
            // Op returns null when the path operation fails; the popup is then drawn without its
            // band rather than stopping the run.
            if (head != null) Gfx.Shape(c, head, SKColor.Parse("#FFE1CC"), 0);
        }
        using var dots = Gfx.Fill(Gfx.Lighter(Gfx.OrangeLight, 0.5f));
        for (int i = 0; i < 8; i++) c.DrawCircle(120 + i * 110, 660, 6, dots);
    }

    static void TitleBar(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(0, 0); p.LineTo(1920, 0); p.LineTo(1920, 120);
        // The scalloped edge is traced from right to left, 16 arcs of 120 pixels making 1920. Each
        // arc starts at its right end and sweeps 180 degrees through the bottom, so it ends where
        // the next one begins: the first goes from x 1920 to 1800, sagging from y 120 to 140.
        // Passing false keeps them joined in one outline, which Close finishes up the left side.
        for (int i = 0; i < 16; i++) p.ArcTo(new SKRect(1920 - (i + 1) * 120, 100, 1920 - i * 120, 140), 0, 180, false);
        p.Close();
        Gfx.DropShadow(c, p, 6, 5);
        Gfx.Shape(c, p, Gfx.Orange, 0);
        using var stripe = Gfx.Fill(Gfx.Lighter(Gfx.Orange, 0.15f));
        c.DrawRect(new SKRect(0, 0, 1920, 24), stripe);
    }

    static void MessageWindow(SKCanvas c)
    {
        var r = new SKRect(14, 14, 1586, 346);
        Gfx.RRectShadowed(c, r, 50, SKColors.White, 8, 10);
        // The inner panel is inset by 18 pixels on all four sides (32 against 14, 1586 against
        // 1568), which leaves the white of the outer frame as an even border.
        Gfx.RRect(c, new SKRect(32, 32, 1568, 328), 36, SKColor.Parse("#FFFBF3"), 3, SKColor.Parse("#FFD9BD"));
    }

    // The "tap to go on" mark, apart from the window so the story can show it only while a line waits.
    static void NextMark(SKCanvas c)
    {
        // The triangle points down and stays 8 pixels from each edge of the 64 by 48 picture,
        // which leaves room for its outline.
        using var tri = new SKPath(); tri.MoveTo(8, 8); tri.LineTo(56, 8); tri.LineTo(32, 40); tri.Close();
        Gfx.Shape(c, tri, Gfx.Orange, 4);
    }

    static void Right(SKCanvas c)
    {
        // the "hanamaru": a double ring says right without relying on colour
        Sparkles(c, 300, 300, 250, Gfx.Yellow);
        // The orange stroke goes over a wider one on the same circle, so (92 - 76) / 2 = 8 pixels
        // of outline show on both sides of it. The ring reaches radius 190 + 46 = 236 and is drawn
        // after the sparkles centred at 250, so it covers their inner points.
        using var ring = Gfx.Stroke(Gfx.Outline, 92);
        c.DrawCircle(300, 300, 190, ring);
        using var ring2 = Gfx.Stroke(Gfx.Orange, 76);
        c.DrawCircle(300, 300, 190, ring2);
        using var shine = Gfx.Stroke(Gfx.Lighter(Gfx.Orange, 0.4f), 18);
        c.DrawArc(new SKRect(110, 110, 490, 490), 200, 60, false, shine);
    }

    static void Wrong(SKCanvas c)
    {
        using var x1 = Gfx.Stroke(Gfx.Outline, 96);
        using var x2 = Gfx.Stroke(SKColor.Parse("#5B7CFA"), 78);
        // The outer loop goes over the pens, not the bars: both bars get their outline before
        // either gets its colour. Finishing one bar at a time would lay the second bar's outline
        // across the first where they meet.
        foreach (var p in new[] { x1, x2 })
        {
            c.DrawLine(130, 130, 470, 470, p);
            c.DrawLine(470, 130, 130, 470, p);
        }
    }

    /// <summary>
    /// Eight stars sit 45 degrees apart on a circle of radius r, turned by 0.3 radians so that none
    /// lies exactly on an axis. Even ones are large and odd ones small.
    /// </summary>
    static void Sparkles(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.3f;
            using var st = Gfx.Star(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), i % 2 == 0 ? 26 : 16, i % 2 == 0 ? 10 : 6, 4, 0);
            Gfx.Shape(c, st, col, 4);
        }
    }

    static void Banner(SKCanvas c, SKColor col, Creature who, Mood mood, int kind)
    {
        // Only the confetti of the win draws on this generator, so its seed there is 17. Each
        // piece takes x, y and angle in that order; another call in between would move all the
        // later pieces.
        var rng = new Random(kind * 17);
        if (kind == 1)
            for (int i = 0; i < 40; i++)
            {
                var cc = new[] { Gfx.Yellow, Gfx.Pink, Gfx.Sky, Gfx.Grass, Gfx.Purple }[i % 5];
                float x = rng.NextSingle() * 1200, y = rng.NextSingle() * 200;
                // The piece turns about its own centre, and Save and Restore keep one piece's
                // rotation from adding to the next.
                c.Save(); c.RotateDegrees(rng.NextSingle() * 180, x, y);
                Gfx.RRect(c, new SKRect(x - 10, y - 5, x + 10, y + 5), 3, cc, 0);
                c.Restore();
            }
        // ribbon with folded ends; the template writes its text on the middle
        using var left = new SKPath();
        // The two tails mirror each other about x 600 (60 and 1140, 110 and 1090). They are drawn
        // before the middle piece, which spans 150 to 1050 and so hides their inner 50 pixels,
        // making them look folded behind it.
        left.MoveTo(60, 260); left.LineTo(200, 260); left.LineTo(200, 420); left.LineTo(60, 420); left.LineTo(110, 340); left.Close();
        using var right = new SKPath();
        right.MoveTo(1140, 260); right.LineTo(1000, 260); right.LineTo(1000, 420); right.LineTo(1140, 420); right.LineTo(1090, 340); right.Close();
        Gfx.Shape(c, left, Gfx.Darker(col, 0.2f), 6);
        Gfx.Shape(c, right, Gfx.Darker(col, 0.2f), 6);
        var mid = new SKRect(150, 230, 1050, 400);
        Gfx.RRectShadowed(c, mid, 30, col, 7, 8);
        using var hl = Gfx.Fill(Gfx.Lighter(col, 0.25f));
        c.DrawRoundRect(new SKRect(180, 246, 1020, 276), 14, 14, hl);
        // The hero stands on the ribbon with his sprout well inside the picture (a hop for the win).
        const float hero = 230;
        c.Save();
        // 600 - 230 / 2 = 485 centres the hero on the ribbon. The win lifts him by 18 pixels, from
        // 16 to -2, and uses step 1 instead of 0.
        c.Translate(600 - hero / 2, kind == 1 ? -2 : 16);
        who.Draw(c, hero, Facing.Front, kind == 1 ? 1 : 0, mood);
        c.Restore();
        if (kind == 2)
        {
            // a steaming cup beside the resting hero
            using var handle = Gfx.Stroke(Gfx.Outline, 6); c.DrawArc(new SKRect(820, 176, 856, 212), -90, 180, false, handle);
            // The cup comes after its handle and before the band of drink, so its body covers the
            // handle's ends and the band lies on top.
            Gfx.RRect(c, new SKRect(770, 160, 840, 234), 16, SKColors.White, 5);
            Gfx.RRect(c, new SKRect(770, 184, 840, 196), 0, Gfx.OrangeLight, 0);
            using var steam = Gfx.Stroke(Gfx.Sky, 6);
            c.DrawArc(new SKRect(784, 112, 808, 146), 90, 180, false, steam);
            c.DrawArc(new SKRect(802, 100, 826, 134), 270, 180, false, steam);
            // Each letter is drawn twice: first with a thick outline, then plain in the same
            // place, so that the part of the stroke falling inside the letter is covered again.
            Gfx.TextCentered(c, "z", 720, 80, 56, SKColors.White, 9, Gfx.Outline);
            Gfx.TextCentered(c, "z", 720, 80, 56, SKColors.White);
            Gfx.TextCentered(c, "z", 760, 36, 40, SKColors.White, 7, Gfx.Outline);
            Gfx.TextCentered(c, "z", 760, 36, 40, SKColors.White);
        }
        if (kind == 1)
            foreach (var (x, y, r) in new[] { (380f, 70f, 26f), (820f, 60f, 30f), (300f, 170f, 16f), (900f, 170f, 18f), (720f, 30f, 14f) })
            {
                // The inner radius is 0.38 of the outer, so stars of different sizes keep the same
                // shape: 30 gives 11.4.
                using var st = Gfx.Star(x, y, r, r * 0.38f, 4, 0);
                Gfx.Shape(c, st, Gfx.Yellow, 4);
            }
        if (kind == 3)
        {
            using var drop = new SKPath();
            // The drop is symmetrical about x 700, with its tip at y 40, so moving it means
            // shifting all the x values together.
            drop.MoveTo(700, 40); drop.QuadTo(730, 90, 716, 110); drop.QuadTo(700, 126, 684, 110); drop.QuadTo(670, 90, 700, 40); drop.Close();
            Gfx.Shape(c, drop, Gfx.Sky, 5);
        }
    }

    /// <summary>
    /// Both states share one outline and shadow, so a game can swap the full heart for the empty
    /// one without it shifting. The crack marks the empty one by shape as well as by colour.
    /// </summary>
    static void Heart(SKCanvas c, bool full)
    {
        using var h = Gfx.Heart(64, 66, 110);
        Gfx.DropShadow(c, h, 4, 3);
        if (full)
        {
            Gfx.Shape(c, h, SKColor.Parse("#FF5C8A"), 6);
            using var hl = Gfx.Fill(SKColors.White.WithAlpha(220));
            c.DrawOval(new SKRect(32, 36, 50, 50), hl);
        }
        else
        {
            Gfx.Shape(c, h, SKColor.Parse("#E9E4EF"), 6);
            using var crack = Gfx.Stroke(Gfx.Stone, 5);
            using var p = new SKPath(); p.MoveTo(64, 40); p.LineTo(56, 60); p.LineTo(70, 72); p.LineTo(62, 92);
            c.DrawPath(p, crack);
        }
    }

    static void Hourglass(SKCanvas c)
    {
        Gfx.RRect(c, new SKRect(20, 10, 140, 34), 10, Gfx.Wood, 5);
        Gfx.RRect(c, new SKRect(20, 166, 140, 190), 10, Gfx.Wood, 5);
        using var glass = new SKPath();
        // The glass starts and ends at y 34 and 166, exactly on the inner edges of the two wooden
        // bars, and narrows to 16 pixels (72 to 88) at y 100.
        glass.MoveTo(36, 34); glass.LineTo(124, 34); glass.QuadTo(124, 80, 88, 100); glass.QuadTo(124, 120, 124, 166);
        glass.LineTo(36, 166); glass.QuadTo(36, 120, 72, 100); glass.QuadTo(36, 80, 36, 34); glass.Close();
        Gfx.Shape(c, glass, SKColor.Parse("#E8F7FF"), 5);
        // The upper sand ends in a point at y 96 and the lower heap peaks at y 130; the stream
        // drawn below joins these two heights, so the three must be changed together.
        using var top = new SKPath(); top.MoveTo(52, 60); top.LineTo(108, 60); top.QuadTo(100, 82, 80, 96); top.QuadTo(60, 82, 52, 60); top.Close();
        Gfx.Shape(c, top, Gfx.Yellow, 0);
        using var bottom = new SKPath(); bottom.MoveTo(44, 160); bottom.LineTo(116, 160); bottom.QuadTo(104, 132, 80, 130); bottom.QuadTo(56, 132, 44, 160); bottom.Close();
        Gfx.Shape(c, bottom, Gfx.Yellow, 0);
        using var stream = Gfx.Stroke(Gfx.Gold, 4); c.DrawLine(80, 96, 80, 130, stream);
        // The outline is stroked a second time because the sand and the stream were painted after
        // the first one and could cover its inner edge.
        using var again = Gfx.Stroke(Gfx.Outline, 5); c.DrawPath(glass, again);
    }

    static void FingerGuide(SKCanvas c)
    {
        // a dotted arc from the fingertip to an arrowhead: "drag like this"
        using var trail = Gfx.Stroke(Gfx.Orange.WithAlpha(220), 14);
        // Two pixels on and thirty off place a mark every 32 pixels along the curve.
        trail.PathEffect = SKPathEffect.CreateDash([2, 30], 0);
        using var p = new SKPath(); p.MoveTo(70, 170); p.QuadTo(240, 20, 400, 110);
        c.DrawPath(p, trail);
        // A quadratic curve leaves its last point in the direction from its control point, here
        // from (240, 20) to (400, 110). That is atan2(90, 160), about 29 degrees. If the curve
        // changes, these numbers and the translation below must change with it.
        float angle = MathF.Atan2(110 - 20, 400 - 240) * 180 / MathF.PI;
        c.Save();
        c.Translate(410, 116);
        // The arrowhead is defined around the origin pointing right, so this single rotation lines
        // it up with the end of the trail.
        c.RotateDegrees(angle);
        using var tip = new SKPath(); tip.MoveTo(40, 0); tip.LineTo(-16, -26); tip.LineTo(-4, 0); tip.LineTo(-16, 26); tip.Close();
        // GetFillPath bakes the rounded corners into a new path, so the fill and the outline drawn
        // from it both follow the same soft shape.
        using var soft = new SKPath(); using (var fx = SKPathEffect.CreateCorner(6)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(tip, soft); }
        Gfx.Shape(c, soft, Gfx.Orange, 5);
        c.Restore();
        // The hand comes last, over the start of the trail at (70, 170), so the dots seem to come
        // from the fingertip.
        Emoji.Draw(c, "1f446", 14, 170, 160, -1, -25);
    }

    static void Logo(SKCanvas c)
    {
        // island behind the title
        Gfx.Oval(c, 600, 430, 520, 70, SKColor.Parse("#8ED6FF"), 0);
        // Sea, sand and grass are stacked ovals, each smaller and a little higher than the one
        // before, so a rim of the lower one stays visible.
        Gfx.Oval(c, 600, 420, 400, 60, Gfx.Sand, 7);
        Gfx.Oval(c, 600, 405, 330, 42, Gfx.Grass, 6);
        const string title = "もくたのしま";
        float x = 600, y = 290;
        // The title is built from the widest layer to the narrowest: a dark copy 14 pixels lower
        // for depth, a white border, a thin dark outline, then the plain letters. In any other
        // order a wide layer would hide the narrower ones.
        Gfx.Text(c, title, x, y + 14, 164, Gfx.Outline, 36, Gfx.Outline);
        Gfx.Text(c, title, x, y, 164, SKColors.White, 36, SKColors.White);
        Gfx.Text(c, title, x, y, 164, Gfx.Orange, 12, Gfx.Outline);
        Gfx.Text(c, title, x, y, 164, Gfx.Orange);
        using var shine = Gfx.Fill(SKColors.White.WithAlpha(110));
        c.Save();
        // Only what lies above y 290 - 80 = 210 is painted, so the translucent white copy lightens
        // just the upper part of the letters. Restore must lift the clip before the characters are
        // drawn, or they would be cut off too.
        c.ClipRect(new SKRect(0, 0, 1200, y - 80));
        Gfx.Text(c, title, x, y, 164, SKColors.White.WithAlpha(90));
        c.Restore();
        c.Save(); c.Translate(60, 250); Characters.Mokuta.Draw(c, 230, Facing.Front, 1, Mood.Happy); c.Restore();
        c.Save(); c.Translate(930, 270); Characters.Tikoru.Draw(c, 200, Facing.Front, 0, Mood.Happy); c.Restore();
        using var st = Gfx.Star(1130, 60, 36, 15); Gfx.Shape(c, st, Gfx.Yellow, 6);
        using var st2 = Gfx.Star(70, 60, 26, 11); Gfx.Shape(c, st2, Gfx.Yellow, 5);
    }

    static void Icons(SpriteSet set)
    {
        // Puts the common prefix and size on each icon, so "close" becomes Sprite/UI/icon_close.
        // Glyph coordinates, including their outlines, must fit into 128 by 128.
        void Icon(string name, Action<SKCanvas> glyph) => set.Add(U + "icon_" + name, 128, 128, glyph);
        // Both lines are outlined before either is whitened, as in Wrong, which leaves a clean
        // crossing and a rim of (22 - 12) / 2 = 5 pixels.
        Icon("close", c => { using var s = Gfx.Stroke(Gfx.Outline, 22); using var w = Gfx.Stroke(SKColors.White, 12); foreach (var p in new[] { s, w }) { c.DrawLine(34, 34, 94, 94, p); c.DrawLine(94, 34, 34, 94, p); } });
        Icon("back", c =>
        {
            using var p = new SKPath(); p.MoveTo(20, 64); p.LineTo(62, 24); p.LineTo(62, 46); p.LineTo(108, 46); p.LineTo(108, 82); p.LineTo(62, 82); p.LineTo(62, 104); p.Close();
            using var soft = new SKPath(); using (var fx = SKPathEffect.CreateCorner(8)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(p, soft); }
            Gfx.Shape(c, soft, SKColors.White, 7);
        });
        Icon("settings", c =>
        {
            using var gear = new SKPath();
            // Sixteen steps of 22.5 degrees alternate between radius 52 and 40, giving eight
            // teeth. Each step draws one edge at its own radius, and the jump to the next radius
            // at the shared angle forms the side of a tooth. Step 0 runs from (116, 64) to about
            // (112, 84), then step 1 drops inwards to about (101, 79). Close draws the last side.
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.PI / 8, r = i % 2 == 0 ? 52 : 40;
                float a2 = (i + 1) * MathF.PI / 8;
                if (i == 0) gear.MoveTo(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
                gear.LineTo(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
                gear.LineTo(64 + r * MathF.Cos(a2), 64 + r * MathF.Sin(a2));
            }
            gear.Close();
            using var soft = new SKPath(); using (var fx = SKPathEffect.CreateCorner(5)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(gear, soft); }
            Gfx.Shape(c, soft, SKColors.White, 6);
            Gfx.Circle(c, 64, 64, 16, Gfx.Orange, 6);
        });
        Icon("reset", c =>
        {
            using var s = Gfx.Stroke(Gfx.Outline, 24); using var w = Gfx.Stroke(SKColors.White, 13);
            var r = new SKRect(28, 28, 100, 100);
            // Starting at -60 and sweeping 280 degrees leaves a gap of 80 between 220 and 300. The
            // arrowhead drawn next covers the arc's start, near (82, 33), so moving the start
            // angle means moving the triangle.
            c.DrawArc(r, -60, 280, false, s); c.DrawArc(r, -60, 280, false, w);
            using var tip = new SKPath(); tip.MoveTo(84, 6); tip.LineTo(112, 40); tip.LineTo(72, 48); tip.Close();
            Gfx.Shape(c, tip, SKColors.White, 6);
        });
        Icon("lock", c =>
        {
            using var sh = Gfx.Stroke(Gfx.Outline, 22); using var shi = Gfx.Stroke(Gfx.StoneLight, 11);
            c.DrawArc(new SKRect(38, 16, 90, 68), 180, 180, false, sh); c.DrawArc(new SKRect(38, 16, 90, 68), 180, 180, false, shi);
            // The legs continue the half circle from y 42 and run to y 60, past the top of the
            // body at 56. The body is drawn later and hides their ends.
            c.DrawLine(38, 42, 38, 60, sh); c.DrawLine(90, 42, 90, 60, sh); c.DrawLine(38, 42, 38, 60, shi); c.DrawLine(90, 42, 90, 60, shi);
            Gfx.RRect(c, new SKRect(22, 56, 106, 116), 14, Gfx.Gold, 6);
            Gfx.Circle(c, 64, 80, 8, Gfx.Outline, 0);
            using var k = Gfx.Stroke(Gfx.Outline, 7); c.DrawLine(64, 84, 64, 100, k);
        });
        Icon("dp", c =>
        {
            Gfx.Circle(c, 64, 64, 54, Gfx.Gold, 6);
            Gfx.Circle(c, 64, 64, 42, Gfx.Yellow, 4, Gfx.Darker(Gfx.Gold, 0.2f));
            Gfx.TextCentered(c, "DP", 64, 64, 42, SKColor.Parse("#B86E00"));
        });
        // The ring and the cross of the next icon repeat the shapes and colours of the right and
        // wrong banners, so a change to one pair should be made to the other.
        Icon("yes", c => { using var s = Gfx.Stroke(Gfx.Outline, 30); using var w = Gfx.Stroke(Gfx.Orange, 18); c.DrawCircle(64, 64, 40, s); c.DrawCircle(64, 64, 40, w); });
        Icon("no", c => { using var s = Gfx.Stroke(Gfx.Outline, 30); using var w = Gfx.Stroke(SKColor.Parse("#5B7CFA"), 18); foreach (var p in new[] { s, w }) { c.DrawLine(28, 28, 100, 100, p); c.DrawLine(100, 28, 28, 100, p); } });
        Icon("star", c => { using var st = Gfx.Star(64, 68, 56, 24); Gfx.Shape(c, st, Gfx.Yellow, 7); });
        Icon("voice", c =>
        {
            // A loudspeaker and two sound waves: "hear it again".
            using var body = new SKPath();
            body.MoveTo(14, 48); body.LineTo(38, 48); body.LineTo(66, 20); body.LineTo(66, 108); body.LineTo(38, 80); body.LineTo(14, 80); body.Close();
            using var soft = new SKPath(); using (var fx = SKPathEffect.CreateCorner(7)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(body, soft); }
            Gfx.Shape(c, soft, SKColors.White, 7);
            using var s = Gfx.Stroke(Gfx.Outline, 19); using var w = Gfx.Stroke(SKColors.White, 9);
            // Both waves are outlined before either is whitened. Each sweeps from -48 to 48
            // degrees, centred on the right-hand side, so they open away from the loudspeaker.
            foreach (var p in new[] { s, w })
            {
                c.DrawArc(new SKRect(56, 42, 100, 86), -48, 96, false, p);
                c.DrawArc(new SKRect(52, 20, 122, 108), -48, 96, false, p);
            }
        });
        Icon("score", c =>
        {
            Gfx.RRect(c, new SKRect(14, 14, 114, 114), 20, SKColors.White, 6);
            // The three bars stand on the same line at y 98 and rise from left to right, with
            // heights of 32, 54 and 68.
            Gfx.RRect(c, new SKRect(30, 66, 50, 98), 5, Gfx.Sky, 4);
            Gfx.RRect(c, new SKRect(54, 44, 74, 98), 5, Gfx.Orange, 4);
            Gfx.RRect(c, new SKRect(78, 30, 98, 98), 5, Gfx.Yellow, 4);
        });
        Icon("home", c =>
        {
            // Roof and walls are one path, so no outline runs between them: the eaves reach from x
            // 10 to 118 and the walls from 26 to 102. The door ends on the same floor line, y 112.
            using var p = new SKPath(); p.MoveTo(64, 14); p.LineTo(118, 62); p.LineTo(102, 62); p.LineTo(102, 112); p.LineTo(26, 112); p.LineTo(26, 62); p.LineTo(10, 62); p.Close();
            using var soft = new SKPath(); using (var fx = SKPathEffect.CreateCorner(8)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(p, soft); }
            Gfx.Shape(c, soft, SKColors.White, 7);
            Gfx.RRect(c, new SKRect(52, 78, 76, 112), 6, Gfx.Orange, 5);
        });
    }

    /// <summary>
    /// The last argument of Seaside, Sky and Dots is a seed, different in each call, so no two of
    /// these scenes share a cloud layout by sharing a seed. Changing one rearranges only that
    /// picture.
    /// </summary>
    static void Backgrounds(SpriteSet set)
    {
        const string B = "Sprite/Background/";
        set.Add(B + "title", 1920, 1080, c => Seaside(c, SKColor.Parse("#9FDFFF"), true, 1));
        set.Add(B + "island", 1920, 1080, c => Seaside(c, SKColor.Parse("#A8E6FF"), false, 2));
        set.Add(B + "prologue", 1920, 1080, c => Sky(c, SKColor.Parse("#FFD9B8"), SKColor.Parse("#FFE9D6"), 3));
        set.Add(B + "story", 1920, 1080, c => Sky(c, SKColor.Parse("#CDEBFF"), SKColor.Parse("#E6F5FF"), 4));
        set.Add(B + "explain", 1920, 1080, c => Sky(c, SKColor.Parse("#CFF3E4"), SKColor.Parse("#E6FAF1"), 5));
        set.Add(B + "maingame", 1920, 1080, Meadow);
        set.Add(B + "subgame", 1920, 1080, c => Dots(c, SKColor.Parse("#FFF1C9"), SKColor.Parse("#FFE6A3"), 6));
        set.Add(B + "subgame_menu", 1920, 1080, c => Dots(c, SKColor.Parse("#DDEFFF"), SKColor.Parse("#C8E4FF"), 7));
        set.Add(B + "score_chart", 1920, 1080, c => Dots(c, SKColor.Parse("#ECE4FF"), SKColor.Parse("#DCD0FF"), 8));
        set.Add(B + "settings", 1920, 1080, Stripes);
        set.Add(B + "debug", 1920, 1080, c => Dots(c, SKColor.Parse("#E4E4EA"), SKColor.Parse("#D2D2DC"), 9));
    }

    /// <summary>
    /// The sky is cut into n slots, and each cloud's centre lands between 0.2 and 0.8 of its slot.
    /// With n = 5 a slot is 384 wide, so the first centre lies between about 77 and 307, and
    /// neighbours are at least 154 apart. Heights start at y 150 and go down by up to maxY; the
    /// scale runs from 0.7 to 1.3.
    /// </summary>
    static void Clouds(SKCanvas c, Random rng, int n, float maxY)
    {
        using var white = Gfx.Fill(SKColor.Parse("#F8FCFF"));
        for (int i = 0; i < n; i++)
        {
            // one cloud per slot across the sky, so they never pile up
            float x = (i + 0.2f + rng.NextSingle() * 0.6f) * 1920f / n, y = 150 + rng.NextSingle() * maxY, s = 0.7f + rng.NextSingle() * 0.6f;
            c.DrawOval(new SKRect(x - 110 * s, y - 30 * s, x + 110 * s, y + 40 * s), white);
            c.DrawCircle(x - 40 * s, y - 30 * s, 50 * s, white);
            c.DrawCircle(x + 30 * s, y - 45 * s, 62 * s, white);
        }
    }

    /// <summary>
    /// Painted from far to near: flat sky, a glow rising from below the lower edge, clouds, two far
    /// hills, the near hill, flowers. The hills mix more grass into the lower colour the nearer
    /// they are, so they follow whatever colours are passed in.
    /// </summary>
    static void Sky(SKCanvas c, SKColor top, SKColor bottom, int seed)
    {
        c.Clear(top);
        using var glow = Gfx.Fill(bottom);
        c.DrawCircle(960, 1180, 900, glow);
        Clouds(c, new Random(seed), 5, 330);
        using var far = Gfx.Fill(Gfx.Mix(bottom, Gfx.Grass, 0.4f));
        using var near = Gfx.Fill(Gfx.Mix(bottom, Gfx.Grass, 0.65f));
        c.DrawOval(new SKRect(700, 760, 2400, 1500), far);
        c.DrawOval(new SKRect(-500, 800, 1200, 1500), far);
        c.DrawOval(new SKRect(200, 880, 1800, 1600), near);
        // The flowers have their own generator, so a change in the number of clouds or in how they
        // are drawn does not move them.
        var rng = new Random(seed + 50);
        using var petal = Gfx.Fill(SKColors.White);
        using var centre = Gfx.Fill(Gfx.Yellow);
        for (int i = 0; i < 14; i++)
        {
            // These ranges, x 320 to 1600 and y 960 to 1060, keep each flower's centre on one of
            // the hills.
            float x = 320 + rng.NextSingle() * 1280, y = 960 + rng.NextSingle() * 100;
            // 1.2566 is a fifth of a full turn in radians, so the five petals are spaced 72
            // degrees apart.
            for (int k = 0; k < 5; k++) c.DrawCircle(x + 10 * MathF.Cos(k * 1.2566f), y + 10 * MathF.Sin(k * 1.2566f), 8, petal);
            c.DrawCircle(x, y, 6, centre);
        }
    }

    /// <summary>
    /// The title and island scenes share this drawing and differ in sky colour, sun and seed. The
    /// order matters: clouds may pass in front of the sun, and the island covers any waves that
    /// fall beneath it.
    /// </summary>
    static void Seaside(SKCanvas c, SKColor sky, bool sun, int seed)
    {
        c.Clear(sky);
        if (sun)
        {
            using var glow = Gfx.Fill(Gfx.Mix(sky, Gfx.Yellow, 0.35f));
            c.DrawCircle(1640, 200, 160, glow);
            Gfx.Circle(c, 1640, 200, 110, Gfx.Yellow, 0);
        }
        Clouds(c, new Random(seed), 4, 200);
        using var sea = Gfx.Fill(Gfx.Sea);
        c.DrawRect(new SKRect(0, 640, 1920, 1080), sea);
        using var sea2 = Gfx.Fill(SKColor.Parse("#6CC6EE"));
        // A strip in another blue along the horizon, from y 640 to 700; the waves start at 740 and
        // so keep clear of it.
        c.DrawRect(new SKRect(0, 640, 1920, 700), sea2);
        using var wave = Gfx.Stroke(SKColor.Parse("#A8E3FF"), 8);
        var rng = new Random(seed + 100);
        for (int i = 0; i < 14; i++)
        {
            float x = rng.NextSingle() * 1920, y = 740 + rng.NextSingle() * 300;
            // Two curves make one wave 80 pixels wide, bending up on the left of x and down on the
            // right.
            using var p = new SKPath(); p.MoveTo(x - 40, y); p.QuadTo(x - 20, y - 14, x, y); p.QuadTo(x + 20, y + 14, x + 40, y);
            c.DrawPath(p, wave);
        }
        // the island
        Gfx.Oval(c, 960, 880, 720, 150, Gfx.Sand, 0);
        Gfx.Oval(c, 960, 850, 620, 120, Gfx.Grass, 0);
        using var dark = Gfx.Fill(Gfx.GrassDark.WithAlpha(120));
        c.DrawOval(new SKRect(560, 800, 860, 880), dark);
        c.DrawOval(new SKRect(1160, 790, 1420, 860), dark);
        // a palm tree
        using var trunk = Gfx.Stroke(Gfx.Wood, 30);
        // The trunk ends at (1440, 560), which is also the point the leaves turn about below; move
        // both together or the crown comes off the tree.
        using var p2 = new SKPath(); p2.MoveTo(1480, 860); p2.QuadTo(1500, 700, 1440, 560);
        c.DrawPath(p2, trunk);
        // Each leaf is the same oval, reaching from 10 pixels left of the trunk's top to 210 right
        // of it, turned about that point. Negative angles turn it upwards, so -160 points left and
        // slightly up, and 20 hangs down on the right.
        foreach (var a in new[] { -160f, -120f, -60f, -20f, 20f })
        {
            c.Save(); c.RotateDegrees(a, 1440, 560);
            Gfx.Oval(c, 1540, 560, 110, 28, Gfx.GrassDark, 0);
            c.Restore();
        }
    }

    static void Meadow(SKCanvas c)
    {
        c.Clear(SKColor.Parse("#BFE9A4"));
        // Tufts and flowers share this one generator. Changing the number of tufts, or the two
        // values each one takes, therefore also moves all the flowers.
        var rng = new Random(11);
        using var tuft = Gfx.Stroke(SKColor.Parse("#A6DB86"), 7);
        for (int i = 0; i < 90; i++)
        {
            float x = rng.NextSingle() * 1920, y = rng.NextSingle() * 1080;
            // Three blades fan out from one root, leaning left, nearly upright and right.
            c.DrawLine(x, y, x - 8, y - 18, tuft); c.DrawLine(x, y, x + 2, y - 22, tuft); c.DrawLine(x, y, x + 10, y - 16, tuft);
        }
        using var flower = Gfx.Fill(SKColors.White.WithAlpha(200));
        using var centre = Gfx.Fill(Gfx.Yellow);
        for (int i = 0; i < 30; i++)
        {
            float x = rng.NextSingle() * 1920, y = rng.NextSingle() * 1080;
            for (int k = 0; k < 5; k++) c.DrawCircle(x + 9 * MathF.Cos(k * 1.2566f), y + 9 * MathF.Sin(k * 1.2566f), 7, flower);
            c.DrawCircle(x, y, 5, centre);
        }
    }

    static void Dots(SKCanvas c, SKColor bg, SKColor dot, int seed)
    {
        c.Clear(bg);
        using var p = Gfx.Fill(dot);
        // Dots are 96 pixels apart, and odd rows shift by half of that to form a staggered
        // pattern. Twenty-one columns reach x 1920 and twelve rows y 1056, so the pattern runs to
        // the edges, where dots are cut off.
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 21; x++)
                c.DrawCircle(x * 96 + (y % 2) * 48, y * 96, 16, p);
        Clouds(c, new Random(seed), 3, 150);
    }

    static void Stripes(SKCanvas c)
    {
        c.Clear(SKColor.Parse("#E3F1F7"));
        using var p = Gfx.Fill(SKColor.Parse("#D3E8F1"));
        // Stripes 60 wide repeat every 120 and lean 700 pixels to the left on the way down, so the
        // loop has to go past the right edge: stripe 16 starts at x 1920, outside the picture, yet
        // its foot covers 1220 to 1280. Whatever falls outside the canvas is clipped.
        for (int i = -12; i < 40; i++)
        {
            using var s = new SKPath();
            float x = i * 120;
            s.MoveTo(x, 0); s.LineTo(x + 60, 0); s.LineTo(x + 60 - 700, 1080); s.LineTo(x - 700, 1080); s.Close();
            c.DrawPath(s, p);
        }
    }

    static void Dummy(SKCanvas c)
    {
        using var a = Gfx.Fill(SKColor.Parse("#FF9CC2"));
        using var b = Gfx.Fill(SKColor.Parse("#FFE0EC"));
        // Four by four squares of 32 pixels fill the 128 pixel picture, coloured by whether x + y
        // is even.
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) c.DrawRect(new SKRect(x * 32, y * 32, x * 32 + 32, y * 32 + 32), (x + y) % 2 == 0 ? a : b);
        Gfx.TextCentered(c, "?", 64, 64, 90, SKColors.White, 12, Gfx.Outline);
        Gfx.TextCentered(c, "?", 64, 64, 90, SKColors.White);
    }
}

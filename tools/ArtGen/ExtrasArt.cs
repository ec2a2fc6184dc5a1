/*
 * Draws the island map, the stage gate signs, settings controls, badges, a radar chart background
 * and small effects at fixed pixel coordinates. Build is the way in: it hands a SpriteSet the
 * name, pixel size and drawing callback of each picture. The callbacks build paths and leave fill,
 * outline, shadow and text to Gfx. They share no changing state, but the ring constants and
 * GateAngles tie the road on the map to the spots where gates stand. Inside a callback the order
 * of calls is the stacking order, so moving a line can hide or uncover a part.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Island map, difficulty badges, locks, settings controls and small effects.</summary>
public static class ExtrasArt
{
    // Stage gates sit on the island's ring road: gate i at this angle (degrees, clockwise from the right on screen).
    public static readonly float[] GateAngles = [90, 150, 210, 270, 330, 30];
    /// <summary>
    /// Centre and half-axes, in map pixels, of the oval the road follows. A gate's angle is the
    /// parameter of that oval, not a compass bearing: 150 gives x = 960 + 600 * cos 150 = about 440
    /// and y = 560 + 320 * sin 150 = 720.
    /// </summary>
    public const float RingCx = 960, RingCy = 560, RingRx = 600, RingRy = 320;

    /// <summary>
    /// The drawing methods use literal coordinates that fit the sizes given here, so a changed
    /// width or height needs the matching method changed too; nothing rescales the drawing in these
    /// callbacks.
    /// </summary>
    public static void Build(SpriteSet set)
    {
        set.Add("Sprite/Map/island_map", 1920, 1080, IslandMap);
        for (int i = 1; i <= 6; i++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its rounds, so a
            // callback run after the loop would read 7 from i. The count of six is separate from
            // the length of GateAngles, so a new gate needs both changed.
            int n = i;
            set.Add($"Sprite/Map/gate_{i}", 200, 220, c => Gate(c, n.ToString(), false, false));
        }
        set.Add("Sprite/Map/gate_locked", 200, 220, c => Gate(c, "", true, false));
        set.Add("Sprite/Map/gate_clear", 200, 220, c => Gate(c, "", false, true));

        set.Add("Sprite/UI/badge_easy", 200, 90, c => Badge(c, 1, SKColor.Parse("#8ED6FF")));
        set.Add("Sprite/UI/badge_normal", 200, 90, c => Badge(c, 2, Gfx.Yellow));
        set.Add("Sprite/UI/badge_hard", 200, 90, c => Badge(c, 3, Gfx.OrangeLight));
        set.Add("Sprite/UI/locked_overlay", 480, 480, LockedOverlay);
        set.Add("Sprite/UI/toggle_on", 200, 110, c => Toggle(c, true));
        set.Add("Sprite/UI/toggle_off", 200, 110, c => Toggle(c, false));
        set.Add("Sprite/UI/slider_track", 600, 60, SliderTrack);
        // The grey disc sits 6 px lower than the white one and is drawn first, so only its lower
        // edge shows, as the knob's thickness. With half of its 5 px outline it ends at y = 96.5,
        // inside the 100 px picture.
        set.Add("Sprite/UI/slider_knob", 100, 100, c => { Gfx.Circle(c, 50, 54, 40, SKColor.Parse("#D8D2E2"), 5); Gfx.Circle(c, 50, 48, 40, SKColors.White, 5); Gfx.Circle(c, 50, 48, 16, Gfx.Orange, 0); });
        set.Add("Sprite/UI/balloon", 900, 420, Balloon);
        set.Add("Sprite/UI/record_badge", 320, 320, RecordBadge);
        set.Add("Sprite/ScoreChart/radar", 800, 800, Radar);
        set.Add("Sprite/Effect/burst", 256, 256, Burst);
        set.Add("Sprite/Effect/sparkle", 128, 128, c => { using var st = Gfx.Star(64, 64, 56, 16, 4, 0); Gfx.Shape(c, st, Gfx.Yellow, 5); });
        set.Add("Sprite/Effect/heart_plus", 160, 160, c => HeartEffect(c, true));
        set.Add("Sprite/Effect/heart_minus", 160, 160, c => HeartEffect(c, false));
    }

    /// <summary>
    /// Paints from back to front: sea and waves, shore, sand, grass, road, hill, trees, hut, gate
    /// spots. The sea covers the whole canvas, so this picture has no see-through parts.
    /// </summary>
    static void IslandMap(SKCanvas c)
    {
        c.Clear(Gfx.Sea);
        // The fixed seed makes the same 40 wave positions come out on each run. An extra call on
        // rng, or x and y taken in the other order, would move the waves that follow.
        var rng = new Random(21);
        using var wave = Gfx.Stroke(SKColor.Parse("#8DD7F7"), 8);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.NextSingle() * 1920, y = rng.NextSingle() * 1080;
            // One wave is 60 px long and centred on (x, y): the first curve bends up, since y
            // grows downward, and the second bends down.
            using var p = new SKPath(); p.MoveTo(x - 30, y); p.QuadTo(x - 15, y - 10, x, y); p.QuadTo(x + 15, y + 10, x + 30, y);
            c.DrawPath(p, wave);
        }
        using var island = new SKPath();
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI * 2 / 36;
            // Two sines of whole-number frequency make the coast uneven and still let it close
            // without a step at the full turn. The factor stays between 0.92 and 1.08; at the
            // bottom (a = 90 degrees) it is about 0.99, which puts the coast near y = 1026 of
            // 1080.
            float wob = 1f + 0.05f * MathF.Sin(a * 3 + 0.7f) + 0.03f * MathF.Sin(a * 5);
            var pt = new SKPoint(RingCx + (RingRx + 190) * wob * MathF.Cos(a), RingCy + (RingRy + 150) * wob * MathF.Sin(a));
            if (i == 0) island.MoveTo(pt); else island.LineTo(pt);
        }
        island.Close();
        using var soft = new SKPath();
        // Bakes the rounded corners into the geometry of soft. The same path can then be stroked
        // as shore and filled twice by paints that know nothing of the corner effect.
        using (var fx = SKPathEffect.CreateCorner(60)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(island, soft); }
        using var shore = Gfx.Stroke(SKColor.Parse("#E9F8FF"), 30);
        // The stroke is centred on the coast, so the sand drawn next hides its inner half and 15
        // px of pale shore remain outside.
        c.DrawPath(soft, shore);
        Gfx.Shape(c, soft, Gfx.Sand, 0);
        c.Save();
        // Scales about the island's centre: the last translate moves the centre to the origin, the
        // scale shrinks, the first translate moves it back. Without the pair the grass would slide
        // towards the top left corner. The shrinking by 10% and 14% is what leaves the sand
        // visible as a beach.
        c.Translate(RingCx, RingCy); c.Scale(0.9f, 0.86f); c.Translate(-RingCx, -RingCy);
        Gfx.Shape(c, soft, Gfx.Grass, 0);
        c.Restore();
        // the ring road between the gates
        var ring = new SKRect(RingCx - RingRx, RingCy - RingRy, RingCx + RingRx, RingCy + RingRy);
        // The edge stroke is 70 wide and the road over it 56, which leaves a 7 px border on both
        // sides.
        using var roadEdge = Gfx.Stroke(SKColor.Parse("#D9B98A"), 70);
        using var road = Gfx.Stroke(SKColor.Parse("#F3DDB3"), 56);
        c.DrawOval(ring, roadEdge);
        c.DrawOval(ring, road);
        using var dash = Gfx.Stroke(SKColors.White.WithAlpha(200), 8);
        // Gfx.Stroke gives round caps, which add 4 px to both ends of a dash: 24 on and 28 off
        // looks like 32 on and 20 off.
        dash.PathEffect = SKPathEffect.CreateDash([24, 28], 0);
        c.DrawOval(ring, dash);
        // trees and a hill in the middle
        Gfx.Oval(c, RingCx, RingCy + 20, 260, 120, SKColor.Parse("#7FCB62"), 0);
        Gfx.Oval(c, RingCx, RingCy - 10, 170, 80, SKColor.Parse("#6DBE55"), 0);
        // The first four trees stand inside the ring road and the last four outside it. Check a
        // new one against the road and the gate spots, as nothing here tests for overlap.
        foreach (var (x, y) in new[] { (760f, 470f), (1170f, 500f), (880f, 640f), (1080f, 650f), (420f, 300f), (1500f, 320f), (300f, 760f), (1620f, 780f) })
            Tree(c, x, y);
        // a hut on the hill
        Gfx.RRect(c, new SKRect(RingCx - 50, RingCy - 60, RingCx + 50, RingCy + 10), 10, Gfx.WoodLight, 5);
        // The eaves lie 4 px below the top of the wall, so no gap shows, and stick out 24 px on
        // both sides.
        using var roof = new SKPath(); roof.MoveTo(RingCx - 74, RingCy - 56); roof.LineTo(RingCx, RingCy - 120); roof.LineTo(RingCx + 74, RingCy - 56); roof.Close();
        Gfx.Shape(c, roof, Gfx.Orange, 5);
        Gfx.RRect(c, new SKRect(RingCx - 16, RingCy - 36, RingCx + 16, RingCy + 10), 8, Gfx.Wood, 4);
        // where the gates stand
        using var spot = Gfx.Fill(SKColor.Parse("#FFF1D2"));
        foreach (var a in GateAngles)
        {
            // The same oval formula as the road, so the spots are centred on it. They are drawn
            // last to cover the road and its dashes.
            float r = a * MathF.PI / 180;
            float x = RingCx + RingRx * MathF.Cos(r), y = RingCy + RingRy * MathF.Sin(r);
            c.DrawOval(new SKRect(x - 70, y - 34, x + 70, y + 34), spot);
        }
    }

    /// <summary>
    /// (x, y) is the top of the trunk, not the foot: the trunk runs down to y + 42 and the crown is
    /// centred 10 px above y, drawn later to hide the trunk's top.
    /// </summary>
    static void Tree(SKCanvas c, float x, float y)
    {
        Gfx.GroundShadow(c, x, y + 40, 40, 10);
        Gfx.RRect(c, new SKRect(x - 10, y, x + 10, y + 42), 6, Gfx.Wood, 4);
        Gfx.Circle(c, x, y - 10, 38, Gfx.GrassDark, 5);
        Gfx.Circle(c, x - 12, y - 22, 12, Gfx.Lighter(Gfx.GrassDark, 0.3f), 0);
    }

    /// <summary>
    /// A sign on a pole in one of three states. Locked is tested before clear, so it wins if both
    /// are set, and number is drawn only when neither is. The numbered state loads the bold font,
    /// so Gfx.FontDir must be set by then.
    /// </summary>
    static void Gate(SKCanvas c, string number, bool locked, bool clear)
    {
        Gfx.GroundShadow(c, 100, 204, 70, 12);
        using var pole = Gfx.Stroke(Gfx.Outline, 10);
        using var poleIn = Gfx.Stroke(Gfx.Wood, 5);
        // The same line drawn at 10 px and then at 5 px gives a wooden pole with a 2.5 px outline.
        c.DrawLine(100, 120, 100, 200, pole); c.DrawLine(100, 120, 100, 200, poleIn);
        var face = locked ? SKColor.Parse("#D8D2E2") : clear ? Gfx.Yellow : SKColors.White;
        using var sign = new SKPath(); sign.AddCircle(100, 84, 72);
        Gfx.DropShadow(c, sign, 5, 4);
        Gfx.Shape(c, sign, face, 7);
        Gfx.Circle(c, 100, 84, 58, locked ? SKColor.Parse("#EEEAF3") : clear ? SKColor.Parse("#FFE88A") : Gfx.Cream, 0);
        if (locked)
        {
            using var sh = Gfx.Stroke(Gfx.Outline, 14); using var shi = Gfx.Stroke(Gfx.StoneLight, 7);
            // Sweeping 180 degrees from 180 runs from the left over the top to the right and ends
            // at y = 68. The round caps reach below that, and the lock body, which starts at y =
            // 70, is drawn afterwards to hide them.
            var arc = new SKRect(78, 46, 122, 90);
            c.DrawArc(arc, 180, 180, false, sh); c.DrawArc(arc, 180, 180, false, shi);
            Gfx.RRect(c, new SKRect(68, 70, 132, 122), 12, Gfx.Gold, 5);
            Gfx.Circle(c, 100, 90, 6, Gfx.Outline, 0);
        }
        else if (clear)
        {
            using var st = Gfx.Star(100, 86, 44, 19); Gfx.Shape(c, st, SKColors.White, 6);
        }
        else Gfx.TextCentered(c, number, 100, 84, 84, Gfx.Orange, 10, Gfx.Outline);
        if (!locked && !clear) Gfx.TextCentered(c, number, 100, 84, 84, Gfx.Orange);
    }

    static void Badge(SKCanvas c, int stars, SKColor col)
    {
        // difficulty is told by the number of stars, not by colour alone
        Gfx.RRectShadowed(c, new SKRect(6, 6, 194, 82), 38, col, 5, 4);
        // Centres the row on x = 100 for any number of stars: one star sits at 100, two at 74 and
        // 126, three at 48, 100 and 152.
        float gap = 52, x0 = 100 - (stars - 1) * gap / 2;
        for (int i = 0; i < stars; i++)
        {
            using var st = Gfx.Star(x0 + i * gap, 45, 24, 10);
            Gfx.Shape(c, st, SKColors.White, 4);
        }
    }

    /// <summary>
    /// Meant to lie over another picture: the dimming has alpha 130 of 255, so about half of what
    /// is beneath still shows.
    /// </summary>
    static void LockedOverlay(SKCanvas c)
    {
        using var p = new SKPath(); p.AddRoundRect(new SKRect(12, 12, 468, 468), 60, 60);
        using var dim = Gfx.Fill(new SKColor(60, 50, 80, 130));
        c.DrawPath(p, dim);
        Gfx.Circle(c, 240, 240, 96, SKColors.White, 7);
        using var sh = Gfx.Stroke(Gfx.Outline, 26); using var shi = Gfx.Stroke(Gfx.StoneLight, 13);
        var arc = new SKRect(200, 170, 280, 250);
        // The shackle goes first because its round caps reach 13 px below y = 210, where the body
        // begins; the body then covers them.
        c.DrawArc(arc, 180, 180, false, sh); c.DrawArc(arc, 180, 180, false, shi);
        Gfx.RRect(c, new SKRect(184, 210, 296, 300), 18, Gfx.Gold, 7);
        Gfx.Circle(c, 240, 246, 11, Gfx.Outline, 0);
        using var k = Gfx.Stroke(Gfx.Outline, 9); c.DrawLine(240, 250, 240, 278, k);
    }

    static void Toggle(SKCanvas c, bool on)
    {
        // on: knob right with a ○ in the accent; off: knob left, grey, with a ×
        Gfx.RRect(c, new SKRect(8, 12, 192, 100), 44, on ? Gfx.Orange : SKColor.Parse("#CFC9D8"), 6);
        // The two knob positions lie 46 px on either side of the middle, x = 100.
        float kx = on ? 146 : 54;
        Gfx.Circle(c, kx, 56, 36, SKColors.White, 5);
        if (on) { using var o = Gfx.Stroke(Gfx.Orange, 7); c.DrawCircle(kx, 56, 14, o); }
        else { using var x = Gfx.Stroke(Gfx.Stone, 7); c.DrawLine(kx - 11, 45, kx + 11, 67, x); c.DrawLine(kx + 11, 45, kx - 11, 67, x); }
    }

    static void SliderTrack(SKCanvas c)
    {
        Gfx.RRect(c, new SKRect(8, 14, 592, 46), 16, SKColor.Parse("#E9E4EF"), 5);
        using var fill = Gfx.Fill(Gfx.OrangeLight);
        // The coloured part is baked in from x = 14 to 300, about the left half of the track.
        c.DrawRoundRect(new SKRect(14, 20, 300, 40), 10, 10, fill);
    }

    static void Balloon(SKCanvas c)
    {
        // a speech balloon whose tail points down-left, towards a character standing beside it
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(14, 14, 886, 330), 80, 80);
        body.MoveTo(120, 320); body.LineTo(70, 408); body.LineTo(230, 322); body.Close();
        // Body and tail overlap by about 10 px as separate contours. Merging them leaves one
        // outline; otherwise the stroke would also run across the joint.
        using var simple = body.Simplify();
        using var soft = new SKPath(); using (var fx = SKPathEffect.CreateCorner(14)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(simple, soft); }
        Gfx.DropShadow(c, soft, 8, 6);
        Gfx.Shape(c, soft, SKColors.White, 8);
    }

    static void RecordBadge(SKCanvas c)
    {
        // a rosette for a new best time
        using var burst = Gfx.Star(160, 150, 140, 110, 16, -90);
        using var soft = new SKPath(); using (var fx = SKPathEffect.CreateCorner(10)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(burst, soft); }
        using var tailL = new SKPath(); tailL.MoveTo(110, 220); tailL.LineTo(70, 312); tailL.LineTo(104, 296); tailL.LineTo(124, 318); tailL.LineTo(150, 230); tailL.Close();
        using var tailR = new SKPath(); tailR.MoveTo(210, 220); tailR.LineTo(250, 312); tailR.LineTo(216, 296); tailR.LineTo(196, 318); tailR.LineTo(170, 230); tailR.Close();
        // The ribbon tails mirror each other about x = 160. They come before the rosette so that
        // it covers their upper ends and its shadow falls on them.
        Gfx.Shape(c, tailL, Gfx.Blue, 6); Gfx.Shape(c, tailR, Gfx.Blue, 6);
        Gfx.DropShadow(c, soft, 6, 5);
        Gfx.Shape(c, soft, Gfx.Gold, 7);
        Gfx.Circle(c, 160, 150, 92, Gfx.Yellow, 6, Gfx.Darker(Gfx.Gold, 0.2f));
        // a crown in the middle
        using var crown = new SKPath();
        crown.MoveTo(104, 184); crown.LineTo(96, 112); crown.LineTo(130, 144); crown.LineTo(160, 100); crown.LineTo(190, 144); crown.LineTo(224, 112); crown.LineTo(216, 184); crown.Close();
        using var softCrown = new SKPath(); using (var fx = SKPathEffect.CreateCorner(6)) { using var pt = new SKPaint { PathEffect = fx }; pt.GetFillPath(crown, softCrown); }
        Gfx.Shape(c, softCrown, Gfx.Orange, 6);
        // The balls sit 2 px above the three crown tips, of which the middle one is higher.
        foreach (var x in new[] { 96f, 160f, 224f }) Gfx.Circle(c, x, x == 160 ? 98 : 110, 9, SKColors.White, 4);
    }

    static void Radar(SKCanvas c)
    {
        // five axes, axis 0 straight up and the rest clockwise; rings at a fifth of the range each
        const float cx = 400, cy = 410, r = 330;
        // Gives the point on an axis at the fraction f of full range, 0 at the centre and 1 at the
        // rim: At(1, 1) is at -18 degrees, about (714, 308).
        SKPoint At(int axis, float f)
        {
            float a = (-90 + axis * 72) * MathF.PI / 180;
            return new SKPoint(cx + r * f * MathF.Cos(a), cy + r * f * MathF.Sin(a));
        }
        // Runs from the largest ring to the smallest, because each is filled and would cover any
        // smaller one drawn before it. Only the outer ring gets its outline here.
        for (int ring = 5; ring >= 1; ring--)
        {
            using var p = new SKPath();
            for (int i = 0; i < 5; i++) { var pt = At(i, ring / 5f); if (i == 0) p.MoveTo(pt); else p.LineTo(pt); }
            p.Close();
            Gfx.Shape(c, p, ring % 2 == 1 ? SKColors.White : SKColor.Parse("#FFF1E4"), ring == 5 ? 7 : 0);
        }
        using var axis = Gfx.Stroke(SKColor.Parse("#E3D6CC"), 4);
        for (int i = 0; i < 5; i++) c.DrawLine(cx, cy, At(i, 1).X, At(i, 1).Y, axis);
        using var ring2 = Gfx.Stroke(SKColor.Parse("#E3D6CC"), 3);
        // The lines of rings 1 to 4 come after all fills, so that no fill covers half of a line.
        // Ring 5 has its outline already.
        for (int ring = 1; ring < 5; ring++)
        {
            using var p = new SKPath();
            for (int i = 0; i < 5; i++) { var pt = At(i, ring / 5f); if (i == 0) p.MoveTo(pt); else p.LineTo(pt); }
            p.Close();
            c.DrawPath(p, ring2);
        }
        for (int i = 0; i < 5; i++) { var pt = At(i, 1); Gfx.Circle(c, pt.X, pt.Y, 12, Gfx.OrangeLight, 5); }
    }

    static void Burst(SKCanvas c)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve dots at 30 degree steps, with size alternating every dot and colour repeating
            // every three, so the pattern repeats after six. The farthest edge is 92 + 16 + 2 =
            // 110 px from the centre, inside the 128 available.
            float a = i * MathF.PI / 6;
            float x = 128 + 92 * MathF.Cos(a), y = 128 + 92 * MathF.Sin(a);
            var col = i % 3 == 0 ? Gfx.Yellow : i % 3 == 1 ? Gfx.OrangeLight : SKColor.Parse("#FFE88A");
            Gfx.Circle(c, x, y, i % 2 == 0 ? 16 : 10, col, 4);
        }
        using var st = Gfx.Star(128, 128, 52, 22); Gfx.Shape(c, st, Gfx.Yellow, 6);
    }

    static void HeartEffect(SKCanvas c, bool plus)
    {
        using var h = Gfx.Heart(70, 86, 110);
        Gfx.Shape(c, h, plus ? SKColor.Parse("#FF5C8A") : SKColor.Parse("#E9E4EF"), 6);
        Gfx.Circle(c, 124, 40, 28, SKColors.White, 5);
        using var s = Gfx.Stroke(plus ? Gfx.Orange : Gfx.Stone, 8);
        c.DrawLine(110, 40, 138, 40, s);
        // The upright bar is what turns the minus into a plus, so the two signs differ by shape
        // and not only by colour.
        if (plus) c.DrawLine(124, 26, 124, 54, s);
    }
}

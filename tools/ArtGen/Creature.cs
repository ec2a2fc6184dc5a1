/*
 * Draws a cartoon figure from layered ovals and paths, with colours and features taken from the
 * record and the pose from facing, frame and mood. Draw sets up the coordinate system once, then
 * paints from back to front, and the helpers work in the same 100-unit design space around a body
 * centre or head centre that it passes on. The order of the calls decides what hides what, so
 * moving one changes the picture. Side views are written facing right and mirrored for the left.
 * The record holds no drawing state, so one value can be drawn repeatedly in different poses.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Values are handled in different places: DrawEarsBehind for shapes whose base the head hides,
/// DrawEarsFront for those lying on top, and DrawHair for Hair and for the hair under Leaf. A value
/// without a branch draws no ears.
/// </summary>
public enum Ears { None, Leaf, Long, Pointy, Round, Floppy, Tuft, Hair, Squirrel }
public enum Snout { None, Beak, Pig, Trunk, Moustache }
/// <summary>
/// DrawFace chooses the eyes and the mouth in two separate switches, so a new mood needs a case in
/// both or it falls back to the normal look.
/// </summary>
public enum Mood { Normal, Happy, Sad, Sleepy }
public enum Facing { Front, Back, Left, Right }

/// <summary>One member of the cast: a round, chibi figure with a big head, drawn in a 100 × 100 design square.</summary>
public sealed record Creature(
    string Name, SKColor Body, SKColor Belly, SKColor Head, Ears Ears, Snout Snout,
    float Bulk = 1f, bool Glasses = false, bool Coat = false, bool Tail = false, bool BigTail = false,
    bool Stripes = false, bool StarBelly = false, bool Brows = false)
{
    /// <summary>
    /// The canvas scale applies to it too, so outlines thicken with the picture: at size 512 it is
    /// 1.8 × 0.88 × 5.12, about 8 pixels.
    /// </summary>
    const float W = 1.8f; // outline width in design units

    /// <summary>
    /// The figure fills a square of the given size starting at the canvas's current origin, so
    /// callers translate first to place it. Frames other than 1, 2 and 3 give the plain standing
    /// pose.
    /// </summary>
    public void Draw(SKCanvas c, float size, Facing facing = Facing.Front, int frame = 0, Mood mood = Mood.Normal)
    {
        c.Save();
        // After this, units are hundredths of the size. The shrink that follows is anchored at the
        // bottom centre, so the ground stays at y = 100. A long ear reaching up to 40 - 48 = -8
        // then ends near 100 - 108 × 0.88 = 5, inside the square.
        c.Scale(size / 100f);
        // leave room above the head for ears and the leaf
        c.Translate(50, 100); c.Scale(0.88f); c.Translate(-50, -100);
        // Maps x to 100 - x, so the code below needs only one side view, facing right. Asymmetric
        // details such as the leaf are mirrored with it.
        if (facing == Facing.Left) { c.Translate(100, 0); c.Scale(-1, 1); }
        bool side = facing is Facing.Left or Facing.Right;
        bool back = facing == Facing.Back;
        // walk cycle: 0 and 2 stand (2 with arms a touch apart), 1 and 3 step with opposite feet
        float bob = frame is 1 or 3 ? -1.6f : 0f;
        int step = frame == 1 ? 1 : frame == 3 ? -1 : 0;
        // Frames 0 to 3 give swings of 0, 3.5, 0.8 and -3.5, so the arms move opposite ways in the
        // two steps.
        float swing = step * 3.5f + (frame == 2 ? 0.8f : 0f);

        // Takes no bob, so the shadow stays on the ground while the body rises.
        Gfx.GroundShadow(c, 50, 94, 24 * Bulk, 4.5f);
        var feet = Gfx.Darker(Body, 0.18f);
        if (Coat) feet = Gfx.Ink;

        // Painted before the body, which then hides the root of the tail.
        if (BigTail && !side) DrawBigTail(c, 50 + 20 * Bulk, 62 + bob, back);
        if (BigTail && side) DrawBigTail(c, 30, 62 + bob, false);

        // feet
        if (side)
        {
            // The far foot comes first and darker, so the near one overlaps it. With step 1 they
            // stand at x 39 and 61 with the near foot raised; with step -1 they cross to 51 and 49
            // and the far foot is raised.
            Gfx.Oval(c, 50 - 5 - step * 6, 89 - (step < 0 ? 2.5f : 0), 8.5f, 5, Gfx.Darker(feet, 0.12f), W);
            Gfx.Oval(c, 50 + 5 + step * 6, 89 - (step > 0 ? 2.5f : 0), 8.5f, 5, feet, W);
        }
        else
        {
            // Seen from the front or back, a step shows as height only: one foot drops by 1.5
            // while the other lifts by 2.5.
            float lf = step > 0 ? 1.5f : step < 0 ? -2.5f : 0;
            float rf = step < 0 ? 1.5f : step > 0 ? -2.5f : 0;
            Gfx.Oval(c, 50 - 9 * Bulk, 88.5f + lf, 8, 5, feet, W);
            Gfx.Oval(c, 50 + 9 * Bulk, 88.5f + rf, 8, 5, feet, W);
        }

        // back arm on the side view, both arms otherwise
        float by = 71 + bob;
        if (side)
            Arm(c, 47 + swing * 0.8f, by - 1, -18, Gfx.Darker(Body, 0.1f));
        else
        {
            // One arm rises as the other falls, and the opposite angles turn both lower ends
            // outwards.
            Arm(c, 50 - 21 * Bulk, by - swing, 22, Body);
            Arm(c, 50 + 21 * Bulk, by + swing, -22, Body);
        }

        // body
        float bodyRx = side ? 17 * Bulk : 21 * Bulk;
        Gfx.Oval(c, side ? 48 : 50, by, bodyRx, 17, Body, W);
        if (!back && !side) Gfx.Oval(c, 50, by + 3, 13 * Bulk, 11, Belly, 0);
        // The side view of a coated figure skips the belly patch, as the closed coat covers it;
        // from the front the patch is painted and the coat details go on top.
        if (side && !Coat) Gfx.Oval(c, 55, by + 3, 8, 10, Belly, 0);
        if (Coat && !back) DrawCoatFront(c, side, by);
        if (StarBelly && !back && !side) { using var st = Gfx.Star(50, by + 3, 6, 2.8f); Gfx.Shape(c, st, Gfx.Yellow, 1.2f); }
        // The badge depends on the name rather than on a flag, so renaming this creature would
        // silently remove it.
        if (Name == "mokuta" && !back) DrawLeafBadge(c, side ? 56 : 50, by + 1);
        // The small tail is painted over the body, since it is seen from behind or at the rear
        // edge, x = 31, in the side view. From the front it is left out.
        if (Tail && (back || side)) Gfx.Circle(c, side ? 31 : 50, by + 6, 5.5f, Gfx.Lighter(Body, 0.2f), W);

        // front arm on the side view
        if (side) Arm(c, 52 - swing * 0.8f, by, -18, Body);

        // head
        float hx = side ? 52 : 50, hy = 40 + bob;
        // The head circle covers the lower ends of these ears. Hair follows the head, the face
        // goes over the hair, and front ears and stripes come last.
        DrawEarsBehind(c, hx, hy, facing);
        Gfx.Circle(c, hx, hy, 27, Head, W);
        DrawHair(c, hx, hy, facing);
        if (!back) DrawFace(c, hx, hy, side, mood);
        DrawEarsFront(c, hx, hy, facing);
        if (Stripes) DrawStripes(c, hx, hy, facing);
        c.Restore();
    }

    static void Arm(SKCanvas c, float x, float y, float deg, SKColor col)
    {
        // Turns the oval around its own centre, so the angle tilts the arm without moving it.
        c.Save();
        c.RotateDegrees(deg, x, y);
        Gfx.Oval(c, x, y, 5.5f, 8.5f, col, W);
        c.Restore();
    }

    void DrawBigTail(SKCanvas c, float x, float y, bool back)
    {
        using var p = new SKPath();
        // The outline runs up the outer side, curls over at the top and returns along the inner
        // side, so the points have to stay in this order. The lower end near y + 14 is the part
        // tucked behind the body.
        p.MoveTo(x - 4, y + 14);
        p.CubicTo(x + 22, y + 10, x + 20, y - 30, x + 2, y - 28);
        p.CubicTo(x - 10, y - 26, x - 8, y - 12, x + 2, y - 14);
        p.CubicTo(x + 8, y - 12, x + 4, y + 4, x - 6, y + 6);
        p.Close();
        Gfx.Shape(c, p, Gfx.Lighter(Body, back ? 0.1f : 0.2f), W);
    }

    void DrawCoatFront(SKCanvas c, bool side, float by)
    {
        if (side)
        {
            // From the side only the coat's front edge is visible, so the shirt, tie and buttons
            // are skipped.
            using var ls = Gfx.Stroke(Gfx.Outline, 1.2f);
            c.DrawLine(56, by - 12, 58, by + 12, ls);
            return;
        }
        using var v = new SKPath();
        // The shirt opening reaches down to by + 2 and the tie, painted over it, ends at by + 1,
        // so the tie stays within it. The buttons follow below on the centre line.
        v.MoveTo(43, by - 14); v.LineTo(50, by + 2); v.LineTo(57, by - 14); v.Close();
        Gfx.Shape(c, v, SKColor.Parse("#CFE6FF"), 1.2f);
        using var tie = new SKPath();
        tie.MoveTo(50, by - 12); tie.LineTo(47.5f, by - 6); tie.LineTo(50, by + 1); tie.LineTo(52.5f, by - 6); tie.Close();
        Gfx.Shape(c, tie, Gfx.Blue, 1f);
        Gfx.Circle(c, 50, by + 6, 1.2f, Gfx.StoneLight, 0.8f);
        Gfx.Circle(c, 50, by + 11, 1.2f, Gfx.StoneLight, 0.8f);
    }

    static void DrawLeafBadge(SKCanvas c, float x, float y)
    {
        using var p = new SKPath();
        // Two curves join the same two tips, (x - 5, y + 4) and (x + 5, y - 6), and bulge towards
        // opposite corners, which gives the leaf shape.
        p.MoveTo(x - 5, y + 4);
        p.QuadTo(x - 5, y - 6, x + 5, y - 6);
        p.QuadTo(x + 5, y + 4, x - 5, y + 4);
        p.Close();
        Gfx.Shape(c, p, Gfx.GrassLight, 1.2f);
    }

    void DrawEarsBehind(SKCanvas c, float hx, float hy, Facing f)
    {
        bool side = f is Facing.Left or Facing.Right;
        var inner = Gfx.Lighter(Body, 0.45f);
        switch (Ears)
        {
            case Ears.Long:
                foreach (var (dx, rot) in side ? new[] { (-6f, -18f), (2f, -6f) } : new[] { (-10f, -12f), (10f, 12f) })
                {
                    c.Save();
                    // The pivot lies just inside the top of the head, whose radius is 27, so the
                    // ear leans while its base stays behind the head.
                    c.RotateDegrees(rot, hx + dx, hy - 26);
                    Gfx.Oval(c, hx + dx, hy - 33, 6.5f, 15, Body, W);
                    if (f != Facing.Back) Gfx.Oval(c, hx + dx, hy - 31, 3.2f, 10, Gfx.PinkLight, 0);
                    c.Restore();
                }
                break;
            case Ears.Round:
                if (side) { Gfx.Circle(c, hx - 6, hy - 22, 8, Body, W); Gfx.Circle(c, hx - 6, hy - 22, 4.5f, inner, 0); }
                else foreach (var dx in new[] { -19f, 19f })
                {
                    Gfx.Circle(c, hx + dx, hy - 20, 8, Body, W);
                    if (f != Facing.Back) Gfx.Circle(c, hx + dx, hy - 20, 4.5f, inner, 0);
                }
                break;
            case Ears.Pointy:
            case Ears.Squirrel:
                foreach (var dx in side ? new[] { -8f } : new[] { -15f, 15f })
                {
                    using var p = new SKPath();
                    // The sign mirrors the triangle so that its tip leans outwards: dx = -15 puts
                    // the points at hx - 6, hx - 18 and hx - 24, and dx = 15 at hx + 6, hx + 18
                    // and hx + 24. An offset of 0 would collapse the triangle to a line.
                    float s = MathF.Sign(dx);
                    p.MoveTo(hx + dx - 9 * s, hy - 16);
                    p.LineTo(hx + dx + 3 * s, hy - 36);
                    p.LineTo(hx + dx + 9 * s, hy - 14);
                    p.Close();
                    Gfx.Shape(c, p, Body, W);
                    if (f != Facing.Back)
                    {
                        using var q = new SKPath();
                        q.MoveTo(hx + dx - 4 * s, hy - 18); q.LineTo(hx + dx + 2.5f * s, hy - 30); q.LineTo(hx + dx + 5 * s, hy - 17); q.Close();
                        Gfx.Shape(c, q, inner, 0);
                    }
                }
                break;
        }
    }

    void DrawEarsFront(SKCanvas c, float hx, float hy, Facing f)
    {
        bool side = f is Facing.Left or Facing.Right;
        switch (Ears)
        {
            case Ears.Floppy:
                foreach (var dx in side ? new[] { -4f } : new[] { -17f, 17f })
                {
                    using var p = new SKPath();
                    // Mirrors the flap: with dx = -17 it starts at hx - 10 and hangs out to hx -
                    // 27, the edge of the head.
                    float s = dx < 0 ? -1 : 1;
                    p.MoveTo(hx + dx - 7 * s, hy - 20);
                    p.QuadTo(hx + dx + 8 * s, hy - 30, hx + dx + 10 * s, hy - 14);
                    p.QuadTo(hx + dx + 2 * s, hy - 10, hx + dx - 7 * s, hy - 20);
                    p.Close();
                    Gfx.Shape(c, p, Gfx.Darker(Body, 0.08f), W);
                }
                break;
            case Ears.Tuft:
                using (var p = new SKPath())
                {
                    float tx = side ? hx - 2 : hx;
                    p.MoveTo(tx - 5, hy - 25); p.QuadTo(tx - 9, hy - 36, tx - 3, hy - 37); p.QuadTo(tx - 1, hy - 31, tx, hy - 26);
                    p.QuadTo(tx + 1, hy - 38, tx + 6, hy - 36); p.QuadTo(tx + 6, hy - 30, tx + 4, hy - 25); p.Close();
                    Gfx.Shape(c, p, Gfx.Darker(Head, 0.06f), W);
                }
                break;
            case Ears.Leaf:
                {
                    // The stem starts at ty, the top edge of the head circle, and is moved back by
                    // 2 in the side view.
                    float tx = side ? hx - 2 : hx, ty = hy - 27;
                    using var stem = Gfx.Stroke(Gfx.Outline, 2.2f);
                    using var stemIn = Gfx.Stroke(Gfx.GrassDark, 1.1f);
                    // The stem is stroked twice, wide in the outline colour and then narrow in
                    // green, which leaves a dark border on both sides.
                    c.DrawLine(tx, ty + 1, tx, ty - 6, stem);
                    c.DrawLine(tx, ty + 1, tx, ty - 6, stemIn);
                    using var leaf = new SKPath();
                    leaf.MoveTo(tx, ty - 6);
                    leaf.CubicTo(tx + 3, ty - 16, tx + 14, ty - 16, tx + 16, ty - 12);
                    leaf.CubicTo(tx + 12, ty - 4, tx + 4, ty - 3, tx, ty - 6);
                    leaf.Close();
                    Gfx.Shape(c, leaf, Gfx.Grass, W);
                    using var vein = Gfx.Stroke(Gfx.GrassDark, 0.9f);
                    c.DrawLine(tx + 2, ty - 7, tx + 12, ty - 12, vein);
                    using var leaf2 = new SKPath();
                    // Both leaves grow from the stem's upper end, (tx, ty - 6). The smaller one is
                    // painted second and covers the joint.
                    leaf2.MoveTo(tx, ty - 6);
                    leaf2.CubicTo(tx - 2, ty - 12, tx - 9, ty - 12, tx - 10, ty - 9);
                    leaf2.CubicTo(tx - 7, ty - 4, tx - 2, ty - 4, tx, ty - 6);
                    leaf2.Close();
                    Gfx.Shape(c, leaf2, Gfx.GrassLight, W);
                }
                break;
        }
    }

    void DrawHair(SKCanvas c, float hx, float hy, Facing f)
    {
        bool side = f is Facing.Left or Facing.Right;
        if (Ears == Ears.Leaf)
        {
            var hair = Gfx.Wood;
            using var head = new SKPath();
            // Must match the centre and radius of the head circle in Draw, because the hair is cut
            // to this shape.
            head.AddCircle(hx, hy, 27);
            using var region = new SKPath();
            // From behind, the hair reaches down to hy + 22 and covers nearly the whole head. The
            // other views stop at a fringe whose lower edge is scalloped by circles, with longer
            // parts at the sides or the rear.
            if (f == Facing.Back) region.AddRect(new SKRect(hx - 40, hy - 40, hx + 40, hy + 22));
            else if (side)
            {
                region.AddRect(new SKRect(hx - 40, hy - 40, hx + 40, hy - 9));
                region.AddRoundRect(new SKRect(hx - 40, hy - 40, hx + 1, hy + 14), 12, 12);
                region.AddCircle(hx + 8, hy - 9, 5.5f);
                region.AddCircle(hx + 18, hy - 9, 5f);
            }
            else
            {
                region.AddRect(new SKRect(hx - 40, hy - 40, hx + 40, hy - 10));
                foreach (var dx in new[] { -14f, -4f, 6f, 16f }) region.AddCircle(hx + dx, hy - 10, 5.2f);
                region.AddRoundRect(new SKRect(hx - 40, hy - 40, hx - 20, hy + 6), 6, 6);
                region.AddRoundRect(new SKRect(hx + 20, hy - 40, hx + 40, hy + 6), 6, 6);
            }
            // Merges the overlapping rectangles and circles into one region before it is
            // intersected with the head, so the generous outer margins disappear and only the
            // hairline remains.
            using var simple = region.Simplify();
            using var cap = head.Op(simple, SKPathOp.Intersect);
            if (cap != null) Gfx.Shape(c, cap, hair, 0);
            using var s = Gfx.Stroke(Gfx.Outline, W);
            // The hair fill has covered the inner half of the head's outline, so the outline is
            // stroked again.
            c.DrawCircle(hx, hy, 27, s);
            using var shine = Gfx.Stroke(Gfx.Lighter(hair, 0.35f), 1.8f);
            // Angles run clockwise from the right, so 200 to 250 degrees puts the highlight at the
            // upper left.
            c.DrawArc(new SKRect(hx - 20, hy - 21, hx + 12, hy + 4), 200, 50, false, shine);
        }
        else if (Ears == Ears.Hair)
        {
            var white = SKColor.Parse("#F4F1FA");
            // Tufts of hair sit at the sides of the head, or only at the rear in the side view.
            // The second, smaller one is pulled in to 0.9 of the offset: 24 becomes 21.6.
            foreach (var dx in side ? new[] { -22f } : new[] { -24f, 24f })
            {
                Gfx.Circle(c, hx + dx, hy - 2, 8, white, W);
                Gfx.Circle(c, hx + dx * 0.9f, hy - 11, 6.5f, white, W);
            }
            if (f == Facing.Back) Gfx.Oval(c, hx, hy + 8, 22, 12, white, W);
            using var shine = Gfx.Stroke(Gfx.Lighter(Head, 0.5f), 2.2f);
            c.DrawArc(new SKRect(hx - 18, hy - 22, hx + 8, hy), 210, 50, false, shine);
        }
        else if (!side && f != Facing.Back)
        {
            using var shine = Gfx.Stroke(Gfx.Lighter(Head, 0.4f), 2f);
            c.DrawArc(new SKRect(hx - 20, hy - 21, hx + 12, hy + 4), 205, 45, false, shine);
        }
    }

    void DrawStripes(SKCanvas c, float hx, float hy, Facing f)
    {
        using var s = Gfx.Stroke(Gfx.Darker(Head, 0.28f), 2.4f);
        // In the side view the stripes move forward with the turned head. They have no check for
        // the back view, so they show there too.
        float ox = f is Facing.Left or Facing.Right ? 4 : 0;
        c.DrawLine(hx + ox, hy - 26, hx + ox, hy - 18, s);
        c.DrawLine(hx + ox - 7, hy - 24.5f, hx + ox - 5, hy - 18, s);
        c.DrawLine(hx + ox + 7, hy - 24.5f, hx + ox + 5, hy - 18, s);
    }

    void DrawFace(SKCanvas c, float hx, float hy, bool side, Mood mood)
    {
        float eyeY = hy + 1;
        // The side view has a single eye at hx + 12. The same array later places the brows and the
        // glasses, so they follow the eyes.
        var eyes = side ? new[] { hx + 12 } : new[] { hx - 10, hx + 10 };
        float cheekY = hy + 9;
        foreach (var ex in side ? new[] { hx + 16 } : new[] { hx - 17, hx + 17 })
            Gfx.Oval(c, ex, cheekY, 4.2f, 2.6f, Gfx.Cheek.WithAlpha(190), 0);

        using var ink = Gfx.Fill(Gfx.Ink);
        using var line = Gfx.Stroke(Gfx.Ink, 1.8f);
        foreach (var ex in eyes)
        {
            switch (mood)
            {
                case Mood.Happy:
                    using (var p = new SKPath()) { p.MoveTo(ex - 3.5f, eyeY + 1); p.QuadTo(ex, eyeY - 4.5f, ex + 3.5f, eyeY + 1); c.DrawPath(p, line); }
                    break;
                case Mood.Sleepy:
                    using (var p = new SKPath()) { p.MoveTo(ex - 3.5f, eyeY - 0.5f); p.QuadTo(ex, eyeY + 3, ex + 3.5f, eyeY - 0.5f); c.DrawPath(p, line); }
                    break;
                default:
                    c.DrawOval(new SKRect(ex - 3.2f, eyeY - 4.2f, ex + 3.2f, eyeY + 4.2f), ink);
                    using (var hl = Gfx.Fill(SKColors.White)) c.DrawCircle(ex + 1f, eyeY - 1.8f, 1.3f, hl);
                    if (mood == Mood.Sad)
                    {
                        // Makes the inner end of the brow the higher one on both sides: the left
                        // eye's line rises to the right and the right eye's line rises to the
                        // left.
                        float s = ex < hx ? 1 : -1;
                        if (side) s = -1;
                        c.DrawLine(ex - 4 * s, eyeY - 7.5f, ex + 3 * s, eyeY - 9.5f, line);
                    }
                    break;
            }
            // A sad face already has slanted brows, so the straight ones are left out there.
            if (Brows && mood != Mood.Sad)
            {
                using var b = Gfx.Stroke(Gfx.Darker(Body, 0.45f), 2.4f);
                c.DrawLine(ex - 3.5f, eyeY - 8, ex + 3.5f, eyeY - 8, b);
            }
        }
        if (Glasses)
        {
            using var g = Gfx.Stroke(Gfx.Ink, 1.4f);
            using var lens = Gfx.Fill(new SKColor(200, 230, 255, 90));
            // The lenses are translucent and go over the eyes, which remain visible. With eyes at
            // 10 from the centre and a radius of 6.5, the rims end 3.5 from the middle, exactly
            // where the bridge line starts.
            foreach (var ex in eyes) { c.DrawCircle(ex, eyeY, 6.5f, lens); c.DrawCircle(ex, eyeY, 6.5f, g); }
            if (!side) c.DrawLine(hx - 3.5f, eyeY - 1, hx + 3.5f, eyeY - 1, g);
            else c.DrawLine(hx + 5.5f, eyeY - 1, hx - 4, eyeY - 3, g);
        }

        // Default mouth position; the snout cases below move it out of the way of what they draw.
        float mx = side ? hx + 16 : hx, my = hy + 10;
        switch (Snout)
        {
            case Snout.Beak:
                using (var p = new SKPath())
                {
                    if (side) { p.MoveTo(hx + 20, hy + 3); p.LineTo(hx + 32, hy + 7); p.LineTo(hx + 20, hy + 11); }
                    else { p.MoveTo(hx - 5, hy + 6); p.LineTo(hx + 5, hy + 6); p.LineTo(hx, hy + 13); }
                    p.Close();
                    Gfx.Shape(c, p, Gfx.OrangeLight, 1.4f);
                }
                // The beak serves as the mouth, so the mood of a beaked figure shows only in the
                // eyes.
                return;
            case Snout.Pig:
                Gfx.Oval(c, side ? hx + 23 : hx, hy + 9, side ? 5 : 7.5f, 5.2f, Gfx.Darker(Head, 0.1f), 1.5f);
                // The side view shows one nostril, moved 7 forward onto the snout; the front view
                // adds its mirror image.
                c.DrawOval(new SKRect(mx - 3.2f + (side ? 7 : 0), hy + 7.5f, mx - 1.2f + (side ? 7 : 0), hy + 10.5f), ink);
                if (!side) c.DrawOval(new SKRect(mx + 1.2f, hy + 7.5f, mx + 3.2f, hy + 10.5f), ink);
                my = hy + 17;
                break;
            case Snout.Trunk:
                using (var p = new SKPath())
                {
                    if (side) { p.MoveTo(hx + 20, hy + 2); p.QuadTo(hx + 34, hy + 4, hx + 32, hy + 14); p.LineTo(hx + 27, hy + 13); p.QuadTo(hx + 27, hy + 9, hx + 19, hy + 10); }
                    else { p.MoveTo(hx - 5, hy + 4); p.LineTo(hx + 5, hy + 4); p.QuadTo(hx + 5, hy + 15, hx + 7, hy + 17); p.LineTo(hx - 1, hy + 18); p.QuadTo(hx - 5, hy + 12, hx - 5, hy + 4); }
                    p.Close();
                    Gfx.Shape(c, p, Gfx.Darker(Head, 0.08f), 1.6f);
                }
                // The trunk hangs over the middle of the face, so the mouth moves beside it and
                // down.
                mx = side ? hx + 14 : hx - 8; my = hy + 15;
                break;
            case Snout.Moustache:
                Gfx.Circle(c, side ? hx + 25 : hx, hy + 7, 3.2f, Gfx.Darker(Head, 0.1f), 1.2f);
                var white = SKColor.Parse("#F4F1FA");
                // The factor mirrors the half moustache around bx; from the side only the forward
                // half is drawn.
                foreach (var s in side ? new[] { 1f } : new[] { -1f, 1f })
                {
                    using var p = new SKPath();
                    float bx = side ? hx + 22 : hx;
                    p.MoveTo(bx, hy + 10);
                    p.QuadTo(bx + 9 * s, hy + 7, bx + 12 * s, hy + 13);
                    p.QuadTo(bx + 6 * s, hy + 15, bx, hy + 12);
                    p.Close();
                    Gfx.Shape(c, p, white, 1.2f);
                }
                my = hy + 17;
                break;
        }

        switch (mood)
        {
            case Mood.Happy:
                using (var p = new SKPath())
                {
                    // The curves dip in the middle of the upper edge and close 7 below my, forming
                    // an open smile; the tongue is painted afterwards so that it lies inside.
                    p.MoveTo(mx - 5, my - 1); p.QuadTo(mx, my + 1, mx + 5, my - 1); p.QuadTo(mx + 4, my + 7, mx, my + 7); p.QuadTo(mx - 4, my + 7, mx - 5, my - 1);
                    p.Close();
                    Gfx.Shape(c, p, SKColor.Parse("#8A2F4A"), 1.2f, Gfx.Ink);
                    Gfx.Oval(c, mx, my + 5, 2.5f, 1.5f, Gfx.Pink, 0);
                }
                break;
            case Mood.Sad:
                using (var p = new SKPath()) { p.MoveTo(mx - 3.5f, my + 3); p.QuadTo(mx, my - 1, mx + 3.5f, my + 3); c.DrawPath(p, line); }
                break;
            case Mood.Sleepy:
                c.DrawOval(new SKRect(mx - 1.8f, my, mx + 1.8f, my + 3), ink);
                break;
            default:
                using (var p = new SKPath()) { p.MoveTo(mx - 3.5f, my); p.QuadTo(mx, my + 4, mx + 3.5f, my); c.DrawPath(p, line); }
                break;
        }
    }
}

/*
 * Defines the cast as Creature values and registers their pictures with a SpriteSet. Build passes
 * a resource path, a pixel size and a drawing callback for each picture: walk frames, full
 * figures, round speaker faces and sub-game menu cards. The figures themselves come from
 * Creature.Draw; Face, Narration and MenuEntry add the surroundings and place the figure by moving
 * the canvas origin. The creature names become part of the paths, so changing a name also changes
 * where its pictures are found.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The hero, the doctor, the prologue cast and the memory-queue trio.</summary>
public static class Characters
{
    public static readonly Creature Mokuta = new("mokuta", SKColor.Parse("#FF8A3D"), SKColor.Parse("#FFD0A8"), Gfx.WoodLight, Ears.Leaf, Snout.None);
    /// <summary>
    /// Body is white for the coat, so the skin tone is given only as the head colour. The white
    /// body is also what makes Face choose a different background.
    /// </summary>
    public static readonly Creature Doctor = new("doctor", SKColors.White, SKColors.White, SKColor.Parse("#F7D7B5"), Ears.Hair, Snout.Moustache, Bulk: 1.08f, Glasses: true, Coat: true);
    public static readonly Creature Tikoru = new("tikoru", SKColor.Parse("#FFD43B"), SKColor.Parse("#FFF0A8"), SKColor.Parse("#FFD43B"), Ears.Tuft, Snout.Beak, Bulk: 0.9f);
    public static readonly Creature Pelune = new("pelune", SKColor.Parse("#FF9CC2"), SKColor.Parse("#FFFFFF"), SKColor.Parse("#FF9CC2"), Ears.Long, Snout.None, Tail: true);
    public static readonly Creature Zubaro = new("zubaro", SKColor.Parse("#5AA9FF"), SKColor.Parse("#D6ECFF"), SKColor.Parse("#5AA9FF"), Ears.Pointy, Snout.None, Tail: true, Stripes: true);
    public static readonly Creature Gondo = new("gondo", SKColor.Parse("#5DBB63"), SKColor.Parse("#CDEFC3"), SKColor.Parse("#5DBB63"), Ears.Round, Snout.None, Bulk: 1.25f, Brows: true);
    public static readonly Creature Bakusen = new("bakusen", SKColor.Parse("#A98BFF"), SKColor.Parse("#E2D8FF"), SKColor.Parse("#A98BFF"), Ears.Round, Snout.Trunk, Bulk: 1.1f, StarBelly: true);
    public static readonly Creature Tonpuru = new("tonpuru", SKColor.Parse("#FFB0C4"), SKColor.Parse("#FFE1EA"), SKColor.Parse("#FFB0C4"), Ears.Floppy, Snout.Pig, Bulk: 1.1f, Tail: true);
    public static readonly Creature Rinpa = new("rinpa", SKColor.Parse("#2EC4B6"), SKColor.Parse("#C9F5EF"), SKColor.Parse("#2EC4B6"), Ears.Squirrel, Snout.None, BigTail: true);

    /// <summary>
    /// Static fields are initialised in textual order, so this array has to stay below the
    /// creatures it lists; placed above them it would hold nulls. The doctor is not in it, and
    /// Build appends him where he is needed.
    /// </summary>
    public static readonly Creature[] Prologue = [Mokuta, Tikoru, Pelune, Zubaro, Gondo, Bakusen];

    public static void Build(SpriteSet set)
    {
        // the hero on the board and in the matching game: four facings, four walk frames
        string[] names = ["front", "back", "left", "right"];
        // Runs parallel to names: the same index selects the path word and the facing, so both
        // arrays must keep the same order.
        Facing[] facings = [Facing.Front, Facing.Back, Facing.Left, Facing.Right];
        for (int f = 0; f < 4; f++)
            for (int i = 0; i < 4; i++)
            {
                var facing = facings[f];
                // A for variable is shared by all its iterations, so the callback captures this
                // copy instead of i. Frames count from 0 while the paths count from 1: frame 0
                // becomes front_1.
                int frame = i;
                set.Add($"Sprite/Maingame/{names[f]}_{i + 1}", 384, 384, c => Mokuta.Draw(c, 384, facing, frame));
            }

        foreach (var who in Prologue.Append(Doctor))
            set.Add($"Sprite/Character/{who.Name}", 512, 512, c => who.Draw(c, 512));
        // Frame 1 is a step, so the happy figure is raised with one foot lifted, while the sad one
        // uses the standing frame 0.
        set.Add("Sprite/Character/mokuta_happy", 512, 512, c => Mokuta.Draw(c, 512, Facing.Front, 1, Mood.Happy));
        set.Add("Sprite/Character/mokuta_sad", 512, 512, c => Mokuta.Draw(c, 512, Facing.Front, 0, Mood.Sad));
        set.Add("Sprite/Character/doctor_happy", 512, 512, c => Doctor.Draw(c, 512, Facing.Front, 0, Mood.Happy));

        // speaker pictures of the message window
        foreach (var who in Prologue.Append(Doctor))
            set.Add($"Sprite/Story/face_{who.Name}", 256, 256, c => Face(c, who));
        set.Add("Sprite/Story/face_narration", 256, 256, Narration);

        foreach (var who in new[] { Tonpuru, Bakusen, Rinpa })
            set.Add($"Sprite/Subgame/{who.Name}", 512, 512, c => who.Draw(c, 512));

        // sub-game menu entries: the catalogue order is grid tapper, rock-paper-scissors, low pop, find, assortment
        MenuEntry(set, "gondo", Gondo, SKColor.Parse("#DDF5D5"), MenuIcon.Grid);
        MenuEntry(set, "tikoru", Tikoru, SKColor.Parse("#FFF3C4"), MenuIcon.Hand);
        MenuEntry(set, "zubaro", Zubaro, SKColor.Parse("#DCEEFF"), MenuIcon.Dice);
        MenuEntry(set, "pelune", Pelune, SKColor.Parse("#FFE0EC"), MenuIcon.Search);
        MenuEntry(set, "mokuta", Mokuta, SKColor.Parse("#FFE6D2"), MenuIcon.Pair);
    }

    static void Face(SKCanvas c, Creature who)
    {
        var ring = new SKRect(10, 10, 246, 246);
        using var clip = new SKPath();
        clip.AddOval(ring);
        using var bg = new SKPath(); bg.AddOval(ring);
        Gfx.DropShadow(c, bg, 5, 4);
        // Lightening a white body would leave the background white, so a white creature gets a
        // tint of Gfx.Sky instead.
        Gfx.Shape(c, bg, Gfx.Lighter(who.Body == SKColors.White ? Gfx.Sky : who.Body, 0.6f), 0);
        c.Save();
        c.ClipPath(clip, antialias: true);
        // head and shoulders: the figure drawn large and moved so that the head fills the ring
        c.Translate(-72, -44);
        // At size 400 the head centre, design point (50, 40), lands at (200, 188.8) after the
        // shrink inside Draw. The shift moves it to (128, 144.8), centred across the ring, with a
        // head radius of about 95.
        who.Draw(c, 400);
        c.Restore();
        // The ring is stroked after Restore, because the clip would cut off the outer half of the
        // line. It also covers the edge where the figure was clipped.
        using var s = Gfx.Stroke(Gfx.Outline, 7);
        c.DrawOval(ring, s);
    }

    static void Narration(SKCanvas c)
    {
        var ring = new SKRect(10, 10, 246, 246);
        using var bg = new SKPath(); bg.AddOval(ring);
        Gfx.DropShadow(c, bg, 5, 4);
        Gfx.Shape(c, bg, Gfx.Cream, 7);
        // an open book
        using var l = new SKPath();
        // Both pages share the points (128, 90) and (128, 182) as the spine and mirror each other
        // around x = 128, so a change to one page needs the matching change in the other.
        l.MoveTo(128, 90); l.QuadTo(95, 72, 58, 80); l.LineTo(58, 172); l.QuadTo(95, 164, 128, 182); l.Close();
        using var r = new SKPath();
        r.MoveTo(128, 90); r.QuadTo(161, 72, 198, 80); r.LineTo(198, 172); r.QuadTo(161, 164, 128, 182); r.Close();
        Gfx.Shape(c, l, SKColors.White, 6); Gfx.Shape(c, r, SKColors.White, 6);
        using var ln = Gfx.Stroke(Gfx.Stone, 5);
        // Three text lines per page, 20 apart. They drop 4 towards the spine on both sides to
        // follow the bend of the pages.
        for (int i = 0; i < 3; i++) { c.DrawLine(74, 104 + i * 20, 114, 108 + i * 20, ln); c.DrawLine(142, 108 + i * 20, 182, 104 + i * 20, ln); }
        using var st = Gfx.Star(196, 64, 20, 9);
        Gfx.Shape(c, st, Gfx.Yellow, 5);
    }

    enum MenuIcon { Grid, Hand, Dice, Search, Pair }

    static void MenuEntry(SpriteSet set, string name, Creature who, SKColor bg, MenuIcon icon)
    {
        set.Add($"Sprite/SubgameMenu/{name}", 480, 480, c =>
        {
            var card = new SKRect(12, 12, 468, 468);
            Gfx.RRectShadowed(c, card, 60, bg, 7, 8);
            using var deco = Gfx.Fill(Gfx.Lighter(bg, 0.5f));
            c.DrawCircle(110, 110, 70, deco);
            c.DrawCircle(400, 380, 50, deco);
            c.Save();
            // The figure fills x 20 to 400 and y 70 to 450 of the card. The badge, drawn later at
            // x 330 to 450, overlaps it and stays in front.
            c.Translate(20, 70);
            who.Draw(c, 380, Facing.Front, 0, Mood.Happy);
            c.Restore();
            c.Save();
            c.Translate(330, 60);
            DrawMenuIcon(c, icon);
            c.Restore();
        });
    }

    static void DrawMenuIcon(SKCanvas c, MenuIcon icon)
    {
        // a badge (120 × 120) hinting at the game
        var r = new SKRect(0, 0, 120, 120);
        Gfx.RRectShadowed(c, r, 28, SKColors.White, 6, 5);
        // Icons are drawn in the badge's own 120 × 120 space, since MenuEntry has already moved
        // the origin. A MenuIcon value without a case here would leave the badge empty.
        switch (icon)
        {
            case MenuIcon.Grid:
                for (int y = 0; y < 3; y++)
                    for (int x = 0; x < 3; x++)
                    {
                        // Tiles are 26 wide at a pitch of 30, so three of them span 16 to 102. The
                        // index y * 3 + x gives the labels 1 to 9 row by row, and only index 0 is
                        // highlighted.
                        var t = new SKRect(16 + x * 30, 16 + y * 30, 42 + x * 30, 42 + y * 30);
                        Gfx.RRect(c, t, 7, y * 3 + x == 0 ? Gfx.OrangeLight : Gfx.Sand, 3);
                        Gfx.TextCentered(c, (y * 3 + x + 1).ToString(), t.MidX, t.MidY, 19, Gfx.Ink);
                    }
                break;
            case MenuIcon.Hand:
                Emoji.Draw(c, "270c", 14, 14, 92, 0);
                break;
            case MenuIcon.Dice:
                SubGameArt.DieFace(c, new SKRect(18, 18, 102, 102), 5);
                break;
            case MenuIcon.Search:
                Emoji.Draw(c, "1f50d", 14, 14, 92, 0);
                break;
            case MenuIcon.Pair:
                // The two cards meet at x = 60, and the stars sit at their centres, x = 38 and x =
                // 82.
                Gfx.RRect(c, new SKRect(16, 26, 60, 94), 10, Gfx.Sky, 4);
                Gfx.RRect(c, new SKRect(60, 26, 104, 94), 10, Gfx.Sky, 4);
                using (var st = Gfx.Star(38, 60, 14, 6)) Gfx.Shape(c, st, Gfx.Yellow, 3);
                using (var st = Gfx.Star(82, 60, 14, 6)) Gfx.Shape(c, st, Gfx.Yellow, 3);
                break;
        }
    }
}

using SkiaSharp;

namespace ArtGen;

/// <summary>Pictures of the mini-games: hands, dice, the find-the-object set, matching pictures and tiles.</summary>
public static class SubGameArt
{
    const string S = "Sprite/Subgame/";

    // Find the object: the first twenty are dealt and must be told apart at a glance; 21 to 32 come in
    // families of four. The file names sort in id order.
    public static readonly string[] FindCodes =
    [
        "1f436", "1f431", "1f430", "1f437", "1f438", "1f424", "1f41f", "1f418", "1f422", "1f34e",
        "1f34c", "1f353", "1f697", "2600", "2b50", "1f337", "2602", "26bd", "1f388", "1f3e0",
        "1f648", "1f649", "1f64a", "1f435", "1f63a", "1f638", "1f63b", "1f63f", "1f311", "1f313", "1f315", "1f317",
    ];

    public static void Build(SpriteSet set)
    {
        string[] hands = ["rock", "paper", "scissors"];
        string[] codes = ["270a", "270b", "270c"];
        for (int i = 0; i < 3; i++)
        {
            string code = codes[i];
            set.Add(S + hands[i], 400, 400, c => Emoji.Draw(c, code, 30, 30, 340));
            set.Add(S + hands[i] + "-02", 400, 400, c => Emoji.Draw(c, code + "-1f3fd", 30, 30, 340));
        }

        set.AddSheet(S + "dice", 256, 256, 3, 9, (c, i) => DieFace(c, new SKRect(20, 20, 236, 236), i + 1));

        for (int i = 0; i < FindCodes.Length; i++)
        {
            string code = FindCodes[i];
            set.Add($"{S}find-{i + 1:00}", 256, 256, c => Emoji.Draw(c, code, 24, 24, 208));
        }

        // the matching game's easy set: six pictures that differ in colour and outline at once
        set.Add(S + "assortment-01", 320, 320, c => { c.Translate(10, 10); Characters.Tikoru.Draw(c, 300); });
        set.Add(S + "assortment-02", 320, 320, c => { c.Translate(10, 10); Characters.Zubaro.Draw(c, 300); });
        set.Add(S + "assortment-03", 320, 320, c => { c.Translate(10, 10); Characters.Pelune.Draw(c, 300); });
        set.Add(S + "assortment-04", 320, 320, c => Emoji.Draw(c, "1f697", 30, 30, 260));
        set.Add(S + "assortment-05", 320, 320, c => Emoji.Draw(c, "2b50", 30, 30, 260));
        set.Add(S + "assortment-06", 320, 320, c => Emoji.Draw(c, "1f34e", 30, 30, 260));

        // normal: the hero in four facings and two walk steps, so a child must look at which way he turns
        Facing[] normal = [Facing.Back, Facing.Front, Facing.Left, Facing.Right, Facing.Back, Facing.Right];
        int[] normalFrame = [1, 1, 1, 1, 3, 0];
        for (int i = 0; i < 6; i++)
        {
            var facing = normal[i];
            int frame = normalFrame[i];
            set.Add($"{S}assortment-{7 + i:00}", 320, 320, c => { c.Translate(10, 10); Characters.Mokuta.Draw(c, 300, facing, frame); });
        }

        // hard: three facings, each twice; the second of a pair smiles with closed eyes and lifts a foot,
        // a difference a child can find when looking closely but not at a glance
        Facing[] hard = [Facing.Front, Facing.Left, Facing.Right];
        for (int i = 0; i < 6; i++)
        {
            var facing = hard[i / 2];
            bool variant = i % 2 == 1;
            set.Add($"{S}assortment-{13 + i:00}", 320, 320, c =>
            {
                c.Translate(10, 10);
                Characters.Mokuta.Draw(c, 300, facing, variant ? 1 : 0, variant ? Mood.Happy : Mood.Normal);
            });
        }

        // tiles are drawn white so that the game views can colour them
        set.Add(S + "grid_tile", 180, 180, c => Tile(c, new SKRect(8, 6, 172, 170), false));
        set.Add(S + "grid_tile_pressed", 180, 180, c => Tile(c, new SKRect(8, 14, 172, 170), true));
        set.Add(S + "blank_cell", 180, 180, BlankCell);
        set.Add(S + "answer_tile", 360, 180, c => Tile(c, new SKRect(8, 6, 352, 170), false));
        set.Add(S + "question_frame", 440, 440, QuestionFrame);
    }

    /// <summary>A die face for 1 to 9: pips on a 3 × 3 grid, 7 to 9 filling the middle column and row.</summary>
    public static void DieFace(SKCanvas c, SKRect r, int n)
    {
        float rad = r.Width * 0.2f;
        using var body = new SKPath();
        body.AddRoundRect(r, rad, rad);
        Gfx.DropShadow(c, body, r.Width * 0.03f, r.Width * 0.025f);
        Gfx.Shape(c, body, SKColors.White, r.Width * 0.035f);
        using var top = Gfx.Stroke(SKColor.Parse("#EEE8F6"), r.Width * 0.04f);
        c.DrawArc(new SKRect(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.1f, r.Right - r.Width * 0.1f, r.Bottom - r.Height * 0.1f), 200, 60, false, top);
        bool[] on = n switch
        {
            1 => [false, false, false, false, true, false, false, false, false],
            2 => [true, false, false, false, false, false, false, false, true],
            3 => [true, false, false, false, true, false, false, false, true],
            4 => [true, false, true, false, false, false, true, false, true],
            5 => [true, false, true, false, true, false, true, false, true],
            6 => [true, false, true, true, false, true, true, false, true],
            7 => [true, false, true, true, true, true, true, false, true],
            8 => [true, true, true, true, false, true, true, true, true],
            _ => [true, true, true, true, true, true, true, true, true],
        };
        float cell = r.Width / 3.6f;
        float pip = n == 1 ? r.Width * 0.13f : r.Width * 0.085f;
        // one pip is the traditional big orange one; the rest are ink
        using var ink = Gfx.Fill(Gfx.Ink);
        using var accent = Gfx.Fill(Gfx.Orange);
        for (int i = 0; i < 9; i++)
        {
            if (!on[i]) continue;
            float x = r.MidX + (i % 3 - 1) * cell, y = r.MidY + (i / 3 - 1) * cell;
            c.DrawCircle(x, y, pip, n == 1 ? accent : ink);
        }
    }

    static void Tile(SKCanvas c, SKRect r, bool pressed)
    {
        using var p = new SKPath();
        p.AddRoundRect(r, 30, 30);
        if (!pressed)
        {
            var under = r; under.Offset(0, 8);
            Gfx.RRect(c, under, 30, SKColor.Parse("#D8D2E2"), 5);
        }
        Gfx.Shape(c, p, SKColors.White, 5);
        using var hl = Gfx.Stroke(SKColors.White.WithAlpha(200), 6);
        using var rim = Gfx.Stroke(SKColor.Parse("#F1EDF6"), 6);
        var inner = r; inner.Inflate(-10, -10);
        c.DrawRoundRect(inner, 22, 22, rim);
    }

    static void BlankCell(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(12, 12, 168, 168), 28, 28);
        using var f = Gfx.Fill(new SKColor(255, 255, 255, 90));
        c.DrawPath(p, f);
        using var s = Gfx.Stroke(new SKColor(255, 255, 255, 200), 5);
        s.PathEffect = SKPathEffect.CreateDash([14, 12], 0);
        c.DrawPath(p, s);
    }

    static void QuestionFrame(SKCanvas c)
    {
        var r = new SKRect(14, 14, 426, 426);
        Gfx.RRectShadowed(c, r, 48, SKColors.White, 7, 8);
        using var dash = Gfx.Stroke(Gfx.OrangeLight, 6);
        dash.PathEffect = SKPathEffect.CreateDash([20, 14], 0);
        var inner = r; inner.Inflate(-18, -18);
        c.DrawRoundRect(inner, 34, 34, dash);
    }
}

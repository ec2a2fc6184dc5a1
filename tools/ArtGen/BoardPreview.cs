/*
 * Composes a 1920 × 1080 mock-up of a 9 × 7 game board and saves it, so that edge pictures can be
 * judged side by side. Write paints back to front: background, frame, floor, water, a sample path
 * of arrows, then the actors, so later pictures cover earlier ones. Water and arrows go through
 * Shape, which turns the occupied neighbours of a cell into a picture number and a count of
 * quarter turns, and DrawRotated applies those turns. Pictures are decoded through set.FileOf, so
 * they have to exist before Write is called.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>A sample board put together from the shipped pictures, to check that tiles, water and arrows join.</summary>
public static class BoardPreview
{
    const int Tile = 110;

    public static void Write(SpriteSet set, string file)
    {
        using var bmp = SpriteSet.Render(1920, 1080, c =>
        {
            Draw(c, set, "Sprite/Background/maingame", 0, 0, 1920, 1080);
            float ox = 960 - 4.5f * Tile, oy = 560 - 3.5f * Tile;
            Draw(c, set, "Sprite/Maingame/board_frame", ox - 34, oy - 34, 9 * Tile + 68, 7 * Tile + 68);
            // Cells count from the centre with y upwards, while the canvas has y downwards, hence
            // 3 - y. Here ox is 465 and oy is 175, so cell (-4, 3) starts at (465, 175) and cell
            // (4, -3) at (1345, 835).
            SKPoint At(int x, int y) => new(ox + (x + 4) * Tile, oy + (3 - y) * Tile);
            for (int x = -4; x <= 4; x++)
                for (int y = -3; y <= 3; y++)
                {
                    var p = At(x, y);
                    Draw(c, set, (x + y) % 2 == 0 ? "Sprite/Maingame/tile_a" : "Sprite/Maingame/tile_b", p.X, p.Y, Tile, Tile);
                }
            var water = new HashSet<(int, int)> { (-3, 2), (-2, 2), (-3, 1), (-2, 1), (-1, 1), (0, 1), (1, 1), (1, 2), (1, 3), (-3, 0) };
            foreach (var (x, y) in water)
            {
                var (shape, k) = Shape(water, x, y);
                DrawRotated(c, set, $"Sprite/Maingame/water_{shape:00}", At(x, y), k);
            }
            (int, int)[] path = [(-4, -3), (-3, -3), (-2, -3), (-2, -2), (-2, -1), (-1, -1), (0, -1), (1, -1), (2, -1), (2, 0), (3, 0)];
            for (int i = 0; i < path.Length; i++)
            {
                // Only the previous and next cells count as neighbours; passing the whole path
                // would join the arrow to itself wherever the route runs beside an earlier
                // stretch.
                var near = new HashSet<(int, int)>();
                if (i > 0) near.Add(path[i - 1]);
                if (i < path.Length - 1) near.Add(path[i + 1]);
                near.Add(path[i]);
                var (shape, k) = Shape(near, path[i].Item1, path[i].Item2);
                // The first cell takes picture 0 whatever its shape, but keeps the rotation from
                // Shape so that it points along the path.
                DrawRotated(c, set, "Sprite/Maingame/arrow_" + (i == 0 ? 0 : shape), At(path[i].Item1, path[i].Item2), k);
            }
            void Actor(string name, int x, int y, float scale = 1.5f, SKColor? tint = null, float lift = 0)
            {
                var p = At(x, y);
                float s = Tile * scale;
                // Centres the picture on the cell and stands it on the cell's bottom edge, so
                // larger scales grow upwards and sideways. At scale 1.3 the side is 143, which
                // rises 33 above the tile.
                Draw(c, set, "Sprite/Maingame/" + name, p.X + Tile / 2f - s / 2, p.Y + Tile - s - lift, s, s, tint);
            }
            Actor("lotus", -1, 1, 1);
            Actor("crumb_1", 3, -2, 1, SKColor.Parse("#FF5A5A"));
            Actor("obstacle_1", 4, 1, 1, SKColor.Parse("#FF5A5A"));
            Actor("crumb_2", -4, 2, 1, SKColor.Parse("#4CC764"));
            Actor("obstacle_2", 2, 2, 1, SKColor.Parse("#4CC764"));
            Actor("coin", 0, 0, 1);
            Actor("wall", 0, -2, 1.3f);
            Actor("mole_up", 3, 2, 1.3f);
            Actor("mole_down", -3, -1, 1.3f);
            Actor("boar_left", 3, -3, 1.3f);
            Actor("number_3", -1, 3, 1);
            Actor("op_plus", 0, 3, 1);
            Actor("goal_shut", 4, 0, 1.4f);
            Actor("right_1", -4, -3, 1.7f, null, 20);
        });
        SpriteSet.Save(bmp, file);
    }

    /// <summary>The board's tile-shape rule: neighbour mask, diagonals kept only when both sides are set, then rotation.</summary>
    public static (int Shape, int K) Shape(HashSet<(int, int)> set, int x, int y)
    {
        (int, int)[] n = [(0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1)];
        int mask = 0;
        // Bits run clockwise from the cell above: 1 up, 4 right, 16 down, 64 left, with the
        // diagonals between them. This order is what makes a rotation by two bits equal a quarter
        // turn.
        for (int b = 0; b < 8; b++) if (set.Contains((x + n[b].Item1, y + n[b].Item2))) mask |= 1 << b;
        if ((mask & 1) == 0) mask &= ~(2 | 128);
        if ((mask & 4) == 0) mask &= ~(2 | 8);
        if ((mask & 16) == 0) mask &= ~(8 | 32);
        if ((mask & 64) == 0) mask &= ~(32 | 128);
        for (int s = 0; s < MainGameArt.ShapeMasks.Length; s++)
            for (int k = 0; k < 4; k++)
            {
                int m = MainGameArt.ShapeMasks[s];
                // Rotates the 8-bit mask left by 2k. Water cell (-3, 2) has right, down-right and
                // down set, giving 28; a shape mask of 7 would match it at k = 1. The first match
                // wins, so symmetric shapes get the smallest k.
                int r = ((m << (2 * k)) | (m >> (8 - 2 * k))) & 0xFF;
                if (r == mask) return (s, k);
            }
        throw new InvalidOperationException("no shape for mask " + mask);
    }

    static void DrawRotated(SKCanvas c, SpriteSet set, string path, SKPoint topLeft, int k)
    {
        c.Save();
        // The origin moves to the tile centre before the turn, so the picture spins in place.
        c.Translate(topLeft.X + Tile / 2f, topLeft.Y + Tile / 2f);
        c.RotateDegrees(90 * k); // a quarter turn clockwise on screen per step
        Draw(c, set, path, -Tile / 2f, -Tile / 2f, Tile, Tile);
        c.Restore();
    }

    static void Draw(SKCanvas c, SpriteSet set, string path, float x, float y, float w, float h, SKColor? tint = null)
    {
        using var bmp = SKBitmap.Decode(set.FileOf(path));
        using var img = SKImage.FromBitmap(bmp);
        using var paint = new SKPaint { IsAntialias = true };
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}

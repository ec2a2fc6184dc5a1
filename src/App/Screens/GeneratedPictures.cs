/*
 * Builds square pictures pixel by pixel in a four-byte RGBA buffer and wraps each in a texture and
 * a sprite. Disc and Tile walk the same grid, measure how far each pixel centre lies from the
 * shape's border, and pass the result to Put. That one distance both picks the border or body
 * colour and fades the alpha over the outermost pixel.
 */
using Platform;
using Platform.Resources;

namespace App.Screens;

/// <summary>Simple pictures made in memory (discs, rounded tiles) for the developer screens.</summary>
public static class GeneratedPictures
{
    public static Sprite Disc(string name, Color fill, Color ring, int size = 128)
    {
        var px = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // At size 128, r is 64: a pixel at distance 63.5 gets alpha 0.5, and from 64
                // outwards it gets 0.
                var alpha = Math.Clamp(r - d, 0f, 1f);
                var c = d > r * 0.8f ? ring : fill;
                Put(px, (y * size + x) * 4, c, alpha);
            }
        return new Sprite("Generated/" + name, new Texture(name, null, size, size, px));
    }

    public static Sprite Tile(string name, Color fill, Color edge, int size = 128)
    {
        var px = new byte[size * size * 4];
        var radius = size * 0.18f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance outside a rounded square.
                var qx = MathF.Max(MathF.Abs(x + 0.5f - size / 2f) - (size / 2f - radius), 0);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - size / 2f) - (size / 2f - radius), 0);
                // Negative inside and zero on the border; in the middle both q terms are 0, so d
                // stays at -radius.
                var d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                var alpha = Math.Clamp(-d, 0f, 1f);
                var c = d > -size * 0.06f ? edge : Color.Lerp(fill, Color.White, y < size / 3 ? 0.15f : 0f);
                Put(px, (y * size + x) * 4, c, alpha);
            }
        return new Sprite("Generated/" + name, new Texture(name, null, size, size, px));
    }

    private static void Put(byte[] px, int i, Color c, float alpha)
    {
        // The cast truncates, so 0.5 is stored as 127; colour is not multiplied by alpha.
        px[i] = (byte)(c.R * 255);
        px[i + 1] = (byte)(c.G * 255);
        px[i + 2] = (byte)(c.B * 255);
        px[i + 3] = (byte)(alpha * c.A * 255);
    }
}

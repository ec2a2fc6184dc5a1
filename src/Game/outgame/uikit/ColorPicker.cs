using Platform;

/// <summary>The shared orange and the parser for HTML colour codes.</summary>
public static class ColorPicker
{
    public static readonly Color Orange = HtmlToColor("#FD5E00");

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; opaque white when the code can't be read.</summary>
    public static Color HtmlToColor(string code) =>
        Color.TryParseHex(code, out var color) ? color : Color.White;
}

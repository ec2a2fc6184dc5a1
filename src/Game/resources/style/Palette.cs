using Platform;

namespace Project.Resources.Style;

/// <summary>
/// The game's colours. Bright, flat, with one accent (the orange shared with the UI kit's picker).
/// Right and wrong are told apart by shape (○ and ×) as well as by colour, and never by red against green.
/// </summary>
public static class Palette
{
    /// <summary>The accent, the same value as the UI kit's orange ("#FD5E00").</summary>
    public static readonly Color Accent = Color.FromHex("#FD5E00");
    public static readonly Color AccentLight = Color.FromHex("#FF9A4D");
    public static readonly Color AccentPale = Color.FromHex("#FFE1CC");
    public static readonly Color AccentDark = Color.FromHex("#C44800");

    /// <summary>Text on light ground.</summary>
    public static readonly Color Ink = Color.FromHex("#3A2E44");
    public static readonly Color InkSoft = Color.FromHex("#6E6279");
    /// <summary>The soft outline every picture shares.</summary>
    public static readonly Color Outline = Color.FromHex("#4A3B52");

    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Sand = Color.FromHex("#F7E2B5");

    public static readonly Color Sky = Color.FromHex("#8ED6FF");
    public static readonly Color Sea = Color.FromHex("#4FB8E8");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color BlueDark = Color.FromHex("#2563C9");
    public static readonly Color Grass = Color.FromHex("#9ADB72");
    public static readonly Color GrassDark = Color.FromHex("#5FB34A");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Gold = Color.FromHex("#F5B700");
    public static readonly Color Pink = Color.FromHex("#FF8FB8");
    public static readonly Color Purple = Color.FromHex("#9B7BFF");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Stone = Color.FromHex("#A9A3B5");

    /// <summary>Feedback: right is the accent with a ○, wrong a blue-violet with a ×.</summary>
    public static readonly Color Right = Accent;
    public static readonly Color Wrong = Color.FromHex("#5B7CFA");
    public static readonly Color Disabled = Color.FromHex("#B9B3C4");
    /// <summary>Lives: a full heart, an empty heart.</summary>
    public static readonly Color Heart = Color.FromHex("#FF5C8A");
    public static readonly Color HeartEmpty = Color.FromHex("#E9E4EF");

    /// <summary>Colours for the mini-games' white tiles and options: default, right, wrong, greyed out.</summary>
    public static readonly Color TileDefault = Color.FromHex("#FFFFFF");
    public static readonly Color TileCorrect = Color.FromHex("#FFC48F");
    public static readonly Color TileWrong = Color.FromHex("#B8C6FF");
    public static readonly Color TileDisabled = Color.FromHex("#D8D2E2");
    /// <summary>The pale sky frame a mini-game's board of tiles sits in.</summary>
    public static readonly Color BoardFrame = Color.FromHex("#CFEAFF");
    /// <summary>Four tile colours for games that colour their grid (warm to cool, distinct in lightness too).</summary>
    public static readonly Color[] TileColors =
    [
        Color.FromHex("#FFE08A"), Color.FromHex("#FFB8D2"), Color.FromHex("#A9DDFF"), Color.FromHex("#C9B8FF"),
    ];

    /// <summary>
    /// Board group tints (white, red, green, blue) as they look on the near-white crumb and obstacle pictures;
    /// each group also has its own mark (circle, triangle, square, star) in the picture.
    /// </summary>
    public static readonly Color[] GroupTints =
    [
        Color.FromHex("#FFFFFF"), Color.FromHex("#FF5A5A"), Color.FromHex("#4CC764"), Color.FromHex("#4C8DFF"),
    ];
    /// <summary>Path arrows: white normally, this tint when the finger tries a tile it cannot enter.</summary>
    public static readonly Color ArrowAlert = Color.FromHex("#FF6B6B");

    /// <summary>Backdrop behind popups: dims and blocks the screen beneath.</summary>
    public static readonly Color Backdrop = new(30 / 255f, 20 / 255f, 50 / 255f, 0.55f);
    public static readonly Color ShadowColor = new(40 / 255f, 24 / 255f, 60 / 255f, 0.24f);
}

namespace Project.Resources.Style;

/// <summary>
/// Sizes of the visual language, in canvas units of the 1920 × 1080 reference canvas.
/// Screen templates take their numbers from here so that every screen reads as one game.
/// </summary>
public static class Style
{
    public const float CanvasWidth = 1920;
    public const float CanvasHeight = 1080;

    /// <summary>Text sizes. Children read big, round letters; nothing shown to them is smaller than Caption.</summary>
    public static class Text
    {
        public const float Title = 96;
        public const float Headline = 64;
        public const float Body = 44;
        public const float Button = 52;
        public const float Caption = 34;
        /// <summary>Only for adults' screens (settings small print, debug).</summary>
        public const float Small = 26;
        public const float LineSpacing = 1.35f;
        /// <summary>The font files behind <see cref="Builders.BoldFont"/> and <see cref="Builders.RegularFont"/>, under the assets folder.</summary>
        public const string HeadlineFontFile = "fonts/MPLUSRounded1c-Bold.ttf";
        public const string BodyFontFile = "fonts/MPLUSRounded1c-Regular.ttf";
    }

    /// <summary>Spacing steps; margins and gaps are one of these.</summary>
    public static class Spacing
    {
        public const float XS = 8;
        public const float S = 16;
        public const float M = 24;
        public const float L = 40;
        public const float XL = 64;
        public const float ScreenMargin = 48;
    }

    /// <summary>Touch targets: a child's finger needs at least this much on every side.</summary>
    public const float MinTouchTarget = 96;

    public static class Panel
    {
        public const float CornerRadius = 40;
        public const float OutlineWidth = 6;
        public const float Padding = 40;
        public const string Picture = "Sprite/UI/panel";
        public const string PopupPicture = "Sprite/UI/popup_frame";
        public const string BackdropPicture = "Sprite/UI/popup_backdrop";
        /// <summary>Popup frame's heading band height (the pale orange band at the top of the picture).</summary>
        public const float PopupHeadingHeight = 116;
    }

    public static class Button
    {
        public const float Width = 420;
        public const float Height = 140;
        public const float MinWidth = 320;
        public const float CornerRadius = 60;
        /// <summary>How far the face sinks onto its base when pressed.</summary>
        public const float PressDepth = 10;
        public const float PressedScale = 0.95f;
        public const float PressSeconds = 0.08f;
        public const string Face = "Sprite/UI/button";
        public const string BlueFace = "Sprite/UI/button_blue";
        public const string WhiteFace = "Sprite/UI/button_white";
        public const string DisabledFace = "Sprite/UI/button_gray";
        public const string RoundFace = "Sprite/UI/button_round";
        public const float RoundSize = 140;
    }

    public static class TitleBar
    {
        public const float Height = 140;
        public const string Picture = "Sprite/UI/title_bar";
    }

    public static class Card
    {
        public const float Width = 440;
        public const float Height = 440;
        public const float CornerRadius = 60;
        public const float Gap = 40;
    }

    /// <summary>One soft drop shadow below raised things (panels, buttons, cards).</summary>
    public static class Shadow
    {
        public const float OffsetX = 0;
        public const float OffsetY = 8;
        public const float Blur = 8;
    }

    /// <summary>Board geometry as drawn: a board unit of 85 is shown as a 110-pixel tile.</summary>
    public static class Board
    {
        public const float TilePixels = 110;
        public const float BoardUnitsPerTile = 85;
    }

    /// <summary>Animation timings shared by templates.</summary>
    public static class Motion
    {
        public const float PopupOpenSeconds = 0.25f;
        public const float PopupCloseSeconds = 0.18f;
        public const float BannerSeconds = 1.2f;
    }
}

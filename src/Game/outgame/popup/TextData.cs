using Platform;
using Platform.Rendering;

namespace Project.OutGame.Popup;

/// <summary>One line of a popup: its heading or a body line.</summary>
public sealed class TextData
{
    /// <summary>Keeps the font size the template gives the label.</summary>
    public const int TemplateSize = -1;

    public string text;
    public Color color = Color.Black;
    public TextAlignment anchor = TextAlignment.MiddleLeft;
    public int size = TemplateSize;

    public TextData(string text)
    {
        this.text = text;
    }

    public TextData SetColor(Color color)
    {
        this.color = color;
        return this;
    }

    public TextData SetAnchor(TextAlignment anchor)
    {
        this.anchor = anchor;
        return this;
    }

    public TextData SetSize(int size)
    {
        this.size = size;
        return this;
    }
}

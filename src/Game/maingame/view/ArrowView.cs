using Platform;
using Project.Game.PrimeGame.Model;

namespace Project.Game.PrimeGame.View;

/// <summary>One tile of the drawn arrow: start piece, head, corner or straight piece, turned to fit. Its picture starts hidden.</summary>
public sealed class ArrowView : ActorView
{
    public Color normalColor = Color.White;
    public Color alertColor = new(1f, 0.42f, 0.42f);

    public void ChangeSprite(int index) => TileSprite.Apply(image, sprites, index);

    public void ChangeTransforom(TileTransformData triple) => TileSprite.Rotate(image, triple);

    public void ChangeColor(bool alert)
    {
        if (image is not null) image.Color = alert ? alertColor : normalColor;
    }
}

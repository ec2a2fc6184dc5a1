using Project.Game.PrimeGame.Model;

namespace Project.Game.PrimeGame.View;

/// <summary>A water tile: one of the fifteen shapes, turned so that it joins its neighbours.</summary>
public sealed class WaterView : ActorView
{
    public void ChangeSprite(int index) => TileSprite.Apply(image, sprites, index);

    public void ChangeTransforom(TileTransformData triple) => TileSprite.Rotate(image, triple);
}

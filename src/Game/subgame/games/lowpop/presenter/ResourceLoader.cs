using Sprites = Platform.Resources.Resources;

namespace Project.Game.LowPop.Presenter;

/// <summary>The die faces for 1 to 9, from the dice sheet in its order, under the ids 1 to 9.</summary>
public sealed class ResourceLoader : Project.Game.ResourceLoader
{
    public const string DicePath = "Sprite/Subgame/dice";
    public const int FACES = 9;

    public void LoadDice()
    {
        var sheet = Sprites.LoadSprites(DicePath);
        for (var i = 0; i < sheet.Count && i < FACES; i++) Store(i + 1, sheet[i]);
    }
}

using Platform.Resources;

namespace Project.Game.Assortment;

/// <summary>
/// The 18 matching pictures, six per difficulty. The game speaks of pictures 1 to 6; the difficulty
/// picks which six: picture n of difficulty d is stored under n + (d - 1) × 6.
/// </summary>
public sealed class ResourceLoader : global::Project.Game.ResourceLoader
{
    public const int SetSize = 6;
    public const int Difficulties = 3;

    /// <summary>Id i is "Sprite/Subgame/assortment-ii": 1 to 6 easy, 7 to 12 normal, 13 to 18 hard.</summary>
    public const string PathPrefix = "Sprite/Subgame/assortment-";

    private int _difficulty = 1;

    public int Difficulty => _difficulty;

    public void Prepare() => LoadNumbered(PathPrefix, SetSize * Difficulties);

    public void SetDifficulty(int difficulty) => _difficulty = difficulty;

    /// <summary>The id a picture number has at the current difficulty.</summary>
    public int IdOf(int picture) => picture + _difficulty * SetSize - SetSize;

    public override Sprite? GetSprite(int id) => base.GetSprite(IdOf(id));
}

namespace Project.Game.IrregularRPS.Presenter;

/// <summary>The six hand pictures: a hand's id is its value in the first set, its value plus 3 in the second.</summary>
public sealed class ResourceLoader : Project.Game.ResourceLoader
{
    public const int SecondSetOffset = 3;

    public static readonly string[] Paths =
    [
        "Sprite/Subgame/rock",
        "Sprite/Subgame/paper",
        "Sprite/Subgame/scissors",
        "Sprite/Subgame/rock-02",
        "Sprite/Subgame/paper-02",
        "Sprite/Subgame/scissors-02",
    ];

    public void LoadAll()
    {
        for (var id = 0; id < Paths.Length; id++) Load(id, Paths[id]);
    }
}

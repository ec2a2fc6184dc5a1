using GameSolution;

/// <summary>A catalogue entry: a game's or stage's title and tip in the current language.</summary>
public class GameInformation
{
    public string title { get; set; }
    public string description { get; set; }
    /// <summary>Kept for the catalogue's shape; nothing sets or reads it.</summary>
    public string? imagePath { get; set; }

    public GameInformation(string title, string description, string imagPath)
    {
        this.title = title;
        this.description = description;
    }

    /// <summary>The five sub-games (id 0 to 4), built afresh in the current language on every read.</summary>
    public static List<GameInformation> SubGameList => new(5)
    {
        new(Terms.SubGame.Title1, Terms.SubGame.Subgame1Tip, ""),
        new(Terms.SubGame.Title2, Terms.SubGame.Subgame2Tip, ""),
        new(Terms.SubGame.Title3, Terms.SubGame.Subgame3Tip, ""),
        new(Terms.SubGame.Title4, Terms.SubGame.Subgame4Tip, ""),
        new(Terms.SubGame.Title5, Terms.SubGame.Subgame5Tip, ""),
    };

    /// <summary>The six main-game stages (index 0 to 5), built afresh in the current language on every read.</summary>
    public static List<GameInformation> MainGameList => new(6)
    {
        new(Terms.MainGame.Title1, "", ""),
        new(Terms.MainGame.Title2, "", ""),
        new(Terms.MainGame.Title3, "", ""),
        new(Terms.MainGame.Title4, "", ""),
        new(Terms.MainGame.Title5, "", ""),
        new(Terms.MainGame.Title6, "", ""),
    };
}

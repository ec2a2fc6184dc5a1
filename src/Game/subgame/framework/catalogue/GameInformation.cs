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

    /// <summary>The catalogue's games in the menu's order (a game's place is its id), built afresh in the
    /// current language on every read.</summary>
    public static List<GameInformation> SubGameList
    {
        get
        {
            var games = Project.OutGame.SubGame.MiniGames.Catalogue();
            var list = new List<GameInformation>(games.Count);
            foreach (var game in games) list.Add(new(game.Title, game.Tip, ""));
            return list;
        }
    }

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

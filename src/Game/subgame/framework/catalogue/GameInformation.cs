using Platform;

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

    private static readonly string[] SubGameTerms =
    {
        "SubGame/Title1", "SubGame/Subgame1Tip",
        "SubGame/Title2", "SubGame/Subgame2Tip",
        "SubGame/Title3", "SubGame/Subgame3Tip",
        "SubGame/Title4", "SubGame/Subgame4Tip",
        "SubGame/Title5", "SubGame/Subgame5Tip",
    };

    /// <summary>The five sub-games (id 0 to 4), built afresh in the current language on every read.</summary>
    public static List<GameInformation> SubGameList
    {
        get
        {
            var loc = Engine.Current.Services.Localization;
            var list = new List<GameInformation>(5);
            for (var i = 0; i < SubGameTerms.Length; i += 2)
                list.Add(new GameInformation(loc.Get(SubGameTerms[i]), loc.Get(SubGameTerms[i + 1]), ""));
            return list;
        }
    }

    /// <summary>The six main-game stages (index 0 to 5), built afresh in the current language on every read.</summary>
    public static List<GameInformation> MainGameList
    {
        get
        {
            var loc = Engine.Current.Services.Localization;
            var list = new List<GameInformation>(6);
            for (var i = 1; i <= 6; i++)
                list.Add(new GameInformation(loc.Get("MainGame/Title" + i), "", ""));
            return list;
        }
    }
}

/// <summary>What an introduction shows: the game's catalogue entry, its id and the difficulty's name.</summary>
public sealed record IntroductionData
{
    public GameInformation info { get; }
    public string difficulty { get; }
    /// <summary>The game id (0 to 4 for the catalogue games); picks the ready character and the help story.</summary>
    public int stage { get; }

    public IntroductionData(GameInformation info, int stage, string difficulty)
    {
        this.info = info;
        this.stage = stage;
        this.difficulty = difficulty;
    }
}

namespace Project.Game.PrimeGame.Model;

/// <summary>One row of the stage table. <c>difficuly</c> is spelled as the table's column has always been named.</summary>
public sealed class RecordData
{
    public int stage;
    public int difficuly;
    public bool cascade;
    public string type = "";
    public int x;
    public int y;
    public int directionX;
    public int directionY;
    public int group;
    public int seed;
    /// <summary>1-based line number in the file, for error messages.</summary>
    public int line;
}

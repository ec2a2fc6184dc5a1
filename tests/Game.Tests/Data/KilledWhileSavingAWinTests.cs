using GameSolution;

namespace Game.Tests.Data;

/// <summary>
/// The real program winning the number grid on easy, killed at each step of saving the win: the next
/// start finds the DP, the play record and the best time all three, or none of them.
/// </summary>
public sealed class KilledWhileSavingAWinTests : IDisposable
{
    private readonly RecordsProgram program = new();

    public void Dispose() => program.Dispose();

    private const string NotKilled = "not killed";

    /// <summary>What the data folder holds after the next start: DP, the first best time, the records.</summary>
    private (int dp, int best, List<(long game, long difficulty, double time)> rows, bool journal) AfterNextStart()
    {
        Assert.Equal(0, program.Run("wait 1\n"));
        var prefs = program.Prefs();
        var best = int.Parse(prefs.GetString("KeySubGame1Easy", "99999999,").Split(',')[0]);
        return (prefs.GetInt("DopaminePoint"), best, program.Rows(), prefs.HasKey(ResultManager.UNWRITTEN_KEY));
    }

    [Theory]
    [InlineData(SaveSteps.WinInMemory, false)]
    [InlineData(SaveSteps.WinPrefsSaved, true)]
    [InlineData(SaveSteps.RecordWritten, true)]
    [InlineData(SaveSteps.JournalCleared, true)]
    [InlineData(NotKilled, true)]
    public void A_win_killed_at_any_step_of_its_save_is_found_whole_or_not_at_all(string step, bool kept)
    {
        if (step == NotKilled) Assert.Equal(0, program.Run(RecordsProgram.WinScript(), win: true));
        else program.WinKilledAt(step);

        var (dp, best, rows, journal) = AfterNextStart();
        Assert.False(journal, "the next start leaves records unwritten");
        if (!kept)
        {
            Assert.Equal((0, SubGameTimeHistoryManager.EmptyTime), (dp, best));
            Assert.Empty(rows);
            return;
        }
        Assert.Equal(5, dp);
        var row = Assert.Single(rows);
        Assert.Equal((0L, 1L), (row.game, row.difficulty));
        Assert.Equal(best, (int)row.time);
        Assert.InRange(best, 1, 90000);
    }

}

/*
 * Checks how a stage table reaches the game: through the loader's source, from the packaged file
 * and over HTTP, and what happens when it is missing or broken. Loads from the scripted source
 * finish inside the call, the request facility needs engine ticks before it delivers, and
 * downloads are awaited. StageLoader and CSVStageLoader are shared instances, so a test sets the
 * source, or the handler and settings, before it loads, and a test that swaps the shared
 * StageLoader's source puts the old one back. Results are read from the delivered text, the game
 * model and the engine's in-memory log.
 */
using System.Net;
using GameSolution;
using Platform;
using Platform.Services;
using Project.Game;
using Project.Game.PrimeGame.Model;
using R3;

namespace Game.Tests.MainGame;

public class StageLoadingTests
{
    /// <summary>
    /// Calls back before Read returns, so tests that use it can assert straight after the load
    /// without ticking an engine.
    /// </summary>
    private sealed class ScriptedSource : IStageSource
    {
        public string? Text;
        /// <summary>
        /// Above 1, the same text is handed over repeatedly, which lets a test check that the
        /// loader passes on just the first.
        /// </summary>
        public int Deliveries = 1;
        public string? Asked;

        public void Read(string address, Action<string?> done)
        {
            Asked = address;
            for (var i = 0; i < Deliveries; i++) done(Text);
        }
    }

    [Theory]
    [InlineData("table text", "table text", "Load stage data complete.")]
    [InlineData(null, "Error", "Load stage data error.")]
    public void The_loader_delivers_the_text_or_Error_exactly_once(string? read, string delivered, string line)
    {
        // The loader is not given this engine, yet its lines are expected in this engine's log, so
        // the engine has to exist before the load.
        using var engine = new Engine();
        var log = (MemoryLog)engine.Services.Log;
        var got = new List<string>();
        new StageLoader { Source = new ScriptedSource { Text = read, Deliveries = 2 } }.LoadDataAsync("file:///x", got.Add);
        // The source called back twice; a second entry here would mean the loader let the repeat
        // through.
        Assert.Equal(new[] { delivered }, got);
        // Both levels are joined because the line may be logged at either one; together they must
        // hold that single line.
        Assert.Equal(new[] { line }, log.Infos.Concat(log.Debugs));
    }

    [Fact]
    public void The_packaged_table_is_read_from_its_file_address()
    {
        Assert.StartsWith("file://", StageTableLocation.PrimeGameDataLoadPath);
        Assert.EndsWith("/PrimeGameData.tsv", StageTableLocation.PrimeGameDataLoadPath);
        string? text = null;
        new FileStageSource().Read(StageTableLocation.PrimeGameDataLoadPath, t => text = t);
        Assert.Equal(File.ReadAllText(StageTableLocation.PrimeGameDataSavePath), text);
        // text still holds the table from the read above, so the null below proves that the
        // callback ran with null, not that it was skipped.
        new FileStageSource().Read("file:///no/such/PrimeGameData.tsv", t => text = t);
        Assert.Null(text);
    }

    [Fact]
    public void The_request_facility_delivers_the_packaged_table_on_the_loop()
    {
        using var engine = new Engine();
        string? got = null;
        StageLoader.LoadData(t => got = t);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // A failed load delivers "Error", not null, so null here means only that nothing has
        // arrived yet. The deadline keeps a lost delivery from hanging the test.
        while (got is null && DateTime.UtcNow < deadline)
        {
            engine.Tick(0.016f);
            Thread.Yield(); // the read runs on a worker; the loop hands it over
        }
        Assert.Equal(File.ReadAllText(StageTableLocation.PrimeGameDataSavePath), got);
    }

    [Fact]
    public void Starting_the_game_reads_the_table_and_builds_the_stage()
    {
        var loader = StageLoader.Instance;
        var previous = loader.Source;
        // The start and goal rows carry difficulty 1 and the coin row 2. The game is started at
        // difficulty 2 and still gets its runner at (1, 1), so rows of the lower difficulty count
        // too.
        var source = new ScriptedSource { Text = StageText.Of("3 1 False start 1 1 0 0 0 0", "3 1 False goal 2 1 0 0 0 0", "3 2 False coin 0 0 0 0 0 0") };
        loader.Source = source;
        try
        {
            var game = new GameModel();
            var assembled = 0;
            // Subscribed before Start, because the scripted source answers at once and the board
            // is assembled before Start returns.
            game.BoardAssembled.Subscribe(_ => assembled++);
            game.Start(new PrimeGameWaveData(2, 2));
            Assert.Equal(loader.LoadPath, source.Asked);
            Assert.Equal(new XY(1, 1), game.Runner!.Position);
            Assert.Single(game.Actors);
            Assert.Equal(1, assembled);
            // Stages are passed in counted from 0 and reported from 1: 2 goes in, 3 comes out,
            // matching the table's first column.
            Assert.Equal(3, ((PrimeGameWaveData)game.GetWaveData()!).stage);
        }
        finally
        {
            loader.Source = previous;
        }
    }

    [Fact]
    public void An_unreadable_table_leaves_an_empty_board_and_says_why()
    {
        using var engine = new Engine();
        var log = (MemoryLog)engine.Services.Log;
        var loader = StageLoader.Instance;
        var previous = loader.Source;
        loader.Source = new ScriptedSource { Text = null };
        try
        {
            var game = new GameModel();
            game.Start(new PrimeGameWaveData(0, 1));
            // A failed load is not a loss: the state stays Ongoing, no turn can be calculated, and
            // LoadFailed is what tells the two apart.
            Assert.Equal(GameState.Ongoing, game.State.CurrentValue);
            Assert.Null(game.Runner);
            Assert.False(game.CalcTurn());
            Assert.Contains("Load stage data error.", log.Infos);
            Assert.Equal("Stage 1 difficulty 1 cannot be played: Runner is null", Assert.Single(log.Errors));
            Assert.True(game.LoadFailed.CurrentValue);
        }
        finally
        {
            loader.Source = previous;
        }
    }

    [Theory]
    [InlineData(5, 0, 1, 0, "line 2: start at (5, 0) is off the board")]
    [InlineData(0, -4, 1, 0, "line 2: start at (0, -4) is off the board")]
    [InlineData(0, 0, -5, 0, "line 3: goal at (-5, 0) is off the board")]
    [InlineData(0, 0, 4, 4, "line 3: goal at (4, 4) is off the board")]
    public void A_start_or_goal_off_the_board_is_a_broken_stage_for_the_game_and_the_download_alike(int sx, int sy, int gx, int gy, string named)
    {
        var text = StageText.Board(new XY(sx, sy), new XY(gx, gy));
        var e = Assert.Throws<InvalidDataException>(() => CSVStageInterpreter.Interpret(text, 1, 1));
        Assert.Contains(named, e.Message);
        // Interpret throws the reason while Validate returns it as text; both must name the same
        // line and tile.
        Assert.Contains(named, CSVStageInterpreter.Validate(text));
        // The corners themselves are on the board.
        Assert.NotNull(CSVStageInterpreter.Interpret(StageText.Board(new XY(-4, -3), new XY(4, 3)), 1, 1).goal);
    }

    private sealed class FakeHttp : HttpMessageHandler
    {
        /// <summary>
        /// Looked up on each request, so a test can change the answer between two downloads with
        /// the same handler.
        /// </summary>
        public Func<HttpRequestMessage, HttpResponseMessage> Reply = _ => new HttpResponseMessage(HttpStatusCode.OK);
        public readonly List<Uri> Asked = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Asked.Add(request.RequestUri!);
            return Task.FromResult(Reply(request));
        }
    }

    private static async Task<string?> Download(CSVStageLoader loader)
    {
        // Null comes back both when the loader delivers null and when it never calls back.
        string? got = null;
        await loader.GetCSV(t => got = t);
        return got;
    }

    [Fact]
    public async Task A_download_is_used_only_when_it_is_a_complete_table()
    {
        using var engine = new Engine();
        var log = (MemoryLog)engine.Services.Log;
        var table = File.ReadAllText(StageTableLocation.PrimeGameDataSavePath);
        // Builds a new response per request, since a response's content may be disposed once it
        // has been read.
        var http = new FakeHttp { Reply = _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(table) } };
        var loader = CSVStageLoader.Instance;
        loader.Handler = http;
        loader.Settings = new StageDownloadSettings { SpreadSheetUrl = "https://sheets.example/pub?output=tsv&r=" };
        // Lets awaits resume on pool threads. Nothing here ticks the engine, so a continuation
        // queued for the loop would not run.
        SynchronizationContext.SetSynchronizationContext(null);

        Assert.Equal(table, await Download(loader));
        var asked = Assert.Single(http.Asked);
        Assert.Equal("https", asked.Scheme);
        // The loader appends a number of one to five digits to the configured address, which is
        // why that address ends in "r=".
        Assert.Matches(@"output=tsv&r=\d{1,5}$", asked.Query);

        // A page that is not a table (a sign-in page, a half-finished sheet) is refused.
        http.Reply = _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<html>sign in</html>") };
        Assert.Null(await Download(loader));
        Assert.Contains(log.Infos, l => l.StartsWith("Stage download refused: Stage 1 difficulty 1: Runner is null"));

        http.Reply = _ => new HttpResponseMessage(HttpStatusCode.NotFound);
        Assert.Null(await Download(loader));

        // The same table that was accepted above is now refused for its size alone.
        loader.Settings = new StageDownloadSettings { SpreadSheetUrl = "https://sheets.example/pub?output=tsv&r=", MaxBytes = 100 };
        http.Reply = _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(table) };
        Assert.Null(await Download(loader));
        Assert.Contains(log.Infos, l => l.Contains("larger than 100 bytes"));
    }

    [Theory]
    [InlineData("http://sheets.example/pub?output=tsv&r=")]
    [InlineData("file:///etc/passwd?r=")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task Only_https_is_ever_fetched(string url)
    {
        using var engine = new Engine();
        // Its default reply is a success, so the empty request list, not the null result, proves
        // that the address was turned down before sending.
        var http = new FakeHttp();
        var loader = CSVStageLoader.Instance;
        loader.Handler = http;
        loader.Settings = new StageDownloadSettings { SpreadSheetUrl = url };
        Assert.Null(await Download(loader));
        Assert.Empty(http.Asked);
    }

    /// <summary>A body that comes one byte at a time, as from a server that trickles; it notes being given up.</summary>
    private sealed class TricklingStream(int length, TimeSpan perByte) : Stream
    {
        private int left = length;
        public int Left => left;
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
        {
            if (left == 0) return 0;
            // Cancelling throws here, before the count drops, so Left is the number of bytes never
            // handed over.
            await Task.Delay(perByte, token);
            left--;
            buffer.Span[0] = (byte)'x';
            return 1;
        }
        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().Result;
        public override bool CanRead => true;
        /// <summary>
        /// Without seeking, StreamContent cannot work out a length, so the response announces none
        /// and the body has to be read to learn its size.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public async Task The_time_limit_covers_the_body_and_a_table_is_not_logged_whole()
    {
        using var engine = new Engine();
        var log = (MemoryLog)engine.Services.Log;
        var loader = CSVStageLoader.Instance;
        // 600 bytes at 100 ms each would take a minute; the limit is 0.3 s.
        var trickle = new TricklingStream(600, TimeSpan.FromMilliseconds(100));
        loader.Handler = new FakeHttp { Reply = _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(trickle) } };
        // At 100 ms a byte, about three of the 600 bytes arrive before the limit.
        loader.Settings = new StageDownloadSettings { SpreadSheetUrl = "https://sheets.example/pub?output=tsv&r=", Timeout = TimeSpan.FromSeconds(0.3) };
        SynchronizationContext.SetSynchronizationContext(null);

        Assert.Null(await Download(loader));
        // Given up in the middle of the body, not after it.
        Assert.True(trickle.Left > 0);
        Assert.Contains(log.Infos, l => l.Contains("no complete answer within 0.3 s"));

        var table = File.ReadAllText(StageTableLocation.PrimeGameDataSavePath);
        loader.Handler = new FakeHttp { Reply = _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(table) } };
        loader.Settings = new StageDownloadSettings { SpreadSheetUrl = "https://sheets.example/pub?output=tsv&r=" };
        Assert.Equal(table, await Download(loader));
        // Element 1 is the table's second line; finding it in the log would mean that the table's
        // contents had been written out.
        Assert.DoesNotContain(log.Infos, l => l.Contains(table.Split('\n')[1]));
        Assert.Contains(log.Infos, l => l.StartsWith("Stage download accepted: "));
    }
}

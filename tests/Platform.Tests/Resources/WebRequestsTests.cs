/*
 * Tests WebRequests against packaged files and a small HTTP server on the loopback address. A
 * request has two stages: its Work reads in the background, then an engine tick marks it done and
 * runs its callbacks. Finish goes through both stages, while tests about timing call WaitForWork
 * and Tick separately to look in between. The assets root is static, so it is set for each test
 * and cleared afterwards. Failures are expected to arrive as an Error on the request, not as
 * exceptions.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Platform.Services;
using Platform.Tests.Services;

namespace Platform.Tests.Resources;

using Platform.Resources;

public sealed class WebRequestsTests : IDisposable
{
    private readonly TempFolder assets = new();
    private readonly Engine engine = new();

    public WebRequestsTests() { Resources.SetRoot(assets.Path); }

    /// <summary>
    /// One test disposes the engine itself, so disposing it a second time here has to be harmless.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        Resources.SetRoot(null);
        assets.Dispose();
    }

    /// <summary>Waits for the background read (a real wait on I/O, bounded) and then lets the loop deliver it.</summary>
    private WebRequest Finish(WebRequest r)
    {
        WaitForWork(r);
        engine.Tick(1f / 60f);
        Assert.True(r.IsDone);
        return r;
    }

    /// <summary>
    /// Failed, refused and aborted requests must end their Work as well, since tests wait here for
    /// those too. The limit turns a hang into a failure.
    /// </summary>
    private static void WaitForWork(WebRequest r) => Assert.True(r.Work.Wait(TimeSpan.FromSeconds(10)), "the read did not end");

    [Fact]
    public void A_packaged_file_is_read_and_delivered_on_the_loop_with_its_callback()
    {
        assets.Write("streaming/PrimeGameData.tsv", "\uFEFFstage\tdifficuly\n1\t1\n");
        string? got = null;
        var r = WebRequests.Get(Resources.StreamingAssetsUrl + "PrimeGameData.tsv");
        r.OnCompleted(x => got = x.Text);
        WaitForWork(r);
        Assert.False(r.IsDone); // finished work waits for the loop
        Assert.Null(got);

        Finish(r);

        Assert.True(r.Succeeded);
        Assert.Null(r.Error);
        Assert.Equal("stage\tdifficuly\n1\t1\n", got);
        // Bytes keeps the byte order mark that Text leaves out.
        Assert.Equal(0xEF, r.Bytes[0]);
        var late = "";
        // On a finished request the callback runs inside OnCompleted, with no further tick.
        r.OnCompleted(x => late = x.Text);
        Assert.Equal(got, late);
    }

    [Fact]
    public void An_answer_whose_callback_throws_is_caught_like_any_loop_error_and_the_next_answers_still_come()
    {
        assets.Write("streaming/a.tsv", "a");
        var r = WebRequests.Get(Resources.StreamingAssetsUrl + "a.tsv");
        r.OnCompleted(_ => throw new InvalidOperationException("the board could not be built"));
        var second = WebRequests.Get(Resources.StreamingAssetsUrl + "a.tsv");
        string? got = null;
        second.OnCompleted(x => got = x.Text);
        WaitForWork(r);
        WaitForWork(second);

        // Both answers are ready, so a single tick must deliver the second even though the first
        // one's callback throws.
        engine.Tick(1f / 60f);

        var error = Assert.Single(engine.CaughtErrors);
        Assert.Contains("a.tsv", error);
        Assert.Contains("the board could not be built", error);
        Assert.Equal("a", got);
    }

    [Fact]
    public void With_packaged_files_read_on_the_loop_the_answer_comes_at_the_next_frame_every_time()
    {
        assets.Write("streaming/PrimeGameData.tsv", new string('x', 200_000));
        // With this set the test needs no WaitForWork: one tick is enough even for a 200,000 byte
        // file. The -1 below shows whether the callback ran at all.
        engine.Services.RepeatableRun = true;
        for (var run = 0; run < 5; run++)
        {
            var frameAsked = engine.Time.FrameCount;
            var frameGot = -1;
            var r = WebRequests.Get(Resources.StreamingAssetsUrl + "PrimeGameData.tsv");
            r.OnCompleted(_ => frameGot = engine.Time.FrameCount);
            Assert.False(r.IsDone); // still delivered by the loop, never inside the call
            engine.Tick(1f / 60f);
            Assert.Equal(frameAsked + 1, frameGot);
            Assert.Equal(200_000, r.Bytes.Length);
        }
    }

    [Fact]
    public void File_addresses_outside_the_assets_folder_are_refused()
    {
        using var other = new TempFolder();
        var secret = other.Write("secret.txt", "no");
        // Shares the root's path as a prefix but is another folder, so comparing the start of the
        // strings would let it through. The file is never written, so the refusal has to come
        // before the check that it exists.
        var sibling = Path.GetFullPath(assets.Path + "-x/secret.txt");
        var requests = new[]
        {
            WebRequests.Get(new Uri(secret).AbsoluteUri),
            WebRequests.Get(Resources.StreamingAssetsUrl + "../../" + Path.GetFileName(other.Path) + "/secret.txt"),
            WebRequests.Get(new Uri(sibling).AbsoluteUri),
            WebRequests.Get("file://otherhost/share/x.txt"),
        };
        foreach (var r in requests)
        {
            Finish(r);
            Assert.False(r.Succeeded);
            Assert.StartsWith("refused", r.Error);
            Assert.Empty(r.Bytes);
        }
    }

    [Theory]
    [InlineData("missing", "file not found")]
    [InlineData("not an address", "not an absolute address")]
    [InlineData("ftp://127.0.0.1/x", "unsupported address kind")]
    [InlineData("", "not an absolute address")]
    public void Bad_addresses_fail_with_a_reason_on_the_loop_and_never_throw(string url, string reason)
    {
        // The temporary folder is unknown when the attribute is written, so "missing" is a marker
        // swapped for a real address here.
        if (url == "missing") url = Resources.StreamingAssetsUrl + "nothing.tsv";
        var called = 0;
        var r = WebRequests.Get(url);
        r.OnCompleted(_ => called++);
        // Even an address that is plainly bad fails at the next tick, so callers see one order of
        // events for success and failure.
        Assert.Equal(0, called); // never inside Get
        Finish(r);
        Assert.Equal(1, called);
        Assert.Contains(reason, r.Error);
        Assert.Equal("", r.Text);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused()
    {
        assets.Write("streaming/big.bin", new byte[2000]);
        // The limit is inclusive: 2000 bytes fail at 1999 and pass at 2000.
        var r = Finish(WebRequests.Get(Resources.StreamingAssetsUrl + "big.bin", maxBytes: 1999));
        Assert.Contains("larger than 1999", r.Error);
        Assert.True(Finish(WebRequests.Get(Resources.StreamingAssetsUrl + "big.bin", maxBytes: 2000)).Succeeded);
    }

    /// <summary>A one-connection-at-a-time HTTP server on 127.0.0.1 that answers as the test says.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which Url then reads back.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();
        /// <summary>
        /// Unanswered clients are kept open here so that the other side sees silence and not a
        /// closed connection. The accept loop adds while Dispose walks the list on another thread,
        /// hence the lock.
        /// </summary>
        private readonly List<TcpClient> held = new();

        /// <summary>
        /// Gets the path without its query and returns the raw reply, or null to stay silent.
        /// </summary>
        public LoopbackServer(Func<string, byte[]?> answer)
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    TcpClient client;
                    // Cancelling or stopping the listener makes the accept throw, which is how the
                    // loop ends.
                    try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                    catch (Exception) { return; }
                    var s = client.GetStream();
                    var buf = new byte[4096];
                    var head = new StringBuilder();
                    // A request head ends at an empty line and may arrive in several reads; zero
                    // bytes means the client has closed.
                    while (!head.ToString().Contains("\r\n\r\n"))
                    {
                        var n = await s.ReadAsync(buf);
                        if (n == 0) break;
                        head.Append(Encoding.ASCII.GetString(buf, 0, n));
                    }
                    // "GET /table?output=tsv&r=12 HTTP/1.1" gives "/table".
                    var path = head.ToString().Split(' ') is { Length: > 1 } parts ? parts[1].Split('?')[0] : "/";
                    var reply = answer(path);
                    if (reply == null) { lock (held) held.Add(client); continue; } // say nothing: the client must time out
                    await s.WriteAsync(reply);
                    client.Dispose();
                }
            });
        }

        public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

        public static byte[] Reply(int status, string body, bool declareLength = true)
        {
            var b = Encoding.UTF8.GetBytes(body);
            // The length is counted in encoded bytes, not characters. Without it the body ends
            // when the connection closes, so a client learns the size only by reading.
            var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Not Found")}\r\nConnection: close\r\n" + (declareLength ? $"Content-Length: {b.Length}\r\n" : "") + "\r\n";
            return Encoding.ASCII.GetBytes(head).Concat(b).ToArray();
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            lock (held) foreach (var c in held) c.Dispose();
        }
    }

    [Fact]
    public void Http_reads_succeed_fail_on_status_time_out_and_respect_the_size_limit()
    {
        using var server = new LoopbackServer(path => path switch
        {
            "/table" => LoopbackServer.Reply(200, "1\t1\tfalse\tstart"),
            "/missing" => LoopbackServer.Reply(404, "nope"),
            "/big" => LoopbackServer.Reply(200, new string('x', 5000)),
            "/big-undeclared" => LoopbackServer.Reply(200, new string('x', 5000), declareLength: false),
            _ => null,
        });

        var ok = Finish(WebRequests.Get(server.Url("/table?output=tsv&r=12")));
        Assert.True(ok.Succeeded, ok.Error);
        Assert.Equal(200, ok.StatusCode);
        Assert.Equal("1\t1\tfalse\tstart", ok.Text);

        var missing = Finish(WebRequests.Get(server.Url("/missing")));
        Assert.False(missing.Succeeded);
        Assert.Equal(404, missing.StatusCode);
        Assert.StartsWith("HTTP 404", missing.Error);
        Assert.Empty(missing.Bytes);

        // 5000 bytes exceed the 4096 limit both when the header announces them and when they must
        // be counted as they arrive.
        foreach (var big in new[] { "/big", "/big-undeclared" })
        {
            var r = Finish(WebRequests.Get(server.Url(big), maxBytes: 4096));
            Assert.Contains("larger than 4096", r.Error);
        }

        var silent = Finish(WebRequests.Get(server.Url("/silent"), TimeSpan.FromMilliseconds(200)));
        Assert.StartsWith("timed out", silent.Error);
    }

    [Fact]
    public void An_aborted_request_never_calls_back()
    {
        using var server = new LoopbackServer(_ => null);
        var called = false;
        var r = WebRequests.Get(server.Url("/silent"), TimeSpan.FromSeconds(10));
        r.OnCompleted(_ => called = true);
        // The server never answers, so it is the abort that should end Work, ahead of the
        // request's own timeout.
        r.Abort();
        WaitForWork(r);
        engine.Tick(1f / 60f);
        Assert.False(called);
        // Unlike a failed request, an aborted one is not marked done by the tick.
        Assert.False(r.IsDone);
        Assert.True(r.IsAborted);
    }

    [Fact]
    public void Requests_made_with_no_engine_running_wait_for_the_next_delivery()
    {
        assets.Write("streaming/a.txt", "a");
        engine.Dispose();
        var r = WebRequests.Get(Resources.StreamingAssetsUrl + "a.txt");
        WaitForWork(r);
        Assert.False(r.IsDone);
        // The pending answer is not tied to the engine that was disposed: the first tick of a new
        // one delivers it.
        using var next = new Engine();
        next.Tick(1f / 60f);
        Assert.Equal("a", r.Text);
        Assert.True(r.Succeeded);
    }
}

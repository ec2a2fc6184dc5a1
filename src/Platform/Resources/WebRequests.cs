/*
 * Get picks a reader by the address's scheme and returns a WebRequest whose answer waits in a
 * queue. The reader, normally on a pool thread, stores its outcome with Finish, and the request is
 * queued only after that, because Deliver publishes what Finish stored. The queue belongs to the
 * engine's RequestDelivery, or is the shared unbound one when Get finds no such system;
 * DeliverUnbound drains the latter. Refusals and failures take the same route, so a caller handles
 * one kind of answer.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Platform.Resources;

/// <summary>
/// Reads packaged files and web addresses without blocking the loop. file:// addresses are served
/// only inside the assets folder; http and https through one shared client with a time limit and a
/// size limit. Every request completes on the engine loop (<see cref="RequestDelivery"/>) with bytes
/// or an error text; nothing is thrown to the caller.
/// </summary>
public static class WebRequests
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    private static readonly ConcurrentQueue<WebRequest> unbound = new();
    /// <summary>
    /// The client's own timeout is off because each request carries its own limit through a
    /// cancellation token. When the redirect limit is used up, the last 3xx response comes back and
    /// is reported as an HTTP error.
    /// </summary>
    private static readonly Lazy<HttpClient> http = new(() => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        MaxAutomaticRedirections = 5,
    })
    { Timeout = Timeout.InfiniteTimeSpan });

    /// <summary>
    /// Starts reading <paramref name="url"/>. The answer is given up after <paramref name="timeout"/>
    /// (default 30 s) and refused when it holds more than <paramref name="maxBytes"/> bytes (default 16 MB).
    /// </summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes)
    {
        var request = new WebRequest(url ?? "");
        // Zero and negative timeouts, Timeout.InfiniteTimeSpan included, fall back to the default,
        // so no request waits without limit.
        var limit = timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout;
        // The upper bound keeps the later cast of an expected length to int from overflowing; a
        // negative limit becomes 0, which accepts only empty content.
        maxBytes = Math.Clamp(maxBytes, 0, Array.MaxLength);
        // The root, engine and queue are looked up here, on the caller's thread, and the work uses
        // these captured values even if the current engine changes meanwhile.
        var assets = Resources.Root;
        var engine = Engine.CurrentOrNull;
        var delivery = engine?.GetSystem<RequestDelivery>();
        Action<WebRequest> done = delivery != null ? delivery.Enqueue : unbound.Enqueue;

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            request.Finish(Array.Empty<byte>(), 0, "not an absolute address");
            done(request);
            return request;
        }
        // In a repeatable run the file is read before Get returns, so requests are queued in call
        // order instead of the order in which pool threads finish. The callback still waits for
        // delivery.
        if (uri.Scheme == "file" && engine is { Services.RepeatableRun: true })
        {
            request.Work = Task.CompletedTask;
            try { ReadFileAsync(request, uri, assets, limit, maxBytes).GetAwaiter().GetResult(); }
            catch (Exception e) { request.Finish(Array.Empty<byte>(), 0, e.Message); }
            done(request);
            return request;
        }
        request.Work = uri.Scheme switch
        {
            "file" => Run(request, done, () => ReadFileAsync(request, uri, assets, limit, maxBytes)),
            "http" or "https" => Run(request, done, () => ReadHttpAsync(request, uri, limit, maxBytes)),
            _ => Refuse(request, done, $"unsupported address kind \"{uri.Scheme}\" (file, http and https are served)"),
        };
        return request;
    }

    /// <summary>Delivers requests made while no engine was running; the loop calls this too.</summary>
    public static void DeliverUnbound()
    {
        // Taking the count first limits one call to what was already queued. With three waiting
        // and a callback that adds a fourth, three are delivered and the fourth stays for the next
        // call.
        var count = unbound.Count;
        for (var i = 0; i < count && unbound.TryDequeue(out var r); i++) r.Deliver();
    }

    private static Task Refuse(WebRequest request, Action<WebRequest> done, string error)
    {
        request.Finish(Array.Empty<byte>(), 0, error);
        done(request);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Queues the request after success and failure alike; without the catch, an unexpected
    /// exception would skip done and the request would never complete.
    /// </summary>
    private static Task Run(WebRequest request, Action<WebRequest> done, Func<Task> work) =>
        Task.Run(async () =>
        {
            try { await work().ConfigureAwait(false); }
            catch (Exception e)
            {
                // Whatever went wrong becomes the request's error; it never escapes to the caller.
                request.Finish(Array.Empty<byte>(), 0, e.Message);
            }
            done(request);
        });

    private static async Task ReadFileAsync(WebRequest request, Uri uri, string assets, TimeSpan limit, long maxBytes)
    {
        if (!string.IsNullOrEmpty(uri.Host) && !string.Equals(uri.Host, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            request.Finish(Array.Empty<byte>(), 0, "refused: file addresses on other machines are not read");
            return;
        }
        // GetFullPath resolves ".." segments first, so the folder check judges the path that is
        // really opened.
        var path = Path.GetFullPath(uri.LocalPath);
        if (!Resources.IsUnder(path, assets))
        {
            request.Finish(Array.Empty<byte>(), 0, "refused: the file is outside the assets folder");
            return;
        }
        if (!File.Exists(path))
        {
            request.Finish(Array.Empty<byte>(), 0, "file not found: " + path);
            return;
        }
        // The linked source is cancelled by Abort or by the time limit, whichever comes first; the
        // catch below tells them apart by looking at the request's own token.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(request.Token);
        cts.CancelAfter(limit);
        try
        {
            await using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
            var bytes = await ReadCappedAsync(f, f.Length, maxBytes, cts.Token).ConfigureAwait(false);
            request.Finish(bytes ?? Array.Empty<byte>(), 0, bytes == null ? TooLarge(maxBytes) : null);
        }
        catch (OperationCanceledException)
        {
            request.Finish(Array.Empty<byte>(), 0, request.Token.IsCancellationRequested ? "aborted" : TimedOut(limit));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            request.Finish(Array.Empty<byte>(), 0, "file can't be read: " + e.Message);
        }
    }

    private static async Task ReadHttpAsync(WebRequest request, Uri uri, TimeSpan limit, long maxBytes)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(request.Token);
        cts.CancelAfter(limit);
        // Stays 0 until headers arrive. A timeout while the body is being read therefore still
        // reports the status received.
        var status = 0;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await http.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                request.Finish(Array.Empty<byte>(), status, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
                return;
            }
            var declared = response.Content.Headers.ContentLength;
            // A missing length is null, which compares as false here, so such a body is passed on
            // as -1 and limited only while it is read.
            if (declared > maxBytes)
            {
                request.Finish(Array.Empty<byte>(), status, TooLarge(maxBytes));
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var bytes = await ReadCappedAsync(body, declared ?? -1, maxBytes, cts.Token).ConfigureAwait(false);
            request.Finish(bytes ?? Array.Empty<byte>(), status, bytes == null ? TooLarge(maxBytes) : null);
        }
        catch (OperationCanceledException)
        {
            request.Finish(Array.Empty<byte>(), status, request.Token.IsCancellationRequested ? "aborted" : TimedOut(limit));
        }
        catch (HttpRequestException e)
        {
            request.Finish(Array.Empty<byte>(), status, "network error: " + e.Message);
        }
    }

    /// <summary>The whole stream, or null as soon as it passes <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream s, long expected, long maxBytes, CancellationToken token)
    {
        // The expected length only allows an early refusal and sizes the buffer; the loop counts
        // the bytes that really arrive.
        if (expected > maxBytes) return null;
        using var buffer = expected > 0 ? new MemoryStream((int)expected) : new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            var n = await s.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            // Checked before writing, so the buffer never exceeds the limit. With a limit of 10
            // and 8 bytes held, 2 more are accepted and 3 more give null.
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string TooLarge(long maxBytes) => $"refused: larger than {maxBytes} bytes";
    private static string TimedOut(TimeSpan limit) => $"timed out after {limit.TotalSeconds:0.###} s";
}

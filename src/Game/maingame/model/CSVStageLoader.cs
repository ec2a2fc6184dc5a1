using System.Text;
using Platform;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// Downloads the stage table from the published sheet. Nothing in the game calls it: stages are read
/// from the packaged file. A download is accepted only over https, within a time and size limit, and
/// only if the table reads as a complete set of stages.
/// </summary>
public sealed class CSVStageLoader : Component
{
    private static CSVStageLoader? instance;

    public static CSVStageLoader Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
                instance = new SceneObject("CSVStageLoader").AddComponent<CSVStageLoader>();
            return instance;
        }
    }

    public StageDownloadSettings Settings { get; set; } = new();

    /// <summary>For tests: the transport under the client.</summary>
    public HttpMessageHandler? Handler { get; set; }

    public void GetStageData(Action<string> callback) => _ = GetCSV(callback);

    /// <summary>Completes once the download has been delivered or refused; the callback runs only for a usable table.</summary>
    public async Task GetCSV(Action<string> callback)
    {
        var engine = Engine.CurrentOrNull;
        var log = engine?.Services.Log;
        var context = SynchronizationContext.Current;
        var r = engine?.Services.Random.Range(0, 100000) ?? Random.Shared.Next(0, 100000);
        if (!Uri.TryCreate(Settings.SpreadSheetUrl + r, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            log?.Error("Stage download refused: the address is not https");
            return;
        }

        string body;
        // One limit for the whole request, the body included: a server that trickles must not keep it going.
        using var limit = new CancellationTokenSource(Settings.Timeout);
        try
        {
            using var client = Handler is null ? new HttpClient() : new HttpClient(Handler, disposeHandler: false);
            client.Timeout = Timeout.InfiniteTimeSpan;
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                log?.Info("HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
                return;
            }
            if (response.Content.Headers.ContentLength > Settings.MaxBytes)
            {
                log?.Info("Stage download refused: larger than " + Settings.MaxBytes + " bytes");
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[8192];
            int read;
            while ((read = await stream.ReadAsync(chunk, limit.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > Settings.MaxBytes)
                {
                    log?.Info("Stage download refused: larger than " + Settings.MaxBytes + " bytes");
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            body = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (OperationCanceledException)
        {
            log?.Info($"Stage download gave up: no complete answer within {Settings.Timeout.TotalSeconds:0.###} s");
            return;
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            log?.Info("Stage download failed: " + e.Message);
            return;
        }

        var problem = CSVStageInterpreter.Validate(body);
        if (problem is not null)
        {
            log?.Info("Stage download refused: " + problem);
            return;
        }
        log?.Info($"Stage download accepted: {body.Length} characters, {CountLines(body)} lines");
        if (context is null) callback(body);
        else context.Post(_ => callback(body), null);
    }

    private static int CountLines(string text)
    {
        var n = 0;
        foreach (var c in text) if (c == '\n') n++;
        return text.Length > 0 && text[^1] != '\n' ? n + 1 : n;
    }
}

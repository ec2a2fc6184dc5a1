using System.Text;

namespace Platform.Resources;

/// <summary>
/// One read of a file:// or http(s):// address, made by <see cref="WebRequests.Get"/>. It is done
/// when the engine loop delivers it (never inside <c>Get</c>, never on another thread): then either
/// <see cref="Succeeded"/> with <see cref="Bytes"/>/<see cref="Text"/>, or <see cref="Error"/> holds a short reason.
/// </summary>
public sealed class WebRequest
{
    private Action<WebRequest>? completed;
    private readonly CancellationTokenSource cancel = new();
    private byte[] resultBytes = Array.Empty<byte>();
    private string? resultError;
    private int resultStatus;
    private string? text;

    internal WebRequest(string url) { Url = url; }

    public string Url { get; }
    /// <summary>True once delivered on the loop.</summary>
    public bool IsDone { get; private set; }
    public bool Succeeded => IsDone && Error == null;
    /// <summary>Why the request failed, once done; null on success.</summary>
    public string? Error { get; private set; }
    /// <summary>The HTTP status received, 0 for files and for failures before an answer.</summary>
    public int StatusCode { get; private set; }
    /// <summary>What was read; empty until done or when failed.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    /// <summary><see cref="Bytes"/> as UTF-8 text without a byte-order mark.</summary>
    public string Text => text ??= Decode(Bytes);
    public bool IsAborted { get; private set; }

    /// <summary>Runs <paramref name="callback"/> on the loop when the request is delivered, or at once if it already was.</summary>
    public void OnCompleted(Action<WebRequest> callback)
    {
        if (IsDone) callback(this);
        else completed += callback;
    }

    /// <summary>Stops the read. An aborted request is never delivered and calls nobody back.</summary>
    public void Abort()
    {
        if (IsDone) return;
        IsAborted = true;
        completed = null;
        cancel.Cancel();
    }

    /// <summary>The work behind the request; done before delivery. Tests wait on it instead of sleeping.</summary>
    internal Task Work { get; set; } = Task.CompletedTask;
    internal CancellationToken Token => cancel.Token;

    // Called on the worker when the read ends; delivery publishes these on the loop.
    internal void Finish(byte[] bytes, int status, string? error)
    {
        resultBytes = bytes;
        resultStatus = status;
        resultError = error;
    }

    internal void Deliver()
    {
        if (IsAborted || IsDone) return;
        Error = resultError;
        StatusCode = resultStatus;
        Bytes = resultError == null ? resultBytes : Array.Empty<byte>();
        IsDone = true;
        cancel.Dispose();
        var callback = completed;
        completed = null;
        // The loop's one error rule holds for answers too: logged and counted, and the frame goes on.
        try
        {
            callback?.Invoke(this);
        }
        catch (Exception e) when (Engine.CurrentOrNull is { Scene.HookErrorHandler: not null } engine)
        {
            engine.ReportCaughtError("The answer to the request for " + Url, e);
        }
    }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}

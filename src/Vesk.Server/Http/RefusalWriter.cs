using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using System.Text.Json;
using Vesk.Backend;
using Vesk.Backend.Models;

namespace Vesk.Server.Http;

/// <summary>The connection's output as Kestrel writes it, with each of Kestrel's own empty refusals given PlayFab's error wrapper as its body.</summary>
/// <remarks>
/// Kestrel answers a request it cannot parse (a bad request line or header, one too large, an unknown HTTP version)
/// itself, before the application sees it, with an error status, no body and <c>Content-Length: 0</c>; no hook lets the
/// application write that answer. Every answer of the application has a JSON body, so an error head with
/// <c>Content-Length: 0</c> and no <c>Content-Type</c> is Kestrel's own. What is written is held until each flush and
/// then passed on, rewritten only where it holds such a head.
/// </remarks>
internal sealed class RefusalWriter(PipeWriter inner) : PipeWriter
{
    private static readonly byte[] EmptyLength = "\r\nContent-Length: 0\r\n"u8.ToArray();
    private static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();
    private static readonly byte[] StatusStart = "HTTP/1.1 "u8.ToArray();

    private readonly ArrayBufferWriter<byte> _pending = new(4096);

    public override void Advance(int bytes) => _pending.Advance(bytes);

    public override Memory<byte> GetMemory(int sizeHint = 0) => _pending.GetMemory(sizeHint);

    public override Span<byte> GetSpan(int sizeHint = 0) => _pending.GetSpan(sizeHint);

    // Held bytes reach the connection only at a flush, which passes them all on.
    public override bool CanGetUnflushedBytes => true;

    public override long UnflushedBytes => _pending.WrittenCount;

    public override void CancelPendingFlush() => inner.CancelPendingFlush();

    public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default)
    {
        PassOn();
        return inner.FlushAsync(cancellationToken);
    }

    public override void Complete(Exception? exception = null)
    {
        PassOn();
        inner.Complete(exception);
    }

    public override async ValueTask CompleteAsync(Exception? exception = null)
    {
        PassOn();
        await inner.CompleteAsync(exception);
    }

    private void PassOn()
    {
        var written = _pending.WrittenSpan;
        var at = written.IndexOf(EmptyLength);
        if (at < 0 || HeadStart(written, at) is not { } start || Refusal(written[start..]) is not { } head)
        {
            inner.Write(written);
        }
        else
        {
            inner.Write(written[..start]);
            inner.Write(head.Wrapped);
            inner.Write(written[(start + head.Length)..]);
        }
        _pending.ResetWrittenCount();
    }

    // Where the head holding the empty length begins: the start of what was written, or just after an earlier answer's end.
    private static int? HeadStart(ReadOnlySpan<byte> written, int emptyLength)
    {
        var before = written[..emptyLength];
        var start = before.LastIndexOf(HeadEnd) is var end and >= 0 ? end + HeadEnd.Length : 0;
        return before[start..].StartsWith(StatusStart) && before[start..].IndexOf("\r\n"u8) < 0 ? start : null;
    }

    // The refusal at the start of span, and its head rewritten with the wrapper as its body; null when it is no refusal.
    private static (int Length, byte[] Wrapped)? Refusal(ReadOnlySpan<byte> span)
    {
        if (span.IndexOf(HeadEnd) is not (var end and >= 0)) return null;
        var head = Encoding.Latin1.GetString(span[..(end + HeadEnd.Length)]);
        var statusLine = head[..head.IndexOf('\r')];
        if (!int.TryParse(statusLine.AsSpan(9, 3), out var status) || status < 400 || head.Contains("\r\nContent-Type:", StringComparison.OrdinalIgnoreCase))
            return null;

        var reason = statusLine.Length > 13 ? statusLine[13..] : "";
        var body = JsonSerializer.SerializeToUtf8Bytes(ApiErrorWrapper.Of(ErrorFor(status, reason)), BackendJson.Options);
        var rewritten = head.Replace("\r\nContent-Length: 0\r\n", $"\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\n");
        return (head.Length, [.. Encoding.Latin1.GetBytes(rewritten), .. body]);
    }

    private static PlayFabError ErrorFor(int status, string reason) => PlayFabError.Of(
        status switch
        {
            503 => PlayFabErrorCode.ServiceUnavailable,
            < 500 or 505 => PlayFabErrorCode.InvalidParams,
            _ => PlayFabErrorCode.InternalServerError,
        },
        $"The request could not be read as HTTP: {reason}", status, reason.Replace(" ", "", StringComparison.Ordinal));
}

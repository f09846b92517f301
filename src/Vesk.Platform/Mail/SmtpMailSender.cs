using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using Vesk.Engine;

namespace Vesk.Platform.Mail;

/// <summary>Sends mail through one SMTP server: STARTTLS on the submission port, the server's certificate validated, then a login.</summary>
/// <remarks>
/// <see cref="Send"/> works on a pool thread and reports on the engine's main thread. Every attempt ends once, within
/// <see cref="Timeout"/>. Failures are reported, never thrown; their texts hold no password.
/// </remarks>
public sealed class SmtpMailSender(SmtpSettings settings)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    public SmtpSettings Settings { get; } = settings;

    /// <summary>Longest an attempt may take, connection to goodbye.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>Tests only: the one certificate the server may show instead of one that chains to a trusted root.</summary>
    internal X509Certificate2? PinnedCertificate { get; init; }

    /// <summary>Sends <paramref name="message"/> off the main thread; <paramref name="completed"/> runs on the main thread.</summary>
    public void Send(MimeMessage message, Action<MailSendResult> completed)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(completed);
        _ = Task.Run(async () =>
        {
            var result = await SendAsync(message).ConfigureAwait(false);
            MainThread.Post(() => completed(result));
        });
    }

    /// <summary>Sends <paramref name="message"/> and returns how it went; runs on the caller's thread up to its first wait.</summary>
    public async Task<MailSendResult> SendAsync(MimeMessage message)
    {
        if (!Settings.IsComplete) return MailSendResult.Failed("the mail server or account is not configured");
        using var timeout = new CancellationTokenSource(Timeout);
        using var client = new SmtpClient { Timeout = (int)Timeout.TotalMilliseconds };
        if (PinnedCertificate is { } pinned) client.ServerCertificateValidationCallback = (_, certificate, _, _) => IsPinned(pinned, certificate);
        try
        {
            await client.ConnectAsync(Settings.Host, Settings.Port, SecureSocketOptions.StartTls, timeout.Token).ConfigureAwait(false);
            await client.AuthenticateAsync(Settings.Account, Settings.Password, timeout.Token).ConfigureAwait(false);
            await client.SendAsync(message, timeout.Token).ConfigureAwait(false);
            await SayGoodbye(client, timeout.Token).ConfigureAwait(false);
            return MailSendResult.Success;
        }
        catch (OperationCanceledException)
        {
            return MailSendResult.Failed($"no answer from {Settings.Host}:{Settings.Port} within {Timeout.TotalSeconds:0} s");
        }
        // Every attempt must end in a result, whatever the network or the library throws.
        catch (Exception e)
        {
            return MailSendResult.Failed($"{e.GetType().Name}: {e.Message}");
        }
    }

    // The server has the message by now: a failed goodbye does not undo that, so it is not a failure to report.
    private static async Task SayGoodbye(SmtpClient client, CancellationToken token)
    {
        try
        {
            await client.DisconnectAsync(true, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or MailKit.ProtocolException or MailKit.CommandException)
        {
        }
    }

    private static bool IsPinned(X509Certificate2 pinned, X509Certificate? shown) =>
        shown is not null && shown.GetRawCertData().AsSpan().SequenceEqual(pinned.RawData);
}

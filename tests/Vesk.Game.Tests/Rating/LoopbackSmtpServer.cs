/*
 * Runs an SMTP server inside the test process and collects the mail it accepts in Messages. The
 * constructor makes the certificate, starts the server and blocks until the endpoint reports its
 * port, so Port is usable as soon as the object exists. Store parses each mail during the server's
 * session and queues it for the test to read, which is why the queue is a concurrent one. Dispose
 * goes through Stop, so the server is told to end before its certificate and token source are
 * released.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Vesk.Game.Tests.Rating;

/// <summary>A real SMTP server on 127.0.0.1 at a port the system picks: STARTTLS on a certificate made here, login required.</summary>
/// <remarks>Only a client that pins <see cref="Certificate"/> trusts it: the certificate chains to nothing.</remarks>
internal sealed class LoopbackSmtpServer : IDisposable
{
    public const string Account = "game-account";
    public const string Password = "right-password";

    private readonly SmtpServer.SmtpServer _server;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _running;

    public LoopbackSmtpServer()
    {
        Certificate = CreateCertificate();
        var listeners = new EndpointListenerFactory();
        var started = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribed before the server starts, or the report of the port could be missed.
        // TrySetResult ignores any later report.
        listeners.EndpointStarted += (_, e) => started.TrySetResult(((IPEndPoint)e.LocalEndPoint).Port);

        // A session begins in plain text and moves to TLS through STARTTLS with the certificate.
        // Login is refused before that step and required for sending, so a client that skips
        // either cannot deliver mail.
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(endpoint => endpoint
                .Endpoint(new IPEndPoint(IPAddress.Loopback, 0))
                .Certificate(Certificate)
                .IsSecure(false)
                .AllowUnsecureAuthentication(false)
                .AuthenticationRequired()
                .SessionTimeout(TimeSpan.FromSeconds(10)))
            .Build();
        var services = new ServiceProvider();
        services.Add(listeners);
        services.Add(new DelegatingUserAuthenticator((user, password) => user == Account && password == Password));
        // Messages is set by its initializer before this body runs, so the store and the tests
        // share one queue.
        services.Add(new Store(Messages));
        _server = new SmtpServer.SmtpServer(options, services);
        _running = _server.StartAsync(_stop.Token);
        // If the server fails to start, the event does not come, and this limit turns an endless
        // wait into an exception.
        if (!started.Task.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("The test mail server did not start.");
        Port = started.Task.Result;
    }

    public int Port { get; }

    public X509Certificate2 Certificate { get; }

    /// <summary>Messages the server accepted, in order.</summary>
    public ConcurrentQueue<MimeMessage> Messages { get; } = new();

    /// <summary>Stops listening; later connections are refused.</summary>
    public void Stop()
    {
        // A test may stop the server itself and Dispose then calls this again, so a second run
        // must do no harm. Shutdown ends the listening, and the token cancels what is still
        // running.
        _server.Shutdown();
        _stop.Cancel();
        // Waiting on a cancelled or failed task throws AggregateException; it is swallowed because
        // the server is being ended anyway.
        try { _running.Wait(TimeSpan.FromSeconds(10)); }
        catch (AggregateException) { }
    }

    public void Dispose()
    {
        Stop();
        _stop.Dispose();
        Certificate.Dispose();
    }

    private static X509Certificate2 CreateCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // The start lies five minutes back to allow for small clock differences, and an hour
        // outlasts a test.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // Exporting and loading again gives a certificate that carries its own private key, so it
        // stays usable after the key and the first certificate are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private sealed class Store(ConcurrentQueue<MimeMessage> messages) : MessageStore
    {
        public override async Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // The received data may lie in several segments; ToArray joins them into one block for
            // the parser.
            using var stream = new MemoryStream(buffer.ToArray());
            messages.Enqueue(await MimeMessage.LoadAsync(stream, cancellationToken));
            return SmtpResponse.Ok;
        }
    }
}

/*
 * Plays the same session against the embedded backend and two server setups, then searches what
 * was written for the secrets used. Two lists drive it: secrets grows as device ids and tickets
 * come into use, and texts collects the error reports of calls that are meant to fail. Log lines
 * join texts only after the harness is disposed, so that shutdown output is searched too.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;
using Npgsql;
using Vesk.Backend.Tests.Support;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Backend;

/// <summary>A whole session of play, failures included, leaves no session ticket, device id or database password in any log or error text.</summary>
public sealed class SecretsInLogTests
{
    [SkippableTheory]
    [InlineData("embedded")]
    [InlineData("server-sqlite")]
    [InlineData("server-postgres-redis")]
    public void NoSecretReachesALogLineOrAnErrorText(string backend)
    {
        using var engineLog = new LogRecorder();
        var serverLog = new CapturedLog();
        // Trace level lets the most detailed messages through to the recorder as well.
        Action<WebApplicationBuilder> capture = builder => builder.Logging.AddProvider(serverLog).SetMinimumLevel(LogLevel.Trace);
        var texts = new List<string>();
        var secrets = new List<string>();

        using (var harness = backend switch
        {
            "embedded" => (BackendHarness)new EmbeddedHarness(),
            "server-sqlite" => ServerHarness.Sqlite(capture),
            _ => ServerHarness.PostgresRedis(capture),
        })
        {
            if (backend == "server-postgres-redis") secrets.Add(new NpgsqlConnectionStringBuilder(TestServices.Postgres!).Password!);
            var dataDirectory = Directory.CreateTempSubdirectory("vesk-log-").FullName;
            // Runs the client factory once while the engine log is being recorded, in a throwaway
            // directory.
            BackendClients.Create(new BackendSettings(), dataDirectory).Dispose();
            Directory.Delete(dataDirectory, true);
            var (first, second) = (harness.NewClient("DE"), harness.NewClient());
            var devices = new[] { "device-9f8e7d6c5b4a39281706f5e4d3c2b1a0", "device-0a1b2c3d4e5f60718293a4b5c6d7e8f9" };
            secrets.AddRange(devices);

            var login = first.Login(devices[0]).Ok();
            secrets.Add(login.SessionTicket!);
            secrets.Add(second.Login(devices[1]).Ok().SessionTicket!);
            // A repeated login of the same device; its ticket is recorded separately in case it
            // differs from the one before.
            secrets.Add(second.Login(devices[1]).Ok().SessionTicket!);
            texts.Add(first.Rename("x").Failed().GenerateErrorReport());
            first.Rename("Secretive").Ok();
            // Fails because the first player already took the name in another casing.
            texts.Add(second.Rename("SECRETIVE").Failed().GenerateErrorReport());
            first.Post(12).Ok();
            first.Top().Ok();
            first.Around().Ok();
            first.Event("level_complete", """{"level":12}""").Ok();
            texts.Add(first.Top(count: 500).Failed().GenerateErrorReport());
            // The altered ticket still contains the real one, so an error that echoed its input
            // would be caught. The unknown device id on the next line works the same way.
            texts.Add(harness.CallWithTicket(login.SessionTicket! + "0")!.GenerateErrorReport());
            texts.Add(harness.NewClient().Login(devices[0] + "-unknown", create: false).Failed().GenerateErrorReport());
        }

        texts.AddRange(engineLog.Lines.Select(l => l.Message));
        texts.AddRange(serverLog.Lines);
        // Without this, a recorder that caught nothing would let the search below pass.
        Assert.NotEmpty(serverLog.Lines.Concat(engineLog.Lines.Select(l => l.Message)));
        foreach (var secret in secrets)
            Assert.DoesNotContain(texts, text => text.Contains(secret, StringComparison.OrdinalIgnoreCase));
    }
}

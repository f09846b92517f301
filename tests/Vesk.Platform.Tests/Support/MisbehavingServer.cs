/*
 * Hosts a small web server whose faults are chosen by URL, so client error handling can be tested
 * against real HTTP. A test takes Base("late"), say, as its server address; the client's calls
 * then match the route and Answer picks the fault from the first segment. The operation name is
 * matched but never examined, so every operation fails alike.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Vesk.Platform.Tests.Support;

/// <summary>A loopback server that answers every client operation wrongly, in the way the first path segment names.</summary>
public sealed class MisbehavingServer : IDisposable
{
    public const string WrapperJson =
        """{"code":400,"status":"BadRequest","error":"NameNotAvailable","errorCode":1058,"errorMessage":"Name not available","errorDetails":{"DisplayName":["taken"]}}""";

    private readonly WebApplication _app;

    public MisbehavingServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so the real address can be read from Urls only
        // after the start.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        _app = builder.Build();
        _app.MapPost("/{behaviour}/Client/{operation}", Answer);
        _app.StartAsync().GetAwaiter().GetResult();
        Root = new Uri(_app.Urls.First() + "/");
    }

    public Uri Root { get; }

    /// <summary>The base address whose calls behave as <paramref name="behaviour"/> says.</summary>
    public Uri Base(string behaviour) => new(Root, behaviour + "/");

    private static async Task Answer(string behaviour, HttpContext http)
    {
        // A behaviour with no case here writes nothing, and the client gets an empty 200.
        switch (behaviour)
        {
            case "hang":
                // Ends only when the request is aborted, for instance by the client giving up.
                await Task.Delay(Timeout.Infinite, http.RequestAborted);
                break;
            case "late":
                // The answer itself is valid, so only a client timeout shorter than 1.5 seconds
                // turns this into a failure.
                await Task.Delay(TimeSpan.FromSeconds(1.5), http.RequestAborted);
                await Write(http, 200, """{"code":200,"status":"OK","data":{"PlayFabId":"LATE","SessionTicket":"LATE","NewlyCreated":false}}""");
                break;
            case "status500":
                await Write(http, 500, "boom", "text/plain");
                break;
            case "status429":
                http.Response.Headers.RetryAfter = "7";
                await Write(http, 429, "slow down", "text/plain");
                break;
            case "malformed":
                // The HTTP response is complete; only its JSON stops inside a string.
                await Write(http, 200, """{"code":200,"status":"OK","data":{"PlayFabId":""");
                break;
            case "wrapper":
                await Write(http, 400, WrapperJson);
                break;
            case "drop":
                http.Abort();
                break;
            case "truncated":
                // Promises 1000 bytes but sends 11, so the body breaks off in transit, unlike
                // "malformed".
                http.Response.ContentLength = 1000;
                await http.Response.Body.WriteAsync(Encoding.UTF8.GetBytes("""{"code":200"""));
                await http.Response.Body.FlushAsync();
                // Let the head and the first bytes reach the client before the connection goes.
                await Task.Delay(200);
                http.Abort();
                break;
        }
    }

    private static async Task Write(HttpContext http, int status, string body, string type = "application/json")
    {
        // Status and headers must be set before the body, since the first write sends them.
        http.Response.StatusCode = status;
        http.Response.ContentType = type;
        await http.Response.WriteAsync(body);
    }

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        ((IAsyncDisposable)_app).DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}

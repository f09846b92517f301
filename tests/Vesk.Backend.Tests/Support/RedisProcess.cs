using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vesk.Backend.Tests.Support;

/// <summary>A Redis server of one test's own, on a loopback port, that the test can kill and start again empty.</summary>
public sealed class RedisProcess : IDisposable
{
    private Process? _process;

    private RedisProcess(int port) => Port = port;

    public int Port { get; }

    /// <summary>host:port, as a Redis connection string.</summary>
    public string Address => $"127.0.0.1:{Port}";

    /// <summary>A new Redis on a free port; skipped (or failed under CI) where redis-server is missing.</summary>
    public static RedisProcess Start()
    {
        TestServices.RequireProgram("redis-server");
        var redis = new RedisProcess(FreePort());
        redis.Restart();
        return redis;
    }

    /// <summary>Kills the server at once, as a crash would.</summary>
    public void Kill()
    {
        if (_process is null) return;
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _process = null;
    }

    /// <summary>Starts the server again on the same port, empty (it keeps nothing on disk).</summary>
    public void Restart()
    {
        Kill();
        _process = Process.Start(new ProcessStartInfo("redis-server", ["--port", Port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        _process.BeginOutputReadLine();
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(20);
            }
        }
        throw new TimeoutException($"redis-server did not listen on {Port}");
    }

    /// <summary>A loopback port nothing listens on now.</summary>
    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose() => Kill();
}

using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Vesk.Platform.Tests.Support;

/// <summary>Vesk.Server as a process of its own on a loopback port, to stop as an operator or a crash would: SIGTERM, SIGKILL.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly string[] _args;
    private readonly StringBuilder _output = new();
    private Process? _process;

    private ServerProcess(int port, string[] args)
    {
        Port = port;
        _args = args;
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}/");

    /// <summary>What the process wrote, for a failing test's message.</summary>
    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>The server built beside the tests, started with <paramref name="args"/> and answering /healthz.</summary>
    public static ServerProcess Start(int port, params string[] args)
    {
        var server = new ServerProcess(port, args);
        server.Restart();
        return server;
    }

    /// <summary>Starts the process (again, after a kill) with the same options and port; returns once it answers.</summary>
    public void Restart()
    {
        _process?.Dispose();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Vesk.Server.dll"), "--urls", Address.ToString().TrimEnd('/'), .. _args])
            start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        try
        {
            WaitUntil(Answers, TimeSpan.FromSeconds(30), "the server did not answer /healthz");
        }
        catch
        {
            // A server that did not come up is not left running behind the test.
            Kill();
            throw;
        }
    }

    /// <summary>SIGKILL: the process ends at once, mid-request.</summary>
    public void Kill()
    {
        if (_process is not { HasExited: false }) return;
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>SIGTERM, as a service manager stops it.</summary>
    public void Terminate()
    {
        if (_process is not { HasExited: false }) return;
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code once the process has ended, or null if it is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout) => _process!.WaitForExit(timeout) ? _process.ExitCode : null;

    /// <summary>Whether the server's port takes connections.</summary>
    public bool Listens() => Listens(Port);

    /// <summary>Whether a loopback port takes connections.</summary>
    public static bool Listens(int port)
    {
        try
        {
            using var probe = new TcpClient();
            probe.Connect("127.0.0.1", port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public static void WaitUntil(Func<bool> condition, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) throw new TimeoutException(what);
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        Kill();
        _process?.Dispose();
    }

    private bool Answers()
    {
        if (_process!.HasExited) throw new InvalidOperationException("The server exited: " + Output);
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            using var answer = http.Send(new HttpRequestMessage(HttpMethod.Get, new Uri(Address, "healthz")));
            return answer.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
        catch (TaskCanceledException)
        {
            return false;
        }
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}

using System.Diagnostics;
using System.Text.RegularExpressions;
using Vesk.Backend.Tests.Support;

namespace Vesk.Platform.Tests.Support;

/// <summary>nginx as an ordinary process on a loopback port, with the deployed configuration (deploy/nginx/vesk.conf) in front of the given instances.</summary>
/// <remarks>Only the listening port and the upstream's servers are changed; everything else is the file as deployed.</remarks>
public sealed partial class NginxProcess : IDisposable
{
    private readonly string _prefix = Directory.CreateTempSubdirectory("vesk-nginx-").FullName;
    private readonly Process _process;

    private NginxProcess(int port, IReadOnlyList<int> upstreams)
    {
        Port = port;
        var site = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "deploy", "vesk.conf"));
        site = ListenLine().Replace(site, $"listen 127.0.0.1:{port};");
        var servers = string.Join("\n", upstreams.Select(u => $"    server 127.0.0.1:{u} max_fails=1 fail_timeout=3s;"));
        site = UpstreamServers().Replace(site, servers + "\n", 1);
        File.WriteAllText(Path.Combine(_prefix, "site.conf"), site);
        var temp = (string name) => Path.Combine(_prefix, name);
        // As root, nginx's workers run as nobody and must reach the temporary folders.
        var root = Environment.UserName == "root";
        if (root && !OperatingSystem.IsWindows()) File.SetUnixFileMode(_prefix, (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(_prefix, "nginx.conf"), $$"""
            daemon off;
            master_process on;
            worker_processes 2;
            {{(root ? "user nobody nogroup;" : "")}}
            pid {{temp("nginx.pid")}};
            error_log stderr warn;
            events { worker_connections 512; }
            http {
                access_log off;
                client_body_temp_path {{temp("body")}};
                proxy_temp_path {{temp("proxy")}};
                fastcgi_temp_path {{temp("fastcgi")}};
                uwsgi_temp_path {{temp("uwsgi")}};
                scgi_temp_path {{temp("scgi")}};
                include {{temp("site.conf")}};
            }
            """);
        var start = new ProcessStartInfo(Program, ["-p", _prefix, "-c", Path.Combine(_prefix, "nginx.conf"), "-e", "stderr"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        _process = Process.Start(start)!;
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
        ServerProcess.WaitUntil(() => _process.HasExited || ServerProcess.Listens(Port), TimeSpan.FromSeconds(10), "nginx did not listen");
        if (_process.HasExited) throw new InvalidOperationException("nginx exited at start");
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}/");

    /// <summary>The nginx of the distribution, or the test is skipped (failed under CI).</summary>
    private static string Program => File.Exists("/usr/sbin/nginx") ? "/usr/sbin/nginx" : "nginx";

    /// <summary>nginx in front of the instances on <paramref name="upstreams"/>.</summary>
    public static NginxProcess Start(IReadOnlyList<int> upstreams)
    {
        if (!File.Exists("/usr/sbin/nginx")) TestServices.RequireProgram("nginx");
        return new NginxProcess(RedisProcess.FreePort(), upstreams);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        try
        {
            Directory.Delete(_prefix, true);
        }
        catch (IOException)
        {
            // A worker still closing its files only leaves a temporary folder behind.
        }
    }

    [GeneratedRegex(@"listen \d+;")]
    private static partial Regex ListenLine();

    [GeneratedRegex(@"(    server 127\.0\.0\.1:\d+[^\n]*\n)+")]
    private static partial Regex UpstreamServers();
}

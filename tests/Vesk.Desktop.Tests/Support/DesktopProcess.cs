using System.Diagnostics;

namespace Vesk.Desktop.Tests.Support;

/// <summary>Runs the built desktop program as a separate process, on a virtual X screen when one is needed.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The program's assembly, copied next to the tests by the project reference.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Vesk.Desktop.dll");

    public static Result Run(IReadOnlyList<string> args, string? display = null, int timeoutSeconds = 120)
    {
        using var process = Start(args, display);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not exit within {timeoutSeconds} s.\n{output.Result}\n{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the program and returns at once; the caller reads its output and ends it.</summary>
    public static Process Start(IReadOnlyList<string> args, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }
}

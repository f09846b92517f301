namespace Vesk.Backend.Tests.Support;

/// <summary>The PostgreSQL and Redis that .ci/run starts, named by environment variables.</summary>
/// <remarks>Outside CI a machine without them skips those tests; under CI their absence fails the tests.</remarks>
public static class TestServices
{
    public static string? Postgres => Environment.GetEnvironmentVariable("VESK_TEST_POSTGRES");

    public static string? Redis => Environment.GetEnvironmentVariable("VESK_TEST_REDIS");

    public static void Require()
    {
        if (Postgres is { Length: > 0 } && Redis is { Length: > 0 }) return;
        if (Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail("VESK_TEST_POSTGRES and VESK_TEST_REDIS must be set under CI (.ci/run starts both)");
        Skip.If(true, "VESK_TEST_POSTGRES and VESK_TEST_REDIS are not set");
    }

    /// <summary>Skips the test where <paramref name="program"/> is not on the PATH; under CI its absence fails the test.</summary>
    public static void RequireProgram(string program)
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(directory => directory.Length > 0 && File.Exists(Path.Combine(directory, program)));
        if (found) return;
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail($"{program} must be installed under CI (.ci/run installs it)");
        Skip.If(true, $"{program} is not installed");
    }
}

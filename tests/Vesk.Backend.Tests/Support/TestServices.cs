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
}

/*
 * Covers OpenUrl when no opener is plugged in, before a host sets one and after a reset, and the
 * names the application reports.
 */
namespace Vesk.Engine.Tests.App;

public sealed class UrlOpenerTests : EngineTest
{
    [Fact]
    public void WithoutAHostOpenerNothingIsOpenedAndTheGapIsLogged()
    {
        Assert.False(Application.OpenUrl("https://example.com/privacy"));
        Assert.Contains("no opener", Assert.Single(Logs.Errors));
    }

    [Fact]
    public void ResetUnplugsTheHostsOpener()
    {
        var opened = 0;
        // The result is true from the first call on, and the count shows whether the second
        // OpenUrl still got here.
        Application.UrlOpener = _ => ++opened > 0;
        Assert.True(Application.OpenUrl("https://example.com/"));

        FrameLoop.Reset();
        Assert.False(Application.OpenUrl("https://example.com/"));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void TheProductNameComesFromTheBuild()
    {
        Assert.Equal("Vesk", Application.ProductName);
        Assert.Equal("Vesk", Application.CompanyName);
    }
}

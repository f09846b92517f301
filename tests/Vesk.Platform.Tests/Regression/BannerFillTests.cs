using Vesk.Platform.Ads;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Regression;

/// <summary>The desktop's ad network once loaded a banner whatever its fill rate, unlike every other ad.</summary>
public sealed class BannerFillTests : PlatformTest
{
    private const float Quarter = 0.25f;
    private readonly List<string> _events = [];

    [Fact]
    public void WithoutFillNoBannerLoads()
    {
        var obj = new GameObject("LocalAdNetwork", active: false);
        var network = obj.AddComponent<LocalAdNetwork>();
        network.Configure(new LocalAdSettings { LatencySeconds = 0.5f, FillRate = 0 });
        obj.SetActive(true);
        network.BannerAdLoaded += () => _events.Add("banner loaded");
        network.Init("test-key");

        network.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        FrameLoop.Run((int)MathF.Round(2f / Quarter), Quarter);

        Assert.False(network.IsBannerVisible);
        Assert.DoesNotContain("banner loaded", _events);
    }
}

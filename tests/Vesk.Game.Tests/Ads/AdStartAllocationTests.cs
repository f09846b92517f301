using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Ads;

/// <summary>The ad network starts and its banner first shows seconds into a level: those frames make no garbage.</summary>
public sealed class AdStartAllocationTests : GameTest
{
    private const string BannerTitle = "OrlaUtilities/LocalAdNetwork/AdCanvas/Banner/Title";

    private readonly OrlaUtilities _mediation;
    private readonly LocalAdNetwork _network;

    public AdStartAllocationTests()
    {
        var config = new AdsConfig { Network = new LocalAdSettings { LatencySeconds = 1f, FillRate = 1f } };
        _mediation = AdsBuilder.Build(config);
        _network = _mediation.GetComponentInChildren<LocalAdNetwork>()!;
        Load();
        StartLevel();
        // The recorder keeps every line it hears; the game's own log sinks make nothing per line.
        Logs.Dispose();
        Step(2);
    }

    private static long AllocatedBy(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void TheStartAndTheBannerAllocateNothingButTheReadsOfTheAdsSwitch()
    {
        // The switch is read from the preferences database at the start, as the game always has: a query's objects.
        var switchRead = AllocatedBy(() => _ = OrlaGame.Instance.showAds);
        long start = 0;
        var others = new List<string>();
        for (var frame = 0; frame < 300 && !_network.IsBannerVisible; frame++)
        {
            var wasStarted = _mediation.ADNETWORKSTARTED;
            var bytes = AllocatedBy(() => Step());
            if (!wasStarted && _mediation.ADNETWORKSTARTED) start = bytes;
            else if (bytes != 0) others.Add($"frame {frame}: {bytes} B");
        }

        Assert.True(_mediation.ADNETWORKSTARTED);
        Assert.True(_network.IsBannerVisible);
        Assert.True(start <= 2 * switchRead, $"the start allocated {start} B, two reads of the switch {2 * switchRead} B");
        Assert.Empty(others);
        // The next frame hears the banner's load, and the adapter hides it until the game asks for it.
        Assert.Equal(0, AllocatedBy(() => Step(3)));
        Assert.False(_network.IsBannerVisible);
    }

    [Fact]
    public void TheHiddenBannerAlreadyHoldsTheWordsItShows()
    {
        var title = Scene.Find(BannerTitle)!.GetComponent<Text>()!;
        var before = title.Value;

        for (var frame = 0; frame < 300 && !_network.IsBannerVisible; frame++) Step();

        Assert.True(_network.IsBannerVisible);
        Assert.NotEqual("", before);
        Assert.Same(before, title.Value);
    }
}

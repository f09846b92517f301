/*
 * Starts the game's scene against a loopback port on which nothing listens, so the login cannot
 * succeed. The port is picked once for the class, GameClient hands LoadGame a web client aimed at
 * it, and the test then checks the reachability flag, the popups, the log and the leaderboard
 * button.
 */
using Vesk.Platform.Backend;

namespace Vesk.Game.Tests.Online;

/// <summary>A web backend that does not answer at start: the game stays offline for the run.</summary>
public sealed class OfflineStartTests : OnlineTest
{
    private static readonly int ClosedPort = FreePort();

    protected override IBackendClient? GameClient() =>
        new WebBackendClient(new Uri($"http://127.0.0.1:{ClosedPort}/"),
            new BackendSettings { Timeout = TimeSpan.FromSeconds(2) });

    [Fact]
    public void NoLoginNoPopupAndTheLeaderboardSaysCheckTheConnection()
    {
        LoadGame();

        // The base constructor set this flag to local area network, so NotReachable can only come
        // from the failed start.
        Assert.Equal(InternetReachability.NotReachable, Application.InternetReachability);
        Assert.Equal("", Backend.PlayFabID);
        Assert.False(LoginPopupOpen);
        Assert.False(LoadingShown);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("PlayFab", StringComparison.Ordinal));

        UiTestDriver.Click("Screens/MainView/LeaderboardButton");
        Step();
        Assert.Equal(("Error", "Check internet connection!"), InfoPopup());
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. Stopping the listener frees it again, so a
        // connection there is refused unless another process takes the port meanwhile.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}

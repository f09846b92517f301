using Vesk.Bot;
using Vesk.Online;
using Vesk.SceneBuild;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Online;

/// <summary>The bot plays online on the embedded backend: it closes the name popup and every level it clears is reported.</summary>
public sealed class BotOnlineTests : OnlineTest
{
    [Fact]
    public void TheBotClosesTheNamePopupAndItsClearedLevelsReachTheBoard()
    {
        BackendBuilder.Build();
        Load();
        StartSmallLevels();
        var bot = AutoPlayer.Attach();

        // The harness runs frames as fast as it can; the backend answers in real time, so give it some between them.
        RunUntil(() =>
        {
            AutoPlayHarness.Run(0.25f, null, bot);
            return Store.Level >= 3 && Logs.Count("User statistics updated") >= 2;
        });

        bot.Enabled = false;
        // One report a cleared level, the last one the level just cleared.
        RunUntil(() => Logs.Count("User statistics updated") == Store.Level - 1);
        Assert.False(LoginPopupOpen);
        Assert.Equal(AutomaticName.For(Application.DeviceUniqueIdentifier), StoredDeviceName());
        Assert.Equal(Store.Level - 1, StoredLevel(SeedDevice(null, null)));
    }
}

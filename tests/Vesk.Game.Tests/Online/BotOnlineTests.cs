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
        Mgr.oddLevelObjects = 3;
        Mgr.evenLevelObjects = 3;
        Mgr.Init();
        var bot = AutoPlayer.Attach();

        AutoPlayHarness.Run(120, () => Store.Level == 3 && Logs.Count("User statistics updated") == 2, bot);

        Assert.Equal(2, Logs.Count("User statistics updated"));
        Assert.False(LoginPopupOpen);
        Assert.Equal(AutomaticName.For(Application.DeviceUniqueIdentifier), StoredDeviceName());
        Assert.Equal(2, StoredLevel(SeedDevice(null, null)));
    }
}

using Vesk.Game.Tests.Screens;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.Regression;

/// <summary>A countdown that ran out ends its level once, whichever switch (a freeze's end, a popup's close) turns it on afterwards.</summary>
public sealed class OneRunOutTests : CardsOverPlayTest
{
    private int _gameOvers;

    public OneRunOutTests()
    {
        StartLevel();
        GameManager.gameOver += () => _gameOvers++;
    }

    [Fact]
    public void ThePopupClosedBeforeTheFreezeEndsThenTheFreezesEndAfterTimeUp()
    {
        UiTestDriver.Click(Freeze);
        OpenBuyPopup();
        RunFor(1);
        UiTestDriver.Click(BuyCard + "CloseButton");
        Countdown.Seconds = 2;

        RunFor(4);
        Assert.True(Shown<TimeUpView>());
        Assert.True(Game.IsFreezed);
        // The freeze ends under the time-up screen.
        RunFor(GameManager.FreezeSeconds);

        AssertEndedOnce();
    }

    [Fact]
    public void ThePopupLeftOpenPastTheFreezeThenClosedWithTheBackKey()
    {
        UiTestDriver.Click(Freeze);
        OpenBuyPopup();
        Countdown.Seconds = 2;
        RunFor(GameManager.FreezeSeconds + 4);

        PressBack();
        RunFor(4);
        PressBack();
        RunFor(2);

        AssertEndedOnce();
    }

    private void AssertEndedOnce()
    {
        Assert.Equal(1, _gameOvers);
        Assert.True(Shown<TimeUpView>());
        Assert.False(Shown<LevelFailedView>());
        Assert.False(Countdown.Enabled);
        Assert.False(Combo.Enabled);
    }
}

using Vesk.Daily;
using Vesk.Online;

namespace Vesk.Game.Tests.Daily;

/// <summary>The leaderboard's Daily tab: today's fastest ten, the players around the player, and the time to the next table.</summary>
public sealed class DailyBoardTests : DailyTest
{
    // The rows of this showing: the others are hidden.
    private static List<Transform> Children => [.. Board.container!.Children.Where(c => c.GameObject.ActiveSelf)];

    private static LeaderboardItem? Row(int index) => Children[index].GameObject.GetComponent<LeaderboardItem>();

    private static string[] Values() => [.. Children.Select(c => c.GameObject.GetComponent<LeaderboardItem>()?.levelText!.Value ?? "label")];

    [Fact]
    public void TheDailyTabRanksTodaysTimesFastestFirstWithThePlayersAroundThePlayerAndTheNextTable()
    {
        // Fourteen others from 25.0 s up in steps of 1.5 s; the player's own time is between the eleventh and the twelfth.
        for (var i = 0; i < 14; i++) PostTime(SeedPlayer("other-" + i, "Racer " + i, 20 + i), 250 + 15 * i);
        var own = SeedDevice("Meg", 5);
        PostTime(own, 407);
        LoadGame(savedLevel: 5);
        OpenLeaderboard();
        var levels = Values();

        UiTestDriver.Click("Screens/LeaderboardView/Window/Card/DailyTab");
        RunUntil(() => !LoadingShown && Children.Count == 20);
        RunFor(0.2f);

        Assert.True(Board.IsDaily);
        string[] top = ["0:25.0", "0:26.5", "0:28.0", "0:29.5", "0:31.0", "0:32.5", "0:34.0", "0:35.5", "0:37.0", "0:38.5"];
        Assert.Equal([.. top, "label", "0:34.0", "0:35.5", "0:37.0", "0:38.5", "0:40.0", "0:40.7", "0:41.5", "0:43.0", "0:44.5"], Values());
        Assert.Equal(("Meg", "12"), (Row(16)!.nameText!.Value, Row(16)!.rankText!.Value));
        Assert.Same(Board.highlightedSprite, Row(16)!.Background!.Sprite);
        Assert.Equal("Next table in 14:00:00", Board.nextResetText!.Value);
        Assert.True(Board.nextResetText.GameObject.ActiveInHierarchy);

        Clock.Advance(TimeSpan.FromHours(13).Add(TimeSpan.FromMinutes(58)).Add(TimeSpan.FromSeconds(30)));
        Step();
        Assert.Equal("Next table in 0:01:30", Board.nextResetText.Value);

        // Back on the levels: their rows again, and no countdown.
        UiTestDriver.Click("Screens/LeaderboardView/Window/Card/LevelsTab");
        RunUntil(() => !LoadingShown && Children.Count == levels.Length);
        RunFor(0.2f);
        Assert.Equal(levels, Values());
        Assert.False(Board.nextResetText.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheNextTablesCaptionCountsWholeSecondsDown()
    {
        Assert.Equal("Next table in 23:59:59", LeaderboardView.NextTableCaption(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1.5)));
        Assert.Equal("Next table in 0:00:01", LeaderboardView.NextTableCaption(TimeSpan.FromMilliseconds(200)));
        Assert.Equal("Next table in 0:00:00", LeaderboardView.NextTableCaption(TimeSpan.FromSeconds(-3)));
        Assert.Equal("1:07.4", DailyTime.Format(674));
        Assert.Equal("1:00:00.0", DailyTime.Format(36_000));
    }
}

/*
 * Drives the leaderboard screen of the loaded scene against accounts seeded on the backend.
 * Seeding comes first, because SeedBoard ends by loading the game and logging its device in; a
 * test then opens the screen and reads the rows back from the board's container. The helpers read
 * that container afresh on each use, so an index can mean another row after a second showing. It
 * can also hold inactive children of an earlier showing, which is why some tests count ShownRows
 * instead of Children. The flag test skips the query and hands ShowLeaderboard an entry of its
 * own.
 */
using Vesk.Backend.Models;
using Vesk.Content;
using Vesk.Managers;
using Vesk.Online;

namespace Vesk.Game.Tests.Online;

/// <summary>The leaderboard screen over a backend seeded with players: the top 10, the players around the player, medals, flags and the highlight.</summary>
public sealed class LeaderboardTests : OnlineTest
{
    private static List<Transform> Children => [.. Board.container!.Children];

    /// <summary>
    /// Null at the label's index, so a loop that crosses the label has to skip it with IsLabel
    /// before it reads a row.
    /// </summary>
    private static LeaderboardItem Row(int index) => Children[index].GameObject.GetComponent<LeaderboardItem>()!;

    private static bool IsLabel(int index) => Children[index].GameObject.GetComponent<LeaderboardItem>() is null;

    private static bool Highlighted(int index) => Row(index).Background!.Sprite == Board.highlightedSprite;

    /// <summary>The rows and the label that this showing shows, in order.</summary>
    private static List<LeaderboardItem> ShownRows =>
        [.. Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<LeaderboardItem>()).OfType<LeaderboardItem>()];

    private static bool LabelShown => Children.Any(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<LeaderboardItem>() is null);

    /// <summary>Seeds <paramref name="others"/> players with levels 200, 198, ... (from Germany) and the game's device between them at <paramref name="position"/> (from France), or without the statistic.</summary>
    private void SeedBoard(int others, int? position)
    {
        // The others hold even levels and the device an odd one, so no two players tie. At
        // position 4 the device gets 201 - 8 = 193, below other-3 with 194 and above other-4 with
        // 192.
        for (var i = 0; i < others; i++) SeedPlayer("other-" + i, "Player " + i, 200 - 2 * i, "DE");
        SeedDevice("Meg", position is { } at ? 201 - 2 * at : null, "FR");
        LoadGame();
    }

    [Fact]
    public void ABoardOfSevenShowsSevenRowsWithoutTheLabelOrASecondQuery()
    {
        // The device gets 201 - 12 = 189, last behind other-5 with 190.
        SeedBoard(6, 6);
        OpenLeaderboard();

        Assert.Equal(7, Children.Count);
        Assert.All(Enumerable.Range(0, 7), i => Assert.False(IsLabel(i)));
        Assert.Equal(7, Board.childCounter);
        Assert.True(Board.imInTop10);
        Assert.True(Highlighted(6));
        Assert.False(LoadingShown);
    }

    [Fact]
    public void ThePlayerAtPositionFourIsHighlightedWithRankFiveBelowThreeNumberedMedals()
    {
        SeedBoard(11, 4);
        OpenLeaderboard();

        Assert.Equal(10, Children.Count);
        // Positions count from 0, so position 4 is child 4 and shows rank 5.
        for (var i = 0; i < 10; i++) Assert.Equal(i == 4, Highlighted(i));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Row(i).badgeIcon!.GameObject.ActiveSelf);
            Assert.Same(LeaderboardSprites.Medals[i], Row(i).badgeIcon!.Sprite);
            Assert.Equal((i + 1).ToString(), Row(i).rankText!.Value);
        }
        Assert.False(Row(3).badgeIcon!.GameObject.ActiveSelf);
        Assert.Equal("4", Row(3).rankText!.Value);
        Assert.Equal("5", Row(4).rankText!.Value);
        Assert.Equal(("Meg", "193"), (Row(4).nameText!.Value, Row(4).levelText!.Value));
        Assert.Same(FlagImages.Data.flagCollection["FR"], Row(4).flagIcon!.Sprite);
        Assert.Same(FlagImages.Data.flagCollection["DE"], Row(0).flagIcon!.Sprite);
    }

    [Fact]
    public void ThePlayerAtPositionTenGetsTheLabelAndTheNineAroundThemThenClimbsIntoTheTopTen()
    {
        // Fifteen players, with the device at level 181 on position 10, the first one outside the
        // top ten.
        SeedBoard(14, 10);
        OpenLeaderboard();

        // Ten top rows, the label at index 10, then nine rows around the player.
        Assert.Equal(20, Children.Count);
        Assert.True(IsLabel(10));
        Assert.False(Board.imInTop10);
        // The window of nine around position 10 is positions 6 to 14.
        Assert.Equal(Enumerable.Range(7, 9).Select(r => r.ToString()), Enumerable.Range(11, 9).Select(i => Row(i).rankText!.Value));
        // The window starts with position 6 at child 11, so the device's position 10 is child 11 +
        // 4 = 15. Child 10 is the label and has no row to ask.
        for (var i = 0; i < 20; i++)
        {
            if (!IsLabel(i)) Assert.Equal(i == 15, Highlighted(i));
        }

        Board.OnBack();
        RunFor(0.5f);
        // The report is the saved level less one, so 1001 puts 1000 on the board, above the 200 of
        // other-0.
        Manager.DataManager!.Level = 1001;
        Backend.SetStats();
        // The login sent no report, since the saved level 1 is below the statistic 181, so this
        // log line comes from SetStats.
        RunUntil(() => Logs.Contains("User statistics updated"));
        OpenLeaderboard();

        Assert.True(Board.imInTop10);
        Assert.True(Highlighted(0));
        Assert.Equal("1000", Row(0).levelText!.Value);
        Assert.All(Enumerable.Range(1, 9), i => Assert.False(Highlighted(i)));
        // The label and the rows around the player from the first showing are not part of this one.
        Assert.Equal(10, ShownRows.Count);
        Assert.Single(ShownRows, row => row.Background!.Sprite == Board.highlightedSprite);
        Assert.Equal(Enumerable.Range(1, 10).Select(r => r.ToString()), ShownRows.Select(row => row.rankText!.Value));
    }

    [Fact]
    public void APlayerWithoutTheStatisticHasNoRowAndNoMedal()
    {
        // The device has an account named Meg but no statistic, and the twelve others fill the top
        // ten without it.
        SeedBoard(12, null);
        OpenLeaderboard();

        // Nobody is around a player who is not on the board: no label, no section.
        Assert.Equal(10, ShownRows.Count);
        Assert.False(LabelShown);
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(Highlighted(i)));
        Assert.DoesNotContain(Enumerable.Range(0, 10), i => Row(i).nameText!.Value == "Meg");
        Assert.False(LoadingShown);
    }

    [Fact]
    public void AnEmptyBoardSaysHowToGetOnItAndGoesQuietOnceSomeoneIs()
    {
        SeedBoard(0, null);
        OpenLeaderboard();

        Assert.Empty(ShownRows);
        Assert.True(Board.emptyBoard!.ActiveInHierarchy);
        Assert.Contains("Clear a level", Board.emptyBoard.GetComponent<Text>()!.Value);

        Board.OnBack();
        RunFor(0.5f);
        // A saved level of 2 reports level 1, the first statistic on this board.
        Manager.DataManager!.Level = 2;
        Backend.SetStats();
        RunUntil(() => Logs.Contains("User statistics updated"));
        OpenLeaderboard();

        Assert.Single(ShownRows);
        Assert.False(Board.emptyBoard.ActiveInHierarchy);
    }

    [Fact]
    public void OfflineTheLeaderboardSaysSoAndLoggedOutItDoesNothing()
    {
        SeedBoard(3, 1);
        // The connection goes only after LoadGame has logged the player in, so being offline is
        // the one thing that stops the board here.
        Application.InternetReachability = InternetReachability.NotReachable;
        UiTestDriver.Click("Screens/MainView/LeaderboardButton");
        Step();

        Assert.Equal(("Error", "Check internet connection!"), InfoPopup());
        Assert.False(LoadingShown);
        Assert.Empty(Children);

        Popups.Popup!.ClosePopup();
        Board.OnBack();
        RunFor(0.5f);
        // The connection is back before the identifier is emptied, so what follows depends on the
        // missing login alone.
        Application.InternetReachability = InternetReachability.ReachableViaLocalAreaNetwork;
        Backend.PlayFabID = "";
        UiTestDriver.Click("Screens/MainView/LeaderboardButton");
        RunFor(0.3f);

        Assert.False(InfoPopupOpen);
        Assert.False(LoadingShown);
        Assert.Empty(Children);
    }

    /// <summary>
    /// Country codes in listed order, then the expected flag. The last code decides, a code without
    /// a flag image gives the default flag, and without any location the flag image is switched
    /// off.
    /// </summary>
    public static TheoryData<string?[]?, string?> Locations => new()
    {
        { ["DE", "FR"], "FR" },
        { ["FR", "QQ"], "default" },
        { [""], "default" },
        { [], null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void TheLastListedLocationChoosesTheFlag(string?[]? codes, string? flag)
    {
        LoadGame();
        // Null codes leave Locations null and an empty array makes an empty list, so both shapes
        // of a profile without a location are covered.
        var profile = new PlayerProfileModel { Locations = codes?.Select(c => new LocationModel { CountryCode = c }).ToList() };

        Board.ShowLeaderboard([new PlayerLeaderboardEntry { PlayFabId = "other", DisplayName = "<i>Eve</i>", Position = 5, StatValue = 9, Profile = profile }]);

        var row = Row(0);
        var expected = flag switch { null => null, "default" => Board.defaultFlag, _ => FlagImages.Data.flagCollection[flag] };
        Assert.Same(expected, row.flagIcon!.Sprite);
        Assert.Equal(flag is not null, row.flagIcon.Enabled);
        // Another player's name is shown as typed, tags and all.
        Assert.Equal("<i>Eve</i>", row.nameText!.Value);
        // The runs together are as long as the value, so no tag was taken out as markup.
        Assert.Equal(row.nameText.Value.Length, row.nameText.Runs.Sum(r => r.Length));
    }
}

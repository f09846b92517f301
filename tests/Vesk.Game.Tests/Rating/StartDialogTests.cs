/*
 * Follows the start rating dialog over several starts of the game, from the reminder count to the
 * store or feedback panel. Each Start reloads the scene, while the prefs keep the open counter,
 * the next reminder and the rated flag between starts within a test. Tests therefore reach a state
 * by starting three times, then click through the panels and read back prefs, analytics events and
 * opened pages. Mail sending is not exercised here.
 */
extern alias Rating;
using Rating::Vesk.Rating;
using Vesk.Managers;
using static Vesk.Game.Tests.Rating.StartDialogScene;

namespace Vesk.Game.Tests.Rating;

public sealed class StartDialogTests : RatingTest
{
    /// <summary>
    /// Shared by the tests and never changed; the one test that needs another link makes a copy of
    /// it.
    /// </summary>
    private static readonly RatingConfig RemindAtThree = new() { RemindRating = 3, StoreLink = StoreLink };

    /// <summary>
    /// Adds to the starts already made in the test: called with 3 and then 2, it ends on start
    /// five.
    /// </summary>
    private static void StartTimes(int starts)
    {
        for (var i = 0; i < starts; i++) Start(RemindAtThree);
    }

    private static bool StarLit(int star) => Scene.Find(MainPanel + "Star" + star + "/Lit")!.ActiveSelf;

    [Fact]
    public void WithASettingOfThreeItStaysHiddenOnStartsOneAndTwoAndOpensOnThree()
    {
        Start(RemindAtThree);
        Assert.False(Shows("MainPanel"));
        Start(RemindAtThree);
        Assert.False(Shows("MainPanel"));

        Start(RemindAtThree);

        Assert.True(Shows("MainPanel"));
        Assert.False(Shows("RatingMarketPanel"));
        Assert.False(Shows("FeedBackPanel"));
        Assert.Equal(3, PlainPrefs.GetInt("gameOpenCounter"));
        Assert.All(Enumerable.Range(1, 5), star => Assert.False(StarLit(star)));
        Assert.Contains(Logs.Lines, l => l.Message == "Game open: 3, remind rating: 3, is app rated: False");
    }

    [Fact]
    public void AcceptIsUnusableUntilAStarIsChosen()
    {
        StartTimes(3);

        // Clicked on purpose while unusable: the panel must stay and no event may be written.
        UiTestDriver.Click(MainPanel + "AcceptButton");

        Assert.False(Dialog.acceptButton!.Interactable);
        Assert.True(Shows("MainPanel"));
        Assert.Empty(AnalyticsFile.Events());

        ChooseStars(2);

        Assert.True(Dialog.acceptButton.Interactable);
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(StarLit));
    }

    [Theory]
    [InlineData(5, "RatingMarketPanel")]
    [InlineData(4, "RatingMarketPanel")]
    [InlineData(3, "FeedBackPanel")]
    [InlineData(1, "FeedBackPanel")]
    public void AcceptedStarsAreReportedAndLeadToTheStoreOrToFeedback(int stars, string panel)
    {
        StartTimes(3);
        // Five is chosen first so that the later choice has to replace it; for 1 star, a report of
        // 5 would show the first tap had stuck.
        ChooseStars(5);
        ChooseStars(stars);

        UiTestDriver.Click(MainPanel + "AcceptButton");

        // The doubled braces print as single ones, so 4 stars give {"rate_app":4}. Four and up go
        // to the store, three and below to feedback.
        Assert.Equal([("rate_app", $"{{\"rate_app\":{stars}}}")], AnalyticsFile.Events());
        Assert.True(Shows(panel));
        Assert.False(Shows("MainPanel"));
        // Accepting alone does not mark the app as rated; closing the dialog or opening the store
        // page does.
        Assert.False(PlainPrefs.HasKey("isAppRated"));
    }

    [Fact]
    public void LaterOnStartThreeWithTheSettingThreeStoresSixAndReopensOnStartSix()
    {
        StartTimes(3);

        UiTestDriver.Click(MainPanel + "LaterButton");

        // Three starts on from the third: starts four and five stay quiet and six opens the dialog
        // again.
        Assert.Equal(6, PlainPrefs.GetInt("remindRating"));
        Assert.False(Dialog.GameObject.ActiveSelf);
        StartTimes(2);
        Assert.False(Shows("MainPanel"));
        Start(RemindAtThree);
        Assert.True(Shows("MainPanel"));
    }

    [Theory]
    [InlineData(MainPanel + "CloseButton", 0, null)]
    [InlineData(StorePanel + "CloseButton", 5, "Rated and close")]
    [InlineData(FeedbackForm + "CloseButton", 2, "Rated and close")]
    public void ClosingEndsTheDialogForGood(string closeButton, int stars, string? reported)
    {
        StartTimes(3);
        if (stars > 0)
        {
            ChooseStars(stars);
            UiTestDriver.Click(MainPanel + "AcceptButton");
        }

        UiTestDriver.Click(closeButton);

        Assert.False(Dialog.GameObject.ActiveSelf);
        Assert.Equal(1, PlainPrefs.GetInt("isAppRated"));
        // Only rate_type events are kept, since the cases with stars also write a rate_app event.
        // Closing the main panel has no reported text and must give an empty list.
        var types = AnalyticsFile.Events().Where(e => e.Name == "rate_type").Select(e => e.Parameters);
        Assert.Equal(reported is null ? [] : [$"{{\"rate_type\":\"{reported}\"}}"], types);
        // These are starts four to six. Six is where "later" would have brought the dialog back,
        // so staying hidden there tells closing from postponing.
        StartTimes(3);
        Assert.False(Shows("MainPanel"));
    }

    [Fact]
    public void TheStoreButtonOpensTheConfiguredPageAndEndsTheReminders()
    {
        StartTimes(3);
        ChooseStars(4);
        UiTestDriver.Click(MainPanel + "AcceptButton");

        UiTestDriver.Click(StorePanel + "StoreButton");

        Assert.Equal([StoreLink], OpenedPages);
        Assert.Equal(1, PlainPrefs.GetInt("isAppRated"));
        Start(RemindAtThree);
        Assert.False(Shows("MainPanel"));
    }

    [Fact]
    public void AStorePageThatCannotOpenLeavesTheDialogUnrated()
    {
        var noPage = RemindAtThree with { StoreLink = "" };
        // StartTimes is bound to RemindAtThree, so the changed copy is started three times by
        // hand.
        for (var i = 0; i < 3; i++) Start(noPage);
        ChooseStars(5);
        UiTestDriver.Click(MainPanel + "AcceptButton");

        UiTestDriver.Click(StorePanel + "StoreButton");

        Assert.Empty(OpenedPages);
        Assert.False(PlainPrefs.HasKey("isAppRated"));
        Assert.DoesNotContain(AnalyticsFile.Events(), e => e.Name == "rate_type");
        // The panel stays up and nothing is marked, so a failed opening does not use up the
        // player's rating.
        Assert.True(Shows("RatingMarketPanel"));
    }

    [Fact]
    public void TheAnalyticsFileHoldsAScenariosEventsInOrderOneJsonObjectALine()
    {
        StartTimes(3);
        UiTestDriver.Click(MainPanel + "LaterButton");
        // Later on start three moves the reminder to six, so three more starts are needed before
        // the stars can be chosen.
        StartTimes(3);
        ChooseStars(5);
        UiTestDriver.Click(MainPanel + "AcceptButton");
        UiTestDriver.Click(StorePanel + "StoreButton");
        // Opening the page leaves the store panel usable, and closing it adds a second rate_type
        // event after the store one.
        UiTestDriver.Click(StorePanel + "CloseButton");

        Assert.Equal(
        [
            ("rate_type", "{\"rate_type\":\"Rate later\"}"),
            ("rate_app", "{\"rate_app\":5}"),
            ("rate_type", "{\"rate_type\":\"Rated and open Google Play\"}"),
            ("rate_type", "{\"rate_type\":\"Rated and close\"}"),
        ], AnalyticsFile.Events());
    }
}

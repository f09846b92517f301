/*
 * Checks after which levels the milestone prompt appears and what its Later and Rate buttons leave
 * behind. The constructor loads the play scene and builds the prompt in it, CompleteLevel brings a
 * given level to its end without playing it, and the tests then read whether the panel shows.
 */
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Rating;

public sealed class MilestonePromptTests : RatingTest
{
    private const string Card = "ReviewManager/ReviewPanel/Card/";

    private readonly ReviewManager _review;

    public MilestonePromptTests()
    {
        Load();
        _review = ReviewPromptScreen.Build(null, StoreLink);
        Step();
    }

    private bool PromptShows => _review.mainPanel!.ActiveInHierarchy;

    private static void CompleteLevel(int level)
    {
        // The level is stored before Init and LoadLevel run, so that they set up the wanted one.
        Store.Level = level;
        Mgr.Init();
        Manager.UiManager!.GetView<Vesk.Views.GamePlayView>()!.LoadLevel();
        Mgr.RaiseOnLoadLevel();
        Clock.Seconds = 0;
        Mgr.DestroyLevelItemsDict();
        // Making the boxed count equal to the total finishes the level. The half second of frames
        // gives the complete view time to open, and hiding it afterwards leaves the scene ready
        // for the next call.
        Mgr.MBoxedObjects = Mgr.TotalObjects;
        RunFor(0.5f);
        Assert.True(Complete.GameObject.ActiveSelf);
        Complete.Hide();
    }

    /// <summary>
    /// The last digit decides: 102 ends in 2 and shows the prompt, while 20 and 21 contain a 2 but
    /// do not end in one.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(12, true)]
    [InlineData(102, true)]
    [InlineData(13, false)]
    [InlineData(20, false)]
    [InlineData(21, false)]
    public void ItShowsAfterLevelsEndingInTwo(int level, bool shown)
    {
        StartLevel();

        CompleteLevel(level);

        Assert.Equal(shown, PromptShows);
    }

    [Fact]
    public void LaterHidesItUntilTheNextMilestone()
    {
        StartLevel();
        CompleteLevel(12);

        UiTestDriver.Click(Card + "LaterButton");
        Assert.False(PromptShows);
        // Level 13 is no milestone, so the prompt must stay away here and return only after 22.
        CompleteLevel(13);
        Assert.False(PromptShows);
        CompleteLevel(22);

        Assert.True(PromptShows);
        Assert.False(PlainPrefs.HasKey("isAppRated"));
    }

    [Fact]
    public void AStorePageThatCannotOpenDoesNotCountAsRated()
    {
        // An empty link cannot be opened, so the click closes the prompt without storing a rating,
        // and level 22 asks again.
        _review.link = "";
        StartLevel();
        CompleteLevel(12);

        UiTestDriver.Click(Card + "RateButton");

        Assert.False(PromptShows);
        Assert.False(PlainPrefs.HasKey("isAppRated"));
        CompleteLevel(22);
        Assert.True(PromptShows);
    }

    [Fact]
    public void AfterRatingOnTheStoreNoMilestoneShowsItAgain()
    {
        StartLevel();
        CompleteLevel(12);

        UiTestDriver.Click(Card + "RateButton");

        Assert.Equal([StoreLink], OpenedPages);
        Assert.Equal(1, PlainPrefs.GetInt("isAppRated"));
        Assert.False(PromptShows);
        // Level 22 would bring the prompt back, as the test of Later shows; here the stored rating
        // holds it off.
        CompleteLevel(22);
        Assert.False(PromptShows);
    }
}

/*
 * Checks the rate popup reached from the home screen: lighting stars, submitting and reopening.
 * The constructor loads the play scene and gives the popup its store link, then each test opens it
 * with the home button and works it through clicks. Unlike the start dialog, submitting here
 * leaves no pref and no analytics event.
 */
using Vesk.Managers;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Rating;

public sealed class RateUsPopupTests : RatingTest
{
    private const string Card = Root + "/RateUsPopup/Card/";

    public RateUsPopupTests()
    {
        Load();
        Popup.link = StoreLink;
    }

    /// <summary>
    /// Inactive objects are included because the popup is looked up while still closed, first by
    /// the constructor.
    /// </summary>
    private static RateUsPopup Popup => Scene.FindObjectOfType<RateUsPopup>(includeInactive: true)!;

    /// <summary>
    /// A star counts as lit only when it is exactly white; the dark state is a translucent black.
    /// </summary>
    private static bool[] Lit() => [.. Popup.stars.Select(s => s.Color == Color.White)];

    [Fact]
    public void TheHomeRateButtonOpensThePopupWithEveryStarDark()
    {
        UiTestDriver.Click(Root + "/MainView/RateButton");

        Assert.True(Popup.GameObject.ActiveInHierarchy);
        Assert.Equal(5, Popup.stars.Length);
        Assert.All(Popup.stars, s => Assert.Equal(Color.FromBytes(0, 0, 0, 170), s.Color));
    }

    [Theory]
    [InlineData(1, new[] { true, false, false, false, false })]
    [InlineData(3, new[] { true, true, true, false, false })]
    [InlineData(5, new[] { true, true, true, true, true })]
    public void TappingAStarLightsItAndTheStarsBeforeIt(int star, bool[] lit)
    {
        UiTestDriver.Click(Root + "/MainView/RateButton");
        // All five are lit first, so the next tap must also darken the stars after it: with star
        // 1, stars 2 to 5 have to go out.
        UiTestDriver.Click(Card + "Star5");

        UiTestDriver.Click(Card + "Star" + star);

        Assert.Equal(lit, Lit());
    }

    [Fact]
    public void SubmitWithNoStarAsksForOneAndWithAStarOpensTheStorePageStoringNothing()
    {
        UiTestDriver.Click(Root + "/MainView/RateButton");

        UiTestDriver.Click(Card + "SubmitButton");

        Assert.Empty(OpenedPages);
        var note = Manager.GeneralPopupManager!.Popup!;
        Assert.True(note.GameObject.ActiveSelf);
        Assert.Equal(RateUsPopup.NoStarText, note.tmpDescText!.Value);

        note.ClosePopup();
        UiTestDriver.Click(Card + "Star4");
        UiTestDriver.Click(Card + "SubmitButton");

        Assert.Equal([StoreLink], OpenedPages);
        Assert.False(PlainPrefs.HasKey("isAppRated"));
        Assert.Empty(AnalyticsFile.Events());
    }

    [Fact]
    public void ReopeningStartsWithDarkStarsAgain()
    {
        UiTestDriver.Click(Root + "/MainView/RateButton");
        UiTestDriver.Click(Card + "Star4");
        UiTestDriver.Click(Card + "CloseButton");
        Assert.False(Popup.GameObject.ActiveSelf);

        UiTestDriver.Click(Root + "/MainView/RateButton");

        // A new bool array holds only false, which here means five dark stars.
        Assert.Equal(new bool[5], Lit());
    }
}

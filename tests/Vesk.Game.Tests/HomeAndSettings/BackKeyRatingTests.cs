extern alias Rating;
using Rating::Vesk.Rating;
using Vesk.Managers;
using Vesk.Platform.Analytics;
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The back action over the rating prompts and the feedback form: their later or close control, never what lies beneath.</summary>
public sealed class BackKeyRatingTests : HomeSceneTest
{
    private static RateGame Dialog => Scene.FindObjectOfType<RateGame>(includeInactive: true)!;

    private static bool Shown<T>() where T : BaseView => Manager.UiManager!.GetView<T>()!.GameObject.ActiveInHierarchy;

    private static int Rated => PlainPrefs.GetInt(RateGame.IsAppRatedKey);

    /// <summary>Opens the start dialog on the star screen, then goes on to <paramref name="panel"/>.</summary>
    private static GameObject OpenStartDialog(string panel)
    {
        Dialog.Init(Dialog.remindRating);
        if (panel == "Store") Dialog.ShowRateMarket();
        if (panel == "Feedback") Dialog.ShowFeedBack();
        Step();
        return panel switch
        {
            "Store" => Dialog.ratingMarketPanel!,
            "Feedback" => Dialog.feedBackPanel!,
            _ => Dialog.mainPanel!,
        };
    }

    /// <summary>The star screen's back is Later, which asks again later; the store panel and the form close the dialog for good.</summary>
    [Theory]
    [InlineData("Stars", 0, 2 * RatingConfig.DefaultRemindRating)]
    [InlineData("Store", 1, RatingConfig.DefaultRemindRating)]
    [InlineData("Feedback", 1, RatingConfig.DefaultRemindRating)]
    public void TheStartDialogAnswersAsItsLaterOrCloseControl(string panel, int rated, int remindFrom)
    {
        var shown = OpenStartDialog(panel);
        Assert.True(shown.ActiveInHierarchy);

        PressBack();

        Assert.False(shown.ActiveInHierarchy);
        Assert.False(Dialog.GameObject.ActiveSelf);
        Assert.Equal(rated, Rated);
        Assert.Equal(remindFrom, PlainPrefs.GetInt(RateGame.RemindRatingKey, Dialog.remindRating));
        Assert.True(Shown<MainView>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheHomeRatePopupCloses()
    {
        UiTestDriver.Click(Home + "RateButton");
        var popup = Scene.FindObjectOfType<RateUsPopup>(includeInactive: true)!.GameObject;
        Assert.True(popup.ActiveInHierarchy);

        PressBack();

        Assert.False(popup.ActiveInHierarchy);
        Assert.True(Shown<MainView>());
    }

    [Fact]
    public void TheMilestonePromptOverTheLevelCompleteCardAsksAgainLaterAndLeavesTheCard()
    {
        UiTestDriver.Click(Home + "PlayButton");
        Step();
        var complete = Manager.UiManager!.GetView<LevelCompleteView>()!.GameObject;
        complete.SetActive(true);
        var review = Scene.FindObjectOfType<ReviewManager>(includeInactive: true)!;
        review.Init();
        Assert.True(review.mainPanel!.ActiveInHierarchy);
        var level = Manager.DataManager!.Level;

        PressBack();

        Assert.False(review.mainPanel.ActiveInHierarchy);
        Assert.True(complete.ActiveSelf);
        Assert.Equal(0, PlainPrefs.GetInt(ReviewManager.IsAppRatedKey));
        Assert.Equal(level, Manager.DataManager!.Level);
        // With the prompt gone the card's own choices are left to the player.
        PressBack();
        Assert.True(complete.ActiveSelf);
    }
}

using System.Globalization;
using Vesk.Engine;

namespace Vesk.Rating;

/// <summary>The start rating dialog: a star screen, then the store panel (four or five stars) or the feedback form.</summary>
/// <remarks>
/// Its state lives in the plain store: "remindRating" is the start from which it opens, "isAppRated" 1 ends it for
/// good. Rating on the store, closing and a sent feedback mail all end it; choosing later postpones it.
/// </remarks>
public partial class RateGame : Behaviour
{
    public const string IsAppRatedKey = "isAppRated";
    public const string RemindRatingKey = "remindRating";

    /// <summary>The store page (configuration).</summary>
    public string link = "[Your application store link]";

    /// <summary>Start count at which the dialog first opens, and the step added by each choice of later (configuration).</summary>
    public int remindRating = 5;

    /// <summary>The five star controls, one to five; each one's children are its lit images.</summary>
    public GameObject[] starButton = [];

    /// <summary>The star screen.</summary>
    public GameObject? mainPanel;

    public Button? acceptButton;

    public GameObject? ratingMarketPanel;

    public GameObject? feedBackPanel;

    /// <summary>The star count chosen last; 0 for none.</summary>
    public int ratedApp;

    public void Init(int gameOpenCounter)
    {
        var remind = PlainPrefs.GetInt(RemindRatingKey, remindRating);
        var rated = PlainPrefs.GetInt(IsAppRatedKey) == 1;
        Log.Info("Game open: " + gameOpenCounter.ToString(CultureInfo.InvariantCulture) + ", remind rating: "
            + remind.ToString(CultureInfo.InvariantCulture) + ", is app rated: " + (rated ? "True" : "False"));
        if (remind > gameOpenCounter || rated)
        {
            mainPanel?.SetActive(false);
        }
        else
        {
            ratedApp = 0;
            RateApplication(0);
            mainPanel?.SetActive(true);
            if (acceptButton is not null) acceptButton.Interactable = false;
        }
        ratingMarketPanel?.SetActive(false);
        feedBackPanel?.SetActive(false);
    }

    /// <summary>Chooses <paramref name="rate"/> stars (0 for none): that many lit from the first.</summary>
    public void RateApplication(int rate)
    {
        ratedApp = rate;
        if (rate >= 1 && acceptButton is not null) acceptButton.Interactable = true;
        for (var i = 0; i < starButton.Length; i++)
        {
            if (starButton[i] is not { } star) continue;
            foreach (var lit in star.Transform.Children) lit.GameObject.SetActive(i < rate);
        }
    }

    public void AcceptRating()
    {
        AnalyticsManager.ReportRateApp(ratedApp);
        if (ratedApp >= 4) ShowRateMarket();
        else ShowFeedBack();
    }

    public void ShowRateMarket()
    {
        mainPanel?.SetActive(false);
        ratingMarketPanel?.SetActive(true);
    }

    public void ShowFeedBack()
    {
        mainPanel?.SetActive(false);
        feedBackPanel?.SetActive(true);
        ShowFeedbackStatus("");
    }

    public void RateLater()
    {
        AnalyticsManager.ReportRateType("Rate later");
        PlainPrefs.SetInt(RemindRatingKey, PlainPrefs.GetInt(RemindRatingKey, remindRating) + remindRating);
        GameObject.SetActive(false);
    }

    /// <summary>Closes the dialog for good; <paramref name="isRated"/> says whether the player had rated.</summary>
    public void CloseWindow(bool isRated)
    {
        if (isRated) AnalyticsManager.ReportRateType("Rated and close");
        GameObject.SetActive(false);
        PlainPrefs.SetInt(IsAppRatedKey, 1);
    }

    /// <summary>Opens the store page; only a page that opened counts as rated (a refused one is logged by the opener).</summary>
    public void RateMarket()
    {
        if (!Application.OpenUrl(link)) return;
        AnalyticsManager.ReportRateType("Rated and open Google Play");
        PlainPrefs.SetInt(IsAppRatedKey, 1);
    }
}

namespace Vesk.Game.Tests.Rating;

/// <summary>Base of the rating tests: store pages caught instead of opened; analytics go to the test's data directory.</summary>
public abstract class RatingTest : GameTest
{
    public const string StoreLink = "https://store.example/vesk";

    protected RatingTest() =>
        Application.UrlOpener = url =>
        {
            OpenedPages.Add(url);
            return true;
        };

    /// <summary>Pages the game asked to open, in order.</summary>
    protected List<string> OpenedPages { get; } = [];
}

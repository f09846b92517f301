using Vesk.Engine;

namespace Vesk.Platform.Ads;

/// <summary>One of the local network's own ads: it promotes a feature of the game, so nothing is sent anywhere.</summary>
public sealed record LocalAdCreative(string Title, string Body, Color Accent)
{
    /// <summary>The ads the local network rotates through.</summary>
    public static IReadOnlyList<LocalAdCreative> All { get; } =
    [
        new("Try the Freeze boost!", "Stop the clock for 10 seconds and clear pairs in peace.", new Color(0.30f, 0.70f, 0.95f)),
        new("Let Auto find the pair", "Stuck? The Auto boost puts the matching object on the stand.", new Color(0.98f, 0.62f, 0.20f)),
        new("Beat your best on the leaderboard", "See where your level ranks among players worldwide.", new Color(0.55f, 0.40f, 0.90f)),
        new("Stars buy coins", "Swap the stars you earn for coins in the shop.", new Color(0.98f, 0.80f, 0.25f)),
        new("Chain your matches", "Quick pairs keep the combo going and pay extra stars.", new Color(0.35f, 0.80f, 0.45f)),
    ];
}

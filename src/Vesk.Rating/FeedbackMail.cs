using System.Globalization;

namespace Vesk.Rating;

/// <summary>The subject and the twenty-line body of a feedback mail.</summary>
public static class FeedbackMail
{
    public static readonly string Separator = new('-', 58);

    /// <summary>Stands in for the player's address and message where the body is logged: they are the player's data.</summary>
    public const string Withheld = "(not logged)";

    public static string Subject(string userMail) => "Feedback Mail (" + userMail + ")";

    /// <summary>The body: lines joined with "\n", the last one ending in a line break too.</summary>
    public static string Body(string userMail, string userMessage, int ratedApp, FeedbackFacts facts) =>
        string.Join("\n",
            "Hi",
            "This is a feedback message sent from your application.",
            "",
            "Feedback Data:",
            Separator,
            "User mail: " + userMail,
            "Company Name: " + facts.CompanyName,
            "Product Name: " + facts.ProductName,
            "Bundle Identifier: " + facts.BundleIdentifier,
            "Application Build Version: " + facts.Version,
            facts.EngineName + " Build Version: " + facts.EngineVersion,
            "Device System Language: " + facts.Language,
            "Platform: " + facts.Platform,
            "User Rate: " + ratedApp.ToString(CultureInfo.InvariantCulture),
            Separator,
            "",
            "Feedback Message:",
            Separator,
            userMessage,
            Separator + "\n");

    /// <summary>The body as it may be logged: the player's address and message withheld.</summary>
    public static string LoggedBody(int ratedApp, FeedbackFacts facts) => Body(Withheld, Withheld, ratedApp, facts);
}

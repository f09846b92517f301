using System.Globalization;
using System.Reflection;
using Vesk.Engine;

namespace Vesk.Rating;

/// <summary>What a feedback mail tells about the build and the device it was sent from.</summary>
public sealed record FeedbackFacts(string CompanyName, string ProductName, string BundleIdentifier, string Version,
    string EngineName, string EngineVersion, string Language, string Platform)
{
    /// <summary>The facts of this process: the application's names and version, the engine's, the system language and platform.</summary>
    public static FeedbackFacts Current()
    {
        var engine = typeof(Application).Assembly.GetName();
        var entry = Assembly.GetEntryAssembly()?.GetName().Name ?? Application.ProductName;
        return new FeedbackFacts(Application.CompanyName, Application.ProductName, entry, Application.Version,
            engine.Name ?? "Vesk.Engine", engine.Version?.ToString() ?? "0.0.0", CultureInfo.CurrentUICulture.EnglishName,
            Application.Platform);
    }
}

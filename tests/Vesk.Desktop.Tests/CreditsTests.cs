using System.Text.Json;
using Vesk.Content;

namespace Vesk.Desktop.Tests;

/// <summary>The Credits card keeps up with what the desktop program ships.</summary>
public class CreditsTests
{
    [Fact]
    public void EveryPackageTheProgramShipsHasItsNoticeOnTheCreditsCard()
    {
        // The program's own list of what it loads, written by the build beside it.
        var deps = Path.Combine(AppContext.BaseDirectory, "Vesk.Desktop.deps.json");
        using var json = JsonDocument.Parse(File.ReadAllText(deps));
        var packages = json.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Select(library => library.Name.Split('/')[0])
            .ToList();
        var credited = ThirdPartyNotices.All.SelectMany(notice => notice.Packages).ToHashSet(StringComparer.OrdinalIgnoreCase);

        Assert.NotEmpty(packages);
        Assert.All(packages, package => Assert.Contains(package, credited));
        Assert.All(ThirdPartyNotices.All, notice => Assert.False(string.IsNullOrWhiteSpace(notice.Licence), notice.Work));
    }
}

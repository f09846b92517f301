using System.Xml.Linq;

namespace Vesk.Desktop.Tests.Support;

/// <summary>The repository the tests were built from, found upwards from the test assembly.</summary>
internal static class SourceTree
{
    public const string BuildPropsName = "Directory.Build.props";

    public static string Root { get; } = FindRoot();

    /// <summary>The version every program of the build carries, as the build properties set it.</summary>
    public static string Version() =>
        XDocument.Load(Path.Combine(Root, BuildPropsName)).Descendants("Version").Single().Value.Trim();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, BuildPropsName)) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No {BuildPropsName} above {AppContext.BaseDirectory}.");
    }
}

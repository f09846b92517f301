using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

public sealed class PrivacyPolicyConfigTests : GameTest
{
    [Theory]
    [InlineData(null, null, null, 0)]
    [InlineData("{\"privacyPolicyUrl\":\"https://vesk.example/privacy\"}", null, "https://vesk.example/privacy", 0)]
    [InlineData("{\"privacyPolicyUrl\":\"https://vesk.example/privacy\"}", "http://other.example/p", "http://other.example/p", 0)]
    [InlineData(null, "  https://env.example/p  ", "https://env.example/p", 0)]
    [InlineData("{\"privacyPolicyUrl\":\"javascript:alert(1)\"}", null, null, 1)]
    [InlineData("{\"privacyPolicyUrl\":\"file:///etc/passwd\"}", null, null, 1)]
    [InlineData(null, "privacy.html", null, 1)]
    [InlineData("{\"privacyPolicyUrl\":42}", null, null, 1)]
    [InlineData("{not json", null, null, 1)]
    [InlineData("{\"ads\":{\"fill\":1}}", null, null, 0)]
    public void ThePageComesFromTheEnvironmentOrTheFileAndOnlyAWebAddressIsKept(string? file, string? variable, string? expected, int errors)
    {
        if (file is not null) File.WriteAllText(Path.Combine(DataDirectory, PrivacyPolicyConfig.SettingsFileName), file);

        var page = PrivacyPolicyConfig.Load(DataDirectory, name => name == PrivacyPolicyConfig.Variable ? variable : null);

        Assert.Equal(expected, page);
        Assert.Equal(errors, Errors.Count);
        Assert.All(Errors, e => Assert.Contains(PrivacyPolicyConfig.Key, e));
    }
}

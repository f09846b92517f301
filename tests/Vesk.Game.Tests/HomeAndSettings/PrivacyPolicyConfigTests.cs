/*
 * Feeds PrivacyPolicyConfig.Load a settings file, an environment value, both or neither, and
 * checks the address it returns and the errors it logs. The environment value wins over the file,
 * outer spaces are trimmed, and anything but an http or https address gives null. A missing or
 * blank address is silent, while an unusable one logs one error.
 */
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

public sealed class PrivacyPolicyConfigTests : GameTest
{
    /// <summary>
    /// The address sits under privacy.policyUrl; the last case shows that a flat privacyPolicyUrl
    /// key is ignored without an error.
    /// </summary>
    private const string Page = "{\"privacy\":{\"policyUrl\":\"https://vesk.example/privacy\"}}";

    /// <summary><paramref name="named"/> is what every error line must name: the key, or the settings that could not be read.</summary>
    [Theory]
    [InlineData(null, null, null, 0, null)]
    [InlineData(Page, null, "https://vesk.example/privacy", 0, null)]
    [InlineData(Page, "http://other.example/p", "http://other.example/p", 0, null)]
    [InlineData(null, "  https://env.example/p  ", "https://env.example/p", 0, null)]
    [InlineData("{\"privacy\":{\"policyUrl\":\"  https://vesk.example/p \"}}", null, "https://vesk.example/p", 0, null)]
    [InlineData("{\"privacy\":{\"policyUrl\":\"   \"}}", null, null, 0, null)]
    [InlineData("{\"privacy\":{\"policyUrl\":\"javascript:alert(1)\"}}", null, null, 1, PrivacyPolicyConfig.Key)]
    [InlineData("{\"privacy\":{\"policyUrl\":\"file:///etc/passwd\"}}", null, null, 1, PrivacyPolicyConfig.Key)]
    [InlineData(null, "privacy.html", null, 1, PrivacyPolicyConfig.Key)]
    [InlineData("{\"privacy\":{\"policyUrl\":42}}", null, null, 1, PrivacyPolicyConfig.Key)]
    [InlineData("{\"privacy\":{\"policyUrl\":{\"href\":\"https://vesk.example/p\"}}}", null, null, 1, PrivacyPolicyConfig.Key)]
    [InlineData("{\"privacy\":{\"policyUrl\":[\"https://vesk.example/p\"]}}", null, null, 1, PrivacyPolicyConfig.Key)]
    [InlineData("{not json", null, null, 1, "privacy settings")]
    [InlineData("{\"ads\":{\"fill\":1}}", null, null, 0, null)]
    [InlineData("{\"privacyPolicyUrl\":\"https://vesk.example/privacy\"}", null, null, 0, null)]
    public void ThePageComesFromTheEnvironmentOrTheFileAndOnlyAWebAddressIsKept(string? file, string? variable, string? expected, int errors,
        string? named)
    {
        // A null file writes nothing, which covers a data directory without settings.
        if (file is not null) File.WriteAllText(Path.Combine(DataDirectory, PrivacyPolicyConfig.SettingsFileName), file);

        // The lookup is passed in as a function, so the process's real environment plays no part.
        var page = PrivacyPolicyConfig.Load(DataDirectory, name => name == PrivacyPolicyConfig.Variable ? variable : null);

        Assert.Equal(expected, page);
        Assert.Equal(errors, Errors.Count);
        // The name is null only in cases that expect no errors, where the list is empty and the
        // check never uses it.
        Assert.All(Errors, e => Assert.Contains(named!, e));
    }
}

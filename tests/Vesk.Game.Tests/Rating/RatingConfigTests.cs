/*
 * Checks how RatingConfig.Load merges a settings file, environment variables and defaults. A test
 * fills a dictionary used in place of the real environment, may write the file into its data
 * directory, and then calls Load. Both inputs must be ready before that call, since the returned
 * config is compared as it stands.
 */
using Vesk.Managers;
using Vesk.Platform.Mail;

namespace Vesk.Game.Tests.Rating;

public sealed class RatingConfigTests : GameTest
{
    /// <summary>
    /// Holds the variables of one test, so the process environment stays untouched; a name not in
    /// it reads as null.
    /// </summary>
    private readonly Dictionary<string, string> _environment = [];

    private RatingConfig Load() => RatingConfig.Load(DataDirectory, name => _environment.GetValueOrDefault(name));

    private void WriteSettings(string json) => File.WriteAllText(Path.Combine(DataDirectory, Vesk.Platform.Settings.SettingsSection.FileName), json);

    [Fact]
    public void WithoutSettingsNoPageOpensAndNoMailCanBeSent()
    {
        var config = Load();

        Assert.Equal(new RatingConfig(), config);
        Assert.Equal("", config.StoreLink);
        Assert.Equal(RatingConfig.DefaultRemindRating, config.RemindRating);
        Assert.False(config.Smtp.IsComplete);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void TheFileIsReadBesideTheAdsSectionAndTheEnvironmentWins()
    {
        WriteSettings("""
            {
              "ads": { "fill": 0.5 },
              "rating": {
                "storeLink": "https://store.example/file",
                "remindRating": 7,
                "mailFrom": "game@vesk.example",
                "mailTo": "team@vesk.example",
                "smtpHost": "mail.vesk.example",
                "smtpPassword": "from-file"
              }
            }
            """);
        _environment["VESK_RATING_STORE_LINK"] = "https://store.example/env";
        // The port is given only here and the account nowhere, so the expected SMTP settings mix
        // sources: host from the file, port 2525 from the environment, account from the default.
        _environment["VESK_SMTP_PORT"] = "2525";
        _environment["VESK_SMTP_PASSWORD"] = "from-env";

        var config = Load();

        Assert.Equal(("https://store.example/env", 7, "game@vesk.example", "team@vesk.example"),
            (config.StoreLink, config.RemindRating, config.MailFrom, config.MailTo));
        Assert.Equal(new SmtpSettings { Host = "mail.vesk.example", Port = 2525, Account = "", Password = "from-env" }, config.Smtp);
        // The ads section of the same file must still load; the null lookup leaves the file as the
        // source of 0.5.
        Assert.Equal(0.5f, AdsConfig.Load(DataDirectory, _ => null).Network.FillRate);
    }

    /// <summary>
    /// Zero, a word and a fraction are refused for the reminder, and 70000 exceeds 65535, the
    /// highest TCP port.
    /// </summary>
    [Theory]
    [InlineData("VESK_RATING_REMIND", "0", "remindRating")]
    [InlineData("VESK_RATING_REMIND", "soon", "remindRating")]
    [InlineData("VESK_RATING_REMIND", "2.5", "remindRating")]
    [InlineData("VESK_SMTP_PORT", "70000", "smtpPort")]
    public void ABadValueKeepsItsDefaultAndSaysWhich(string variable, string value, string key)
    {
        _environment[variable] = value;

        var config = Load();

        Assert.Equal(new RatingConfig(), config);
        // Exactly one error is expected, and it names the settings key even though the value came
        // from a variable.
        Assert.Contains(key, Assert.Single(Errors));
    }

    [Fact]
    public void ThePasswordNeverShowsInTheSettingsText()
    {
        _environment["VESK_SMTP_PASSWORD"] = "hunter2-secret";

        var config = Load();

        Assert.Equal("hunter2-secret", config.Smtp.Password);
        Assert.DoesNotContain("hunter2-secret", config.ToString());
        Assert.DoesNotContain("hunter2-secret", config.Smtp.ToString());
    }
}

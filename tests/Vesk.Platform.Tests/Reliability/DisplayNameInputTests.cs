using Vesk.Backend;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Reliability;

/// <summary>What a player may type as a display name, through the embedded backend and through the server: stored exactly, or refused with InvalidParams.</summary>
public sealed class DisplayNameInputTests
{
    /// <summary>
    /// Crosses 18 names with two backends. The server skips the half pair, which leaves 18 + 17 =
    /// 35 cases. Markup, SQL, right-to-left scripts and emoji are accepted as plain text, while
    /// edge spaces, control characters, invisible direction marks and excessive length are refused.
    /// </summary>
    public static TheoryData<string, string, bool> Cases()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var backend in new[] { "embedded", "server-sqlite" })
        {
            foreach (var (name, accepted) in new (string, bool)[]
            {
                ("", false),
                ("   ", false),
                (" Bob", false),
                (new string('n', 1000), false),
                ("nul\u0000name", false),
                ("line\r\nbreak", false),
                ("esc\u001B[31mred", false),
                ("\u202Eevil", false),
                ("Bob\u200B", false),
                ("Bob\u2066x\u2069", false),
                ("half{high}pair", false),
                ("\u05D3\u05E0\u05D4 \u05DB\u05D4\u05DF", true),
                ("\u0633\u0627\u0631\u0629", true),
                ("Ana 😀🎉", true),
                ("<b>Bob</b>", true),
                ("<color=red>x</color>", true),
                ("');DROP TABLE players;--", true),
                ("x' OR '1'='1", true),
            })
            {
                // JSON cannot carry half a pair: on the way to the server it already became U+FFFD.
                if (backend != "embedded" && name.Contains("{high}")) continue;
                data.Add(backend, name, accepted);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ANameIsStoredExactlyOrRefusedAsInvalid(string backend, string typed, bool accepted)
    {
        // The table carries the placeholder {high}; the lone high surrogate takes its place here,
        // just before use.
        var name = typed.Replace("{high}", "\uD83D");
        using BackendHarness harness = backend == "embedded" ? new EmbeddedHarness() : ServerHarness.Sqlite();
        var player = harness.NewClient();
        player.Login("device-name-input").Ok();
        // The bystander has a level and so fills the board; the renamed player has posted none and
        // does not appear on it.
        var other = harness.Player("Bystander", 4);

        var result = player.Rename(name);

        if (accepted)
        {
            Assert.Equal(name, result.Ok().DisplayName);
            // Reading the board after the rename shows that the new name did not break it for
            // others.
            var board = player.Top().Ok().Leaderboard!;
            Assert.Contains(board, e => e.DisplayName == "Bystander");
            return;
        }
        var error = result.Failed();
        Assert.Equal(PlayFabErrorCode.InvalidParams, error.Error);
        Assert.Contains("DisplayName", error.ErrorDetails!.Keys);
        // The refusal leaves every name as it was.
        Assert.Equal("Bystander", Assert.Single(other.Top().Ok().Leaderboard!).DisplayName);
    }
}

/*
 * Searches the store's tables for plain session tickets and device identifiers after ordinary use.
 * The test logs in through two kinds of device, makes one write with each ticket so the tables
 * have rows, then reads the cells as text over a direct connection. It ends by using the tickets
 * again, since a store that had simply dropped the sessions would pass the search too.
 */
using System.Globalization;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Tests.Rules;

/// <summary>Only hashes of session tickets and device identifiers reach the store, so a copy of it lets nobody act as a player or learn a device.</summary>
public sealed class StoredSecretsTests
{
    /// <summary>
    /// The search covers just the tables listed here, so a new table must be added by hand to be
    /// checked.
    /// </summary>
    private static readonly string[] Tables = ["players", "sessions", "statistics", "events"];

    [Fact]
    public async Task NoTableHoldsATicketOrADeviceIdentifier()
    {
        using var test = new TestStore("sqlite");
        var rules = new BackendRules(test.Store);
        var cancel = CancellationToken.None;
        string[] devices = ["device-5e4d3c2b1a0918273645f5e4d3c2b1a0", "android-0a1b2c3d4e5f6071"];

        var desktop = (await rules.LoginWithCustomIDAsync(new LoginWithCustomIDRequest { CustomId = devices[0], CreateAccount = true }, cancel)).Value!;
        // No CreateAccount this time: the login has to find the account from the device identifier
        // again, so whatever is stored in its place must come out the same on each login.
        var again = (await rules.LoginWithCustomIDAsync(new LoginWithCustomIDRequest { CustomId = devices[0] }, cancel)).Value!;
        var phone = (await rules.LoginWithAndroidDeviceIDAsync(new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = devices[1], CreateAccount = true }, cancel)).Value!;
        string[] tickets = [desktop.SessionTicket!, again.SessionTicket!, phone.SessionTicket!];
        // The results of these writes are asserted because a refused one would leave its table
        // without the row the search is meant to read.
        Assert.NotNull((await rules.UpdateUserTitleDisplayNameAsync(tickets[0], new UpdateUserTitleDisplayNameRequest { DisplayName = "Keeper" }, cancel)).Value);
        Assert.NotNull((await rules.UpdatePlayerStatisticsAsync(tickets[1], new UpdatePlayerStatisticsRequest
        {
            Statistics = [new StatisticUpdate { StatisticName = BackendRules.PlayerLevel, Value = 7 }],
        }, cancel)).Value);
        Assert.NotNull((await rules.WritePlayerEventAsync(tickets[2], new WriteClientPlayerEventRequest { EventName = "level_complete" }, cancel)).Value);

        var cells = ReadEveryCell(test.Database);
        // Shows that the search reads real data; without it, an empty list of cells would satisfy
        // the checks below.
        Assert.Contains("Keeper", cells);
        // Looks for the secret anywhere inside a cell and in either case, so one stored behind a
        // prefix or in capitals is found too.
        foreach (var secret in devices.Concat(tickets))
            Assert.DoesNotContain(cells, cell => cell.Contains(secret, StringComparison.OrdinalIgnoreCase));
        // The sessions are kept all the same: each ticket still opens its player's data.
        foreach (var ticket in tickets)
            Assert.Null((await rules.GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), cancel)).Failure);
    }

    private static List<string> ReadEveryCell(ScratchDatabase database)
    {
        using var connection = database.Connect();
        connection.Open();
        var cells = new List<string>();
        foreach (var table in Tables)
        {
            using var command = connection.CreateCommand();
            // Selecting all columns brings a column added later into the search without a change
            // here.
            command.CommandText = "SELECT * FROM " + table;
            using var reader = command.ExecuteReader();
            while (reader.Read())
                for (var i = 0; i < reader.FieldCount; i++) cells.Add(Convert.ToString(reader.GetValue(i), CultureInfo.InvariantCulture) ?? "");
        }
        return cells;
    }
}

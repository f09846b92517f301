using Microsoft.Data.Sqlite;
using Vesk.Controller;
using Vesk.Managers;
using Vesk.Platform.Lives;

namespace Vesk.Game.Tests.Reliability;

/// <summary>A refill for coins whose second write fails: the coins must not be taken alone.</summary>
public sealed class RefillTransactionTests : GameTest
{
    [Fact]
    public void ARefillWhoseLivesCannotBeWrittenKeepsTheCoinsAndTheLivesAsTheyWere()
    {
        var data = new GameObject("Data").AddComponent<DataManager>();
        data.Coins = 500;
        GameLives.EnsureStore();
        GameLives.Use(3);
        var popup = new GameObject("Popup", false).AddComponent<GetMoreLivePopup>();
        popup.CurrentLifeAmountText = new GameObject("Amount").AddComponent<Text>();
        FailSecondSecureWrite();

        popup.GetFullLifeByCoin();

        Assert.Equal(500, data.Coins);
        Assert.Equal(2, GameLives.Amount);
        Assert.Equal("2", popup.CurrentLifeAmountText.Value);
        Assert.Contains("disk gave out", Assert.Single(Errors));
        // As the next start reads them.
        TimedValues.Store = null;
        Assert.Equal(2, GameLives.Amount);
    }

    // Triggers in the store's own file: the first write to the secure table goes through, every later one is refused.
    private void FailSecondSecureWrite()
    {
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(DataDirectory, "prefs.db") + ";Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            CREATE TABLE writes (n INTEGER NOT NULL);
            INSERT INTO writes VALUES (0);
            CREATE TRIGGER count_inserts AFTER INSERT ON secure BEGIN UPDATE writes SET n = n + 1; END;
            CREATE TRIGGER count_updates AFTER UPDATE ON secure BEGIN UPDATE writes SET n = n + 1; END;
            CREATE TRIGGER refuse_inserts BEFORE INSERT ON secure WHEN (SELECT n FROM writes) >= 1 BEGIN SELECT RAISE(ABORT, 'disk gave out'); END;
            CREATE TRIGGER refuse_updates BEFORE UPDATE ON secure WHEN (SELECT n FROM writes) >= 1 BEGIN SELECT RAISE(ABORT, 'disk gave out'); END;
            """;
        command.ExecuteNonQuery();
    }
}

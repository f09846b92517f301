using Microsoft.Data.Sqlite;
using Vesk.Platform.Lives;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Lives;

/// <summary>The regenerating lives store against a hand-moved clock: regeneration, restarts, clocks that lie, and bad entries.</summary>
public sealed class TimedValueStoreTests : PlatformTest
{
    private const int Id = 1;

    /// <summary>Lives as the game has them: at most five, five at first, one more every 30 minutes.</summary>
    private static readonly TimedValue Lives = new(Id, 5, 5, TimeSpan.FromMinutes(30));

    private readonly ManualTimedValueClock _clock = new();
    private TimedValueStore _store;

    public TimedValueStoreTests() => _store = NewStore();

    private TimedValueStore NewStore() => new(_clock, Lives);

    /// <summary>The store as the next run of the game makes it: the same saves, read afresh.</summary>
    private void Restart()
    {
        Prefs.Close();
        Prefs.Open(DataDirectory);
        _store = NewStore();
    }

    [Fact]
    public void ANewPlayerHasFiveFullLivesAndNothingIsLogged()
    {
        Assert.Equal((5, 5, TimeSpan.Zero), (_store.GetAmount(Id), _store.GetMaximum(Id), _store.GetTimeLeft(Id)));
        Restart();
        Assert.Equal(5, _store.GetAmount(Id));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneLifeComesBackAfterExactlyThirtyMinutesAndAllFiveAfterTwoAndAHalfHours(bool restartBetween)
    {
        Assert.True(_store.Use(Id, 1));
        _clock.Advance(TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(1));
        if (restartBetween) Restart();
        Assert.Equal((4, TimeSpan.FromSeconds(1)), (_store.GetAmount(Id), _store.GetTimeLeft(Id)));
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(5, _store.GetAmount(Id));

        Assert.True(_store.Use(Id, 5));
        _clock.Advance(TimeSpan.FromHours(2.5) - TimeSpan.FromTicks(1));
        if (restartBetween) Restart();
        Assert.Equal(4, _store.GetAmount(Id));
        _clock.Advance(TimeSpan.FromTicks(1));
        if (restartBetween) Restart();
        Assert.Equal((5, TimeSpan.Zero), (_store.GetAmount(Id), _store.GetTimeLeft(Id)));
    }

    [Fact]
    public void TheRemainderOfAnIntervalIsKeptWhenLivesArriveWhileTheGameIsClosed()
    {
        _store.Use(Id, 3);
        _clock.Advance(TimeSpan.FromMinutes(70));
        Restart();

        Assert.Equal((4, TimeSpan.FromMinutes(20)), (_store.GetAmount(Id), _store.GetTimeLeft(Id)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClockMovedBackADayGrantsNothingAndTakesNothing(bool restartAfter)
    {
        _store.Use(Id, 2);
        _clock.Advance(TimeSpan.FromMinutes(10));
        _clock.SetWall(_clock.UtcNow - TimeSpan.FromDays(1));
        if (restartAfter) Restart();

        Assert.Equal(3, _store.GetAmount(Id));
        // Within the run the monotonic clock still counts 20 minutes to go; after a restart the count starts again from the earlier time.
        var left = restartAfter ? TimeSpan.FromMinutes(30) : TimeSpan.FromMinutes(20);
        Assert.Equal(left, _store.GetTimeLeft(Id));
        _clock.Advance(left);
        Assert.Equal(4, _store.GetAmount(Id));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AClockMovedForwardWithinARunGrantsNothingUntilTheRunEnds()
    {
        _store.Use(Id, 1);
        _clock.SetWall(_clock.UtcNow + TimeSpan.FromDays(1));
        Assert.Equal(4, _store.GetAmount(Id));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    public void AHugeGapFillsTheLivesToTheMaximumAndNoFurther(long storedTicks)
    {
        _store.Use(Id, 5);
        if (storedTicks == 0) _clock.Advance(TimeSpan.FromDays(3650));
        else SecurePrefs.SetString("TimedValue.1", "0;" + storedTicks);
        Restart();

        Assert.Equal((5, TimeSpan.Zero), (_store.GetAmount(Id), _store.GetTimeLeft(Id)));
        Assert.True(_store.Use(Id, 1));
        Assert.Equal(TimeSpan.FromMinutes(30), _store.GetTimeLeft(Id));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("9;638000000000000000")]
    [InlineData("-1;638000000000000000")]
    [InlineData("3;-5")]
    [InlineData("3;99999999999999999999")]
    [InlineData("3;638000000000000000;1")]
    [InlineData("")]
    public void ACorruptEntryReadsAsANewPlayersFullLivesWithOneErrorLine(string stored)
    {
        SecurePrefs.SetString("TimedValue.1", stored);
        Restart();

        Assert.Equal(5, _store.GetAmount(Id));
        Assert.Single(Errors);
        Restart();
        Assert.Equal(5, _store.GetAmount(Id));
        Assert.Single(Errors);
    }

    [Fact]
    public void ATamperedEntryReadsAsANewPlayersFullLivesWithOneErrorLine()
    {
        _store.Use(Id, 4);
        Prefs.Close();
        using (var db = new SqliteConnection($"Data Source={Path.Combine(DataDirectory, "prefs.db")};Pooling=False"))
        {
            db.Open();
            var rows = new List<(byte[] Key, byte[] Value)>();
            using (var read = db.CreateCommand())
            {
                read.CommandText = "SELECT key, value FROM secure";
                using var reader = read.ExecuteReader();
                while (reader.Read()) rows.Add(((byte[])reader[0], (byte[])reader[1]));
            }
            Assert.Single(rows);
            // One bit of the sealed value flipped: the entry no longer passes the store's integrity check.
            rows[0].Value[^1] ^= 1;
            using var write = db.CreateCommand();
            write.CommandText = "UPDATE secure SET value = $value WHERE key = $key";
            write.Parameters.AddWithValue("$value", rows[0].Value);
            write.Parameters.AddWithValue("$key", rows[0].Key);
            Assert.Equal(1, write.ExecuteNonQuery());
        }
        Restart();

        Assert.Equal(5, _store.GetAmount(Id));
        Assert.Single(Errors);
    }

    [Fact]
    public void AnEntryOfAnotherTypeUnderTheKeyReadsAsFullLives()
    {
        SecurePrefs.SetInt("TimedValue.1", 2);
        Restart();
        Assert.Equal(5, _store.GetAmount(Id));
    }

    [Theory]
    [InlineData(5, 5, true, 0)]
    [InlineData(5, 6, false, 5)]
    [InlineData(2, 2, true, 0)]
    [InlineData(2, 3, false, 2)]
    [InlineData(3, 0, true, 3)]
    [InlineData(3, -1, false, 3)]
    public void UseTakesLivesOnlyWhenEnoughAreLeft(int start, int use, bool expected, int after)
    {
        _store.Use(Id, 5 - start);
        var changes = new List<int>();
        _store.AmountChanged += (amount, _) => changes.Add(amount);

        Assert.Equal(expected, _store.Use(Id, use));
        Assert.Equal(after, _store.GetAmount(Id));
        Assert.Equal(expected ? [after] : [], changes);
    }

    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(4, 5, 5)]
    [InlineData(0, int.MaxValue, 5)]
    public void AddCapsAtTheMaximumAndAnnouncesTheAmount(int start, int add, int after)
    {
        _store.Use(Id, 5 - start);
        var changes = new List<int>();
        _store.AmountChanged += (amount, _) => changes.Add(amount);

        _store.Add(Id, add);

        Assert.Equal(after, _store.GetAmount(Id));
        Assert.Equal([after], changes);
    }

    [Fact]
    public void TimeLeftIsReportedOncePerShownSecondAndNotWhileFull()
    {
        var reports = new List<TimeSpan>();
        _store.TimeLeftChanged += (left, value) => reports.Add(left);
        _store.Update();
        Assert.Empty(reports);

        _store.Use(Id, 1);
        for (var frame = 0; frame < 130; frame++)
        {
            _store.Update();
            _clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
        }

        Assert.Equal([TimeSpan.FromMinutes(30), TimeSpan.FromSeconds(1799), TimeSpan.FromSeconds(1798)], reports);
    }

    [Fact]
    public void ALifeUsedByAnotherValueLeavesTheLivesAlone()
    {
        var other = new TimedValue(2, 3, 3, TimeSpan.FromMinutes(1));
        _store = new TimedValueStore(_clock, Lives, other);

        Assert.True(_store.Use(2, 3));
        Assert.Equal((5, 0), (_store.GetAmount(Id), _store.GetAmount(2)));
        _clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(1, _store.GetAmount(2));
    }

    [Fact]
    public void AnUnknownIdentifierReadsNothingAndIsLogged()
    {
        Assert.Equal(0, _store.GetAmount(7));
        Assert.False(_store.Use(7, 1));
        Assert.Equal(2, Errors.Count);
    }
}

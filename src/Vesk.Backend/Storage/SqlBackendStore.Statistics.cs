using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

public sealed partial class SqlBackendStore
{
    // Ranking order: higher value first, then the earlier update, then the earlier account.
    private const string RankOrder = "s.value DESC, s.updated, s.player_id";

    public async Task<StatisticWrite> WriteStatisticAsync(long playerId, string statistic, int value, bool keepMaximum, long now, CancellationToken cancel)
    {
        var guard = keepMaximum ? " WHERE excluded.value > statistics.value" : "";
        await using var connection = await dialect.Open(cancel);
        await using (var write = Command(connection,
            "INSERT INTO statistics (player_id, name, value, updated) VALUES (@player, @name, @value, @now) " +
            "ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, updated = excluded.updated" + guard + " RETURNING value, updated",
            ("@player", playerId), ("@name", statistic), ("@value", value), ("@now", now)))
        {
            await using var reader = await write.ExecuteReaderAsync(cancel);
            if (await reader.ReadAsync(cancel)) return new StatisticWrite(reader.GetInt32(0), reader.GetInt64(1), true);
        }

        await using var read = Command(connection, "SELECT value, updated FROM statistics WHERE player_id = @player AND name = @name",
            ("@player", playerId), ("@name", statistic));
        await using var current = await read.ExecuteReaderAsync(cancel);
        if (!await current.ReadAsync(cancel)) throw new InvalidOperationException("A statistic just written could not be read back");
        return new StatisticWrite(current.GetInt32(0), current.GetInt64(1), false);
    }

    public async Task<IReadOnlyList<StatisticValue>> GetStatisticsAsync(long playerId, CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, "SELECT name, value FROM statistics WHERE player_id = @player ORDER BY name", ("@player", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var values = new List<StatisticValue>();
        while (await reader.ReadAsync(cancel)) values.Add(new StatisticValue { StatisticName = reader.GetString(0), Value = reader.GetInt32(1) });
        return values;
    }

    public async Task<IReadOnlyList<RankedRow>> GetBoardAsync(string statistic, int start, int count, CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection,
            "SELECT p.playfab_id, p.display_name, p.country, s.value FROM statistics s JOIN players p ON p.id = s.player_id " +
            $"WHERE s.name = @name ORDER BY {RankOrder} LIMIT @count OFFSET @start",
            ("@name", statistic), ("@count", count), ("@start", start));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<RankedRow>();
        while (await reader.ReadAsync(cancel))
            rows.Add(new RankedRow(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2),
                reader.GetInt32(3), start + rows.Count));
        return rows;
    }

    public async Task<int?> GetPositionAsync(string statistic, long playerId, CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        int value;
        long updated;
        await using (var own = Command(connection, "SELECT value, updated FROM statistics WHERE player_id = @player AND name = @name",
            ("@player", playerId), ("@name", statistic)))
        {
            await using var reader = await own.ExecuteReaderAsync(cancel);
            if (!await reader.ReadAsync(cancel)) return null;
            (value, updated) = (reader.GetInt32(0), reader.GetInt64(1));
        }

        await using var ahead = Command(connection,
            "SELECT COUNT(*) FROM statistics s WHERE s.name = @name AND (s.value > @value OR (s.value = @value AND " +
            "(s.updated < @updated OR (s.updated = @updated AND s.player_id < @player))))",
            ("@name", statistic), ("@value", value), ("@updated", updated), ("@player", playerId));
        return Convert.ToInt32(await ahead.ExecuteScalarAsync(cancel));
    }

    /// <summary>Every stored value of every statistic, for rebuilding a rank index.</summary>
    public async IAsyncEnumerable<(string Statistic, long PlayerId, int Value, long Updated)> ReadAllStatisticsAsync(
        [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, "SELECT name, player_id, value, updated FROM statistics");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel)) yield return (reader.GetString(0), reader.GetInt64(1), reader.GetInt32(2), reader.GetInt64(3));
    }
}

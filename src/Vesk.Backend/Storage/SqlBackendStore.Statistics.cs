using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

public sealed partial class SqlBackendStore
{
    public async Task<StatisticWrite> WriteStatisticAsync(long playerId, string statistic, int value, StatisticAggregation aggregation, long now,
        CancellationToken cancel)
    {
        // A maximum that is not raised writes nothing (and returns no row): reading it back costs less than writing it again.
        var guard = aggregation == StatisticAggregation.Maximum ? " WHERE excluded.value > statistics.value" : "";
        await using var write = await OpenWriteAsync(cancel);
        var connection = write.Connection;
        await using (var upsert = Command(connection,
            "INSERT INTO statistics (player_id, name, value, updated) VALUES (@player, @name, @value, @now) " +
            "ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, updated = excluded.updated" + guard + " RETURNING value, updated",
            ("@player", playerId), ("@name", statistic), ("@value", value), ("@now", now)))
        {
            await using var reader = await upsert.ExecuteReaderAsync(cancel);
            if (await reader.ReadAsync(cancel)) return new StatisticWrite(reader.GetInt32(0), reader.GetInt64(1));
        }

        await using var read = Command(connection, "SELECT value, updated FROM statistics WHERE player_id = @player AND name = @name",
            ("@player", playerId), ("@name", statistic));
        await using var current = await read.ExecuteReaderAsync(cancel);
        if (!await current.ReadAsync(cancel)) throw new InvalidOperationException("A statistic just written could not be read back");
        return new StatisticWrite(current.GetInt32(0), current.GetInt64(1));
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
}

using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

public sealed partial class SqlBackendStore
{
    public async Task<StatisticWrite> WriteStatisticAsync(long playerId, string statistic, int value, StatisticAggregation aggregation, long now,
        CancellationToken cancel)
    {
        // One round trip, whatever the outcome: a maximum that is not raised writes its row back as it was and returns it.
        var kept = aggregation == StatisticAggregation.Maximum
            ? "value = CASE WHEN excluded.value > statistics.value THEN excluded.value ELSE statistics.value END, " +
              "updated = CASE WHEN excluded.value > statistics.value THEN excluded.updated ELSE statistics.updated END"
            : "value = excluded.value, updated = excluded.updated";
        await using var write = await OpenWriteAsync(cancel);
        await using var upsert = Command(write.Connection,
            "INSERT INTO statistics (player_id, name, value, updated) VALUES (@player, @name, @value, @now) " +
            $"ON CONFLICT (player_id, name) DO UPDATE SET {kept} RETURNING value, updated",
            ("@player", playerId), ("@name", statistic), ("@value", value), ("@now", now));
        await using var reader = await upsert.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) throw new InvalidOperationException("A statistic just written was not returned");
        return new StatisticWrite(reader.GetInt32(0), reader.GetInt64(1));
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

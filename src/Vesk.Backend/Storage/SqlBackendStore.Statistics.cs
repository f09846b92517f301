/*
 * Keeps players' statistic values and the versions of each statistic. A value is one row per
 * player, name and version, and a write combines with it inside a single upsert, so the database
 * decides what is kept. Writes go through OpenWriteAsync, which waits for the writer's turn where
 * the dialect has one; plain reads open a connection of their own. Versions are added once and
 * read back, so every caller sees the row that was kept.
 */
using System.Data.Common;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

public sealed partial class SqlBackendStore
{
    /// <summary>
    /// A first value is inserted whatever the aggregation; the guard applies only when a row
    /// exists. With Maximum and 50 held, 40 is answered from the read and 60 goes through the
    /// upsert. With Sum and 2147483647 held, adding 1 fails the guard and the held value comes back
    /// unchanged; the cast to BIGINT lets that total be computed without overflowing first.
    /// </summary>
    public async Task<StatisticWrite> WriteStatisticAsync(long playerId, StatisticBoard board, int value, StatisticAggregation aggregation, long now,
        CancellationToken cancel)
    {
        // A write that changes nothing leaves the update time alone, so an equal value keeps its earlier place.
        var (combined, guard) = aggregation switch
        {
            StatisticAggregation.Maximum => ("excluded.value", " WHERE excluded.value > statistics.value"),
            StatisticAggregation.Minimum => ("excluded.value", " WHERE excluded.value < statistics.value"),
            StatisticAggregation.Sum => ("statistics.value + excluded.value",
                $" WHERE CAST(statistics.value AS BIGINT) + excluded.value BETWEEN {int.MinValue} AND {int.MaxValue}"),
            _ => ("excluded.value", ""),
        };
        (string, object?)[] key = [("@player", playerId), ("@name", board.Statistic), ("@version", (long)board.Version)];
        // A maximum or minimum that the held value already beats would change nothing, as the upsert's guard says: that is
        // answered from a read, without the writer's turn, a row lock or a commit to wait for.
        if (aggregation is StatisticAggregation.Maximum or StatisticAggregation.Minimum)
        {
            await using var reading = await dialect.Open(cancel);
            // Equality counts as no change, matching the strict comparison in the guard. With no
            // row yet the read gives null and the upsert follows. The held value may change after
            // this read, so the guard still has the final word.
            if (await ReadStatisticAsync(reading, key, cancel) is { } held && (aggregation == StatisticAggregation.Maximum ? value <= held.Value : value >= held.Value))
                return held;
        }

        await using var write = await OpenWriteAsync(cancel);
        var connection = write.Connection;
        // This block closes the command and its reader before the connection is used again below.
        await using (var upsert = Command(connection,
            "INSERT INTO statistics (player_id, name, version, value, updated) VALUES (@player, @name, @version, @value, @now) " +
            $"ON CONFLICT (player_id, name, version) DO UPDATE SET value = {combined}, updated = excluded.updated{guard} RETURNING value, updated",
            [.. key, ("@value", value), ("@now", now)]))
        {
            await using var reader = await upsert.ExecuteReaderAsync(cancel);
            // RETURNING yields a row only when the upsert inserted or updated one.
            if (await reader.ReadAsync(cancel)) return new StatisticWrite(reader.GetInt32(0), reader.GetInt64(1), true);
        }

        // Reached when the guard refused: a sum out of range, or a better value stored since the
        // early read. The conflict shows that the row exists.
        return await ReadStatisticAsync(connection, key, cancel) ?? throw new InvalidOperationException("A statistic just written could not be read back");
    }

    // The held value of the player, statistic and version in key, as a write that changed nothing.
    private async Task<StatisticWrite?> ReadStatisticAsync(DbConnection connection, (string, object?)[] key, CancellationToken cancel)
    {
        await using var read = Command(connection, "SELECT value, updated FROM statistics WHERE player_id = @player AND name = @name AND version = @version", key);
        await using var current = await read.ExecuteReaderAsync(cancel);
        return await current.ReadAsync(cancel) ? new StatisticWrite(current.GetInt32(0), current.GetInt64(1), false) : null;
    }

    /// <summary>
    /// Pairs without a stored row are left out and the order is by name and version, so results
    /// can't be matched to the request by index.
    /// </summary>
    public async Task<IReadOnlyList<StatisticValue>> GetStatisticsAsync(long playerId, IReadOnlyList<StatisticNameVersion> wanted, CancellationToken cancel)
    {
        // No pairs would leave empty parentheses, which is not valid SQL.
        if (wanted.Count == 0) return [];
        var parameters = new List<(string, object?)> { ("@player", playerId) };
        var pairs = new List<string>(wanted.Count);
        for (var i = 0; i < wanted.Count; i++)
        {
            // Only the index enters the SQL text; names and versions are bound as parameters.
            pairs.Add($"(name = @n{i} AND version = @v{i})");
            parameters.Add(($"@n{i}", wanted[i].StatisticName));
            parameters.Add(($"@v{i}", (long)wanted[i].Version));
        }
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection,
            $"SELECT name, version, value FROM statistics WHERE player_id = @player AND ({string.Join(" OR ", pairs)}) ORDER BY name, version", [.. parameters]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var values = new List<StatisticValue>();
        while (await reader.ReadAsync(cancel))
            values.Add(new StatisticValue { StatisticName = reader.GetString(0), Version = (uint)reader.GetInt64(1), Value = reader.GetInt32(2) });
        return values;
    }

    public async Task<StoredVersion?> GetLatestVersionAsync(string statistic, CancellationToken cancel)
    {
        var versions = await ReadVersionsAsync("WHERE name = @name ORDER BY version DESC LIMIT 1", statistic, cancel);
        return versions.Count > 0 ? versions[0] : null;
    }

    /// <summary>
    /// When the version already exists the insert does nothing, and the stored activation time is
    /// returned instead of the one passed in.
    /// </summary>
    public async Task<StoredVersion> AddVersionAsync(StoredVersion version, CancellationToken cancel)
    {
        // Disposed before the read below opens its own connection, which also gives up the
        // writer's turn.
        await using (var write = await OpenWriteAsync(cancel))
        {
            await ExecuteAsync(write.Connection,
                "INSERT INTO statistic_versions (name, version, activated, scheduled) VALUES (@name, @version, @activated, @scheduled) " +
                "ON CONFLICT (name, version) DO NOTHING",
                cancel, ("@name", version.Statistic), ("@version", (long)version.Version), ("@activated", version.Activated), ("@scheduled", version.Scheduled ? 1 : 0));
        }
        var kept = await ReadVersionsAsync("WHERE name = @name AND version = @version", version.Statistic, cancel, version.Version);
        return kept.Count > 0 ? kept[0] : throw new InvalidOperationException("A statistic version just kept could not be read back");
    }

    public Task<IReadOnlyList<StoredVersion>> GetVersionsAsync(string statistic, CancellationToken cancel) =>
        ReadVersionsAsync("WHERE name = @name ORDER BY version", statistic, cancel);

    private async Task<IReadOnlyList<StoredVersion>> ReadVersionsAsync(string where, string statistic, CancellationToken cancel, uint version = 0)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, "SELECT version, activated, scheduled FROM statistic_versions " + where,
            ("@name", statistic), ("@version", (long)version));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var versions = new List<StoredVersion>();
        while (await reader.ReadAsync(cancel))
            versions.Add(new StoredVersion(statistic, (uint)reader.GetInt64(0), reader.GetInt64(1), reader.GetInt32(2) != 0));
        return versions;
    }
}

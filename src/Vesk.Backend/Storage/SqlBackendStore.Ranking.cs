using System.Data.Common;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

// Every query here walks the rank index (name, value DESC, updated, player_id) from a known key, so its cost does not
// grow with the board: no offset into the ranking, except for the page a client asks for by its start.
public sealed partial class SqlBackendStore
{
    // Ranking order: higher value first, then the earlier update, then the earlier account; and its reverse.
    private const string RankOrder = "s.value DESC, s.updated, s.player_id";
    private const string ReverseOrder = "s.value, s.updated DESC, s.player_id DESC";

    private const string RowColumns = "p.playfab_id, p.display_name, p.country, s.value";

    public async Task<IReadOnlyList<RankedRow>> GetBoardAsync(string statistic, int start, int count, CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection,
            $"SELECT {RowColumns} FROM statistics s JOIN players p ON p.id = s.player_id WHERE s.name = @name ORDER BY {RankOrder} LIMIT @count OFFSET @start",
            ("@name", statistic), ("@count", count), ("@start", start));
        return await ReadRowsAsync(command, start, 1, cancel);
    }

    public async Task<IReadOnlyList<RankedRow>?> GetAroundAsync(string statistic, long playerId, int reach, CancellationToken cancel)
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
        (string, object?)[] key = [("@name", statistic), ("@value", value), ("@updated", updated), ("@player", playerId), ("@reach", reach)];

        // The rows ahead are those of a higher value, and those of the same value and an earlier (update, account).
        int position;
        await using (var ahead = Command(connection,
            "SELECT (SELECT COUNT(*) FROM statistics WHERE name = @name AND value > @value) + " +
            "(SELECT COUNT(*) FROM statistics WHERE name = @name AND value = @value AND (updated, player_id) < (@updated, @player))", key))
            position = Convert.ToInt32(await ahead.ExecuteScalarAsync(cancel));

        await using var above = Command(connection,
            $"SELECT {RowColumns} FROM (" +
            "SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE name = @name AND value = @value AND (updated, player_id) < (@updated, @player) " +
            "ORDER BY updated DESC, player_id DESC LIMIT @reach) a UNION ALL " +
            "SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE name = @name AND value > @value " +
            "ORDER BY value, updated DESC, player_id DESC LIMIT @reach) b" +
            $") s JOIN players p ON p.id = s.player_id ORDER BY {ReverseOrder} LIMIT @reach", key);
        var rows = await ReadRowsAsync(above, position - 1, -1, cancel);
        rows.Reverse();

        await using var below = Command(connection,
            $"SELECT {RowColumns} FROM (" +
            "SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE name = @name AND value = @value AND (updated, player_id) >= (@updated, @player) " +
            "ORDER BY updated, player_id LIMIT @reach + 1) a UNION ALL " +
            "SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE name = @name AND value < @value " +
            "ORDER BY value DESC, updated, player_id LIMIT @reach + 1) b" +
            $") s JOIN players p ON p.id = s.player_id ORDER BY {RankOrder} LIMIT @reach + 1", key);
        rows.AddRange(await ReadRowsAsync(below, position, 1, cancel));
        return rows;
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

    // Rows of RowColumns, the first at position first, each next one step further on.
    private static async Task<List<RankedRow>> ReadRowsAsync(DbCommand command, int first, int step, CancellationToken cancel)
    {
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<RankedRow>();
        while (await reader.ReadAsync(cancel))
            rows.Add(new RankedRow(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2),
                reader.GetInt32(3), first + step * rows.Count));
        return rows;
    }
}

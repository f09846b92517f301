using System.Data.Common;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

// Every query here walks a rank index, (name, version, value DESC, updated, player_id) or its lowest-first twin, from
// a known key, so its cost does not grow with the board: no offset into the ranking, except for the page a client
// asks for by its start. A position adds up statistic_counts over the better values, so it grows with the values
// ahead and with the ties, not with the players ahead.
public sealed partial class SqlBackendStore
{
    private const string RowColumns = "p.playfab_id, p.display_name, p.country, s.value";

    private const string OnBoard = "name = @name AND version = @version";

    /// <summary>Fills statistic_counts from the rows, once, when a store of an earlier build gains the table (either dialect).</summary>
    public const string FillStatisticCounts =
        "INSERT INTO statistic_counts (name, version, value, players) SELECT name, version, value, COUNT(*) FROM statistics GROUP BY name, version, value";

    public async Task<IReadOnlyList<RankedRow>> GetBoardAsync(StatisticBoard board, int start, int count, CancellationToken cancel)
    {
        var order = RankSql.Of(board);
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection,
            $"SELECT {RowColumns} FROM statistics s JOIN players p ON p.id = s.player_id WHERE s.name = @name AND s.version = @version " +
            $"ORDER BY {order.Rank} LIMIT @count OFFSET @start",
            ("@name", board.Statistic), ("@version", (long)board.Version), ("@count", count), ("@start", start));
        return await ReadRowsAsync(command, start, 1, cancel);
    }

    public async Task<IReadOnlyList<RankedRow>?> GetAroundAsync(StatisticBoard board, long playerId, int reach, CancellationToken cancel)
    {
        var order = RankSql.Of(board);
        await using var connection = await dialect.Open(cancel);
        int value;
        long updated;
        await using (var own = Command(connection, $"SELECT value, updated FROM statistics WHERE player_id = @player AND {OnBoard}",
            ("@player", playerId), ("@name", board.Statistic), ("@version", (long)board.Version)))
        {
            await using var reader = await own.ExecuteReaderAsync(cancel);
            if (!await reader.ReadAsync(cancel)) return null;
            (value, updated) = (reader.GetInt32(0), reader.GetInt64(1));
        }
        (string, object?)[] key =
            [("@name", board.Statistic), ("@version", (long)board.Version), ("@value", value), ("@updated", updated), ("@player", playerId), ("@reach", reach)];

        // The rows ahead are those of a better value, summed from the players a value holds, and those of the same value
        // and an earlier (update, account).
        int position;
        await using (var ahead = Command(connection,
            $"SELECT COALESCE((SELECT SUM(players) FROM statistic_counts WHERE {OnBoard} AND value {order.Better} @value), 0) + " +
            $"(SELECT COUNT(*) FROM statistics WHERE {OnBoard} AND value = @value AND (updated, player_id) < (@updated, @player))", key))
            position = Convert.ToInt32(await ahead.ExecuteScalarAsync(cancel));

        await using var above = Command(connection,
            $"SELECT {RowColumns} FROM (" +
            $"SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE {OnBoard} AND value = @value AND (updated, player_id) < (@updated, @player) " +
            "ORDER BY updated DESC, player_id DESC LIMIT @reach) a UNION ALL " +
            $"SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE {OnBoard} AND value {order.Better} @value " +
            $"ORDER BY {order.Reverse} LIMIT @reach) b" +
            $") s JOIN players p ON p.id = s.player_id ORDER BY {order.Reverse} LIMIT @reach", key);
        var rows = await ReadRowsAsync(above, position - 1, -1, cancel);
        rows.Reverse();

        await using var below = Command(connection,
            $"SELECT {RowColumns} FROM (" +
            $"SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE {OnBoard} AND value = @value AND (updated, player_id) >= (@updated, @player) " +
            "ORDER BY updated, player_id LIMIT @reach + 1) a UNION ALL " +
            $"SELECT * FROM (SELECT player_id, value, updated FROM statistics WHERE {OnBoard} AND value {order.Worse} @value " +
            $"ORDER BY {order.Rank} LIMIT @reach + 1) b" +
            $") s JOIN players p ON p.id = s.player_id ORDER BY {order.Rank} LIMIT @reach + 1", key);
        rows.AddRange(await ReadRowsAsync(below, position, 1, cancel));
        return rows;
    }

    /// <summary>Every stored value of every statistic and version, for rebuilding a rank index.</summary>
    public async IAsyncEnumerable<(string Statistic, uint Version, long PlayerId, int Value, long Updated)> ReadAllStatisticsAsync(
        [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, "SELECT name, version, player_id, value, updated FROM statistics");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            yield return (reader.GetString(0), (uint)reader.GetInt64(1), reader.GetInt64(2), reader.GetInt32(3), reader.GetInt64(4));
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

    // A board's order: the better value first, then the earlier update, then the earlier account; and its reverse.
    private sealed record RankSql(string Better, string Worse, string Rank, string Reverse)
    {
        private static readonly RankSql HighestFirst = new(">", "<", "value DESC, updated, player_id", "value, updated DESC, player_id DESC");
        private static readonly RankSql LowestFirst = new("<", ">", "value, updated, player_id", "value DESC, updated DESC, player_id DESC");

        public static RankSql Of(StatisticBoard board) => board.LowestFirst ? LowestFirst : HighestFirst;
    }
}

using System.Data.Common;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

/// <summary>The backend's store over a SQL database; every statement is parameterised.</summary>
/// <remarks>The same statements run on SQLite and PostgreSQL; <see cref="SqlDialect"/> holds what differs.</remarks>
/// <param name="dialect">What the database needs of its own.</param>
/// <param name="sessionMemory">How long a session read is trusted without asking the database again; none by default.</param>
public sealed partial class SqlBackendStore(SqlDialect dialect, TimeSpan sessionMemory = default) : IBackendStore
{
    private const string PlayerColumns = "p.id, p.playfab_id, p.display_name, p.country";

    private readonly RecentSessions? _recent = sessionMemory > TimeSpan.Zero ? new RecentSessions(sessionMemory) : null;

    /// <summary>Creates the tables when they are missing, then takes the database through the migrations it has not had.</summary>
    /// <remarks>
    /// The steps done are counted in <c>schema_version</c>, so a database made by an earlier build takes on the later
    /// steps when it is opened; a store that opens it at the same time waits, then finds them done.
    /// </remarks>
    public async Task InitializeAsync(CancellationToken cancel)
    {
        await using var write = await OpenWriteAsync(cancel);
        var connection = write.Connection;
        await using (var transaction = dialect.SchemaLock is null ? null : await connection.BeginTransactionAsync(cancel))
        {
            if (dialect.SchemaLock is { } schemaLock) await ExecuteAsync(connection, schemaLock, cancel);
            foreach (var statement in dialect.Schema) await ExecuteAsync(connection, statement, cancel);
            await ExecuteAsync(connection, "CREATE TABLE IF NOT EXISTS schema_version (step INTEGER NOT NULL)", cancel);
            if (transaction is not null) await transaction.CommitAsync(cancel);
        }
        for (var step = 1; step <= dialect.Migrations.Count; step++) await MigrateAsync(connection, step, cancel);
    }

    public async Task<IReadOnlyDictionary<string, string>> CheckAsync(CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, "SELECT 1");
        await command.ExecuteScalarAsync(cancel);
        return new Dictionary<string, string> { ["database"] = "ok" };
    }

    // One step in a transaction of its own, which takes the schema's lock where there is one and the file's write lock
    // on SQLite, so that a store migrating at the same time waits and then finds the step done.
    private async Task MigrateAsync(DbConnection connection, int step, CancellationToken cancel)
    {
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        async Task<object?> RunAsync(string sql)
        {
            await using var command = Command(connection, sql, ("@step", step));
            command.Transaction = transaction;
            return await command.ExecuteScalarAsync(cancel);
        }

        if (dialect.SchemaLock is { } schemaLock) await RunAsync(schemaLock);
        if (Convert.ToInt64(await RunAsync("SELECT COUNT(*) FROM schema_version WHERE step = @step")) > 0) return;
        foreach (var statement in dialect.Migrations[step - 1]) await RunAsync(statement);
        await RunAsync("INSERT INTO schema_version (step) VALUES (@step)");
        await transaction.CommitAsync(cancel);
    }

    public async Task<StoredPlayer?> FindLoginAsync(string loginKey, CancellationToken cancel) =>
        await ReadPlayerAsync($"SELECT {PlayerColumns} FROM players p WHERE p.login_key = @key", cancel, ("@key", loginKey));

    public async Task<(StoredPlayer Player, bool Created)> CreateLoginAsync(string loginKey, string playFabId, long now, CancellationToken cancel)
    {
        int inserted;
        // Closed before the read below takes its own, so one call never holds two pooled connections.
        await using (var write = await OpenWriteAsync(cancel))
        {
            inserted = await ExecuteAsync(write.Connection,
                "INSERT INTO players (login_key, playfab_id, created) VALUES (@key, @id, @now) ON CONFLICT (login_key) DO NOTHING",
                cancel, ("@key", loginKey), ("@id", playFabId), ("@now", now));
        }
        var player = await FindLoginAsync(loginKey, cancel) ?? throw new InvalidOperationException("An account just created could not be read back");
        return (player, inserted == 1);
    }

    public async Task SetCountryAsync(long playerId, string countryCode, CancellationToken cancel)
    {
        await using var write = await OpenWriteAsync(cancel);
        await ExecuteAsync(write.Connection, "UPDATE players SET country = @country WHERE id = @player", cancel, ("@country", countryCode), ("@player", playerId));
    }

    public async Task<IReadOnlyList<string>> AddSessionAsync(string ticketHash, StoredPlayer player, long expires, long now, int keep, CancellationToken cancel)
    {
        await using var write = await OpenWriteAsync(cancel);
        // One round trip: the player's sessions beyond the newest keep - 1 go, then the new one comes.
        await using var command = Command(write.Connection,
            "DELETE FROM sessions WHERE player_id = @player AND (expires <= @now OR ticket_hash NOT IN " +
            "(SELECT ticket_hash FROM sessions WHERE player_id = @player ORDER BY expires DESC LIMIT @keep - 1)) RETURNING ticket_hash; " +
            "INSERT INTO sessions (ticket_hash, player_id, expires) VALUES (@hash, @player, @expires)",
            ("@player", player.Id), ("@now", now), ("@keep", keep), ("@hash", ticketHash), ("@expires", expires));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var ended = new List<string>();
        do
        {
            while (await reader.ReadAsync(cancel)) ended.Add(reader.GetString(0));
        }
        while (await reader.NextResultAsync(cancel));
        _recent?.Forget(ended);
        // The client's next request comes with this ticket: it needs no read.
        _recent?.Remember(ticketHash, player, expires);
        return ended;
    }

    public async Task<int> RemoveExpiredSessionsAsync(long now, CancellationToken cancel)
    {
        await using var write = await OpenWriteAsync(cancel);
        return await ExecuteAsync(write.Connection, "DELETE FROM sessions WHERE expires <= @now", cancel, ("@now", now));
    }

    public async Task<StoredPlayer?> FindSessionAsync(string ticketHash, long now, CancellationToken cancel)
    {
        if (_recent?.Find(ticketHash) is { } known) return known.Expires > now ? known.Player : null;
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection,
            $"SELECT {PlayerColumns}, s.expires FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.ticket_hash = @hash AND s.expires > @now",
            ("@hash", ticketHash), ("@now", now));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        var player = ReadPlayer(reader);
        _recent?.Remember(ticketHash, player, reader.GetInt64(4));
        return player;
    }

    public async Task<StoredPlayer?> FindPlayerAsync(string playFabId, CancellationToken cancel) =>
        await ReadPlayerAsync($"SELECT {PlayerColumns} FROM players p WHERE p.playfab_id = @id", cancel, ("@id", playFabId));

    public async Task<bool> TrySetDisplayNameAsync(long playerId, string displayName, string nameKey, CancellationToken cancel)
    {
        await using var write = await OpenWriteAsync(cancel);
        try
        {
            await ExecuteAsync(write.Connection, "UPDATE players SET display_name = @name, name_key = @key WHERE id = @player",
                cancel, ("@name", displayName), ("@key", nameKey), ("@player", playerId));
            return true;
        }
        catch (DbException e) when (dialect.IsUniqueViolation(e))
        {
            return false;
        }
    }

    public async Task AddEventAsync(long playerId, string eventId, string eventName, string? body, long timestamp, long now, CancellationToken cancel)
    {
        await using var write = await OpenWriteAsync(cancel);
        await ExecuteAsync(write.Connection,
            "INSERT INTO events (event_id, player_id, name, body, happened, received) VALUES (@id, @player, @name, @body, @timestamp, @now)",
            cancel, ("@id", eventId), ("@player", playerId), ("@name", eventName), ("@body", body), ("@timestamp", timestamp), ("@now", now));
    }

    /// <summary>Players by their store keys, for a rank index that knows only the keys.</summary>
    public async Task<Dictionary<long, StoredPlayer>> GetPlayersAsync(IReadOnlyList<long> ids, CancellationToken cancel)
    {
        var found = new Dictionary<long, StoredPlayer>();
        if (ids.Count == 0) return found;
        var names = ids.Select((_, i) => $"@p{i}").ToArray();
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, $"SELECT {PlayerColumns} FROM players p WHERE p.id IN ({string.Join(", ", names)})",
            [.. ids.Select((id, i) => (names[i], (object?)id))]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            var player = ReadPlayer(reader);
            found[player.Id] = player;
        }
        return found;
    }

    /// <summary>Every player, for filling a cache of the players on the boards.</summary>
    public async IAsyncEnumerable<StoredPlayer> ReadAllPlayersAsync([System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancel)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, $"SELECT {PlayerColumns} FROM players p");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel)) yield return ReadPlayer(reader);
    }

    // A connection to write on, once it is this write's turn where the database takes one writer at a time.
    private async Task<WriteConnection> OpenWriteAsync(CancellationToken cancel)
    {
        if (dialect.Writer is { } writer) await writer.WaitAsync(cancel);
        try
        {
            return new WriteConnection(await dialect.Open(cancel), dialect.Writer);
        }
        catch
        {
            dialect.Writer?.Release();
            throw;
        }
    }

    private sealed class WriteConnection(DbConnection connection, SemaphoreSlim? writer) : IAsyncDisposable
    {
        public DbConnection Connection { get; } = connection;

        public async ValueTask DisposeAsync()
        {
            await Connection.DisposeAsync();
            writer?.Release();
        }
    }

    private static async Task<int> ExecuteAsync(DbConnection connection, string sql, CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    private static DbCommand Command(DbConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private async Task<StoredPlayer?> ReadPlayerAsync(string sql, CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        await using var connection = await dialect.Open(cancel);
        await using var command = Command(connection, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? ReadPlayer(reader) : null;
    }

    private static StoredPlayer ReadPlayer(DbDataReader reader) => new(
        reader.GetInt64(0),
        reader.GetString(1),
        reader.IsDBNull(2) ? null : reader.GetString(2),
        reader.IsDBNull(3) ? null : reader.GetString(3));
}

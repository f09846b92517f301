using Microsoft.Data.Sqlite;

namespace Vesk.Engine;

/// <summary>One key-value table of <see cref="PrefsDatabase"/>, with its statements prepared once.</summary>
/// <remarks>Keys are text (plain store) or bytes (secure store). Failures are thrown to the store, which logs them.</remarks>
internal sealed class PrefsTable
{
    private readonly PrefsDatabase _database;
    private readonly string _table;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _clear;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;

    public PrefsTable(PrefsDatabase database, string table)
    {
        _database = database;
        _table = table;
        _select = database.CreateCommand($"SELECT value FROM {table} WHERE key = $key;");
        _selectKey = _select.Parameters.Add("$key", SqliteType.Blob);
        _upsert = database.CreateCommand(
            $"INSERT INTO {table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Blob);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Blob);
        _delete = database.CreateCommand($"DELETE FROM {table} WHERE key = $key;");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Blob);
        _clear = database.CreateCommand($"DELETE FROM {table};");
    }

    /// <summary>The stored value of <paramref name="key"/>, or null when there is no row.</summary>
    public byte[]? Read(object key)
    {
        lock (_database.Gate)
        {
            SetKey(_selectKey, key);
            return _database.RunWithRetry(() => _select.ExecuteScalar() as byte[]);
        }
    }

    /// <summary>Up to <paramref name="count"/> rows in key order.</summary>
    public List<(byte[] Key, byte[] Value)> ReadFirst(int count)
    {
        lock (_database.Gate)
        {
            return _database.RunWithRetry(() =>
            {
                using var command = _database.CreateCommand($"SELECT key, value FROM {_table} ORDER BY key LIMIT {count};");
                using var reader = command.ExecuteReader();
                var rows = new List<(byte[], byte[])>();
                while (reader.Read()) rows.Add(((byte[])reader.GetValue(0), (byte[])reader.GetValue(1)));
                return rows;
            });
        }
    }

    public void Write(object key, byte[] value)
    {
        lock (_database.Gate)
        {
            SetKey(_upsertKey, key);
            _upsertValue.Value = value;
            _database.RunWithRetry(_upsert.ExecuteNonQuery);
        }
    }

    public void Delete(object key)
    {
        lock (_database.Gate)
        {
            SetKey(_deleteKey, key);
            _database.RunWithRetry(_delete.ExecuteNonQuery);
        }
    }

    public void Clear()
    {
        lock (_database.Gate) _database.RunWithRetry(_clear.ExecuteNonQuery);
    }

    // Text keys must bind as TEXT or they would never equal the stored ones.
    private static void SetKey(SqliteParameter parameter, object key)
    {
        parameter.SqliteType = key is string ? SqliteType.Text : SqliteType.Blob;
        parameter.Value = key;
    }
}

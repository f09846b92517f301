/*
 * Gives a store test its own data directory, points the engine at it, and offers raw database
 * access beside the engine's stores. The constructor sets the path before the derived test's body
 * runs. Rows and Replace open their own short-lived connections, so tests can inspect or alter
 * stored bytes without going through Prefs.
 */
using Microsoft.Data.Sqlite;

namespace Vesk.Engine.Tests.Support;

/// <summary>Base of tests that touch the stores or the data directory: each test gets its own, removed afterwards.</summary>
public abstract class StoreTest : EngineTest
{
    private readonly List<string> _directories = [];

    protected StoreTest()
    {
        DataDirectory = NewDirectory();
        Application.SetPersistentDataPath(DataDirectory);
    }

    protected string DataDirectory { get; }

    protected string DatabasePath => Path.Combine(DataDirectory, PrefsDatabase.FileName);

    /// <summary>A fresh directory under the system's temporary folder, removed when the test ends.</summary>
    protected string NewDirectory()
    {
        var path = Path.Combine(Path.GetTempPath(), "vesk-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        _directories.Add(path);
        return path;
    }

    internal static PrefStore Store(bool secure) => secure ? Prefs.Secure : Prefs.Plain;

    protected static string TableOf(bool secure) => secure ? "secure" : "plain";

    /// <summary>A connection of its own to the database, as another process would have.</summary>
    protected SqliteConnection OpenRaw()
    {
        // With pooling off, disposing the connection releases the file, which would otherwise stay
        // open and could block deleting the directory.
        var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        return connection;
    }

    protected List<(object Key, byte[] Value)> Rows(string table)
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, value FROM {table};";
        using var reader = command.ExecuteReader();
        var rows = new List<(object, byte[])>();
        while (reader.Read()) rows.Add((reader.GetValue(0), (byte[])reader.GetValue(1)));
        return rows;
    }

    protected void Replace(string table, object key, byte[] value)
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        // SQL can't bind a table name as a parameter, so only key and value are bound.
        command.CommandText = $"UPDATE {table} SET value = $value WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        // A key that matches no row fails here instead of leaving the value unchanged unnoticed.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    public override void Dispose()
    {
        // The stores must let go of the database file before its directory is deleted.
        Prefs.Close();
        base.Dispose();
        foreach (var directory in _directories)
        {
            // A directory that can't be removed because of an IOException is left behind without
            // failing the test.
            try { Directory.Delete(directory, recursive: true); }
            catch (IOException) { }
        }
    }
}

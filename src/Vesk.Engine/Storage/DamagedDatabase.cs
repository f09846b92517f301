using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vesk.Engine;

/// <summary>Finds a damaged SQLite file before it is opened and moves it aside, so the program starts afresh instead of failing on it.</summary>
/// <remarks>
/// Nothing is deleted: a damaged file, or a directory standing where the file belongs, is renamed with a ".damaged-"
/// suffix and the time, and one line is logged.
/// </remarks>
public static class DamagedDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // The two magic numbers a write-ahead log starts with (big-endian), one per checksum byte order.
    private const uint WalMagic = 0x377f0682;

    /// <summary>Moves the database at <paramref name="path"/> aside when it fails SQLite's check, or only its
    /// write-ahead log when that is not one; logs one line prefixed with <paramref name="owner"/> for each.</summary>
    /// <returns>True when anything was moved aside.</returns>
    /// <remarks>A file that cannot be read for another reason (busy, no permission) is left alone for the opener to report.</remarks>
    public static bool SetAside(string path, string owner)
    {
        try
        {
            return SetAsideDamaged(path, owner);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{owner}: {path} is damaged and could not be moved aside: {e.Message}");
            return false;
        }
    }

    private static bool SetAsideDamaged(string path, string owner)
    {
        var moved = false;
        var wal = path + "-wal";
        if (IsGarbageWal(wal))
        {
            var aside = MoveAside(wal);
            File.Delete(path + "-shm");
            Log.Error($"{owner}: the write-ahead log {wal} is damaged; it is kept as {aside} and the database opens without it.");
            moved = true;
        }
        if ((Directory.Exists(path) ? "a directory stands in its place" : File.Exists(path) ? Problem(path) : null) is { } problem)
        {
            var aside = MoveAside(path);
            foreach (var companion in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + companion)) File.Move(path + companion, aside + companion);
            }
            Log.Error($"{owner}: {path} is damaged ({problem}); it is kept as {aside} and a new one is started.");
            moved = true;
        }
        return moved;
    }

    private static bool IsGarbageWal(string wal)
    {
        try
        {
            if (!File.Exists(wal)) return false;
            using var stream = File.OpenRead(wal);
            if (stream.Length == 0) return false;
            Span<byte> head = stackalloc byte[4];
            if (stream.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4) return true;
            return (System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head) & ~1u) != WalMagic;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // SQLite's own page and index check; null when the file is sound or could not be judged.
    private static string? Problem(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check;";
            var result = command.ExecuteScalar() as string;
            return result == "ok" ? null : result ?? "no check result";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.SqliteErrorCode == SqliteCorrupt ? "its pages are malformed" : "it is not a database";
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            connection.Dispose();
        }
    }

    private static string MoveAside(string file)
    {
        var aside = $"{file}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}";
        for (var n = 2; Path.Exists(aside); n++) aside = $"{file}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}-{n}";
        if (Directory.Exists(file)) Directory.Move(file, aside);
        else File.Move(file, aside);
        return aside;
    }
}

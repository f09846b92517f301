using System.Data.Common;

namespace Vesk.Backend.Storage;

/// <summary>What differs between the SQL databases the store runs on: how connections open, the tables, and duplicate keys.</summary>
/// <param name="Open">Opens a connection from the database's pool.</param>
/// <param name="Schema">Statements that create the first tables and indexes when they are missing.</param>
/// <param name="Migrations">Steps that bring those tables up to date, in order; each runs once, in a transaction of its own.</param>
/// <param name="Exclusive">Statements that take and release a lock keeping other stores from setting up the same database at once,
/// or null where the database's own locks do.</param>
/// <param name="IsUniqueViolation">Whether an error is a duplicate key in a unique index.</param>
public sealed record SqlDialect(
    Func<CancellationToken, Task<DbConnection>> Open,
    IReadOnlyList<string> Schema,
    IReadOnlyList<IReadOnlyList<string>> Migrations,
    (string Take, string Release)? Exclusive,
    Func<DbException, bool> IsUniqueViolation);

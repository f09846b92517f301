using System.Data.Common;

namespace Vesk.Backend.Storage;

/// <summary>What differs between the SQL databases the store runs on: how connections open, the tables, and duplicate keys.</summary>
/// <param name="Open">Opens a connection from the database's pool.</param>
/// <param name="Schema">Statements that create the first tables and indexes when they are missing.</param>
/// <param name="Migrations">Steps that bring those tables up to date, in order; each runs once, in a transaction of its own.</param>
/// <param name="IsUniqueViolation">Whether an error is a duplicate key in a unique index.</param>
/// <param name="Writer">For a database that takes one writer at a time: the turn every write of this process waits for, so none finds it locked.</param>
/// <param name="SchemaLock">
/// For a database that several servers share: a statement that waits until no other one is creating or migrating the tables,
/// run first in the schema's transaction and in each migration's, as two creating them at once can collide even with IF NOT EXISTS.
/// </param>
public sealed record SqlDialect(
    Func<CancellationToken, Task<DbConnection>> Open,
    IReadOnlyList<string> Schema,
    IReadOnlyList<IReadOnlyList<string>> Migrations,
    Func<DbException, bool> IsUniqueViolation,
    SemaphoreSlim? Writer = null,
    string? SchemaLock = null);

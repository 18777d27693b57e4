using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// One SQLite connection kept open for the store's life with its commands, each prepared the first
/// time its query runs and reused after: a board read then compiles nothing. It is also the lease
/// a call gets. While the writer runs a group of calls in one transaction, <see cref="Group"/> is
/// that transaction and every command runs in it; a call's own transaction is then a savepoint.
/// </summary>
internal sealed class SqlitePreparedConnection(SqliteConnection connection) : StoreConnection, IDisposable
{
    // The texts differ only by the limits written into them, which the callers bound; this keeps a
    // caller that asks for every limit in turn from holding statements without end.
    private const int MostCommands = 256;

    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);

    public override DbConnection Connection => connection;

    /// <summary>The writer's transaction around a group of calls, or none.</summary>
    public SqliteTransaction? Group { get; private set; }

    /// <summary>Begins the writer's transaction for a group; immediate, so the file's write lock is taken now, not halfway through a call.</summary>
    public void BeginGroup() => Group = connection.BeginTransaction(deferred: false);

    public void CommitGroup()
    {
        Group!.Commit();
        Group = null;
    }

    public override DbCommand Command(string sql, DbTransaction? transaction, params (string Name, object Value)[] values)
    {
        SqliteCommand command = Prepared(sql);
        // In a group the call's transaction is a savepoint of the group's, which SQLite runs in.
        command.Transaction = Group ?? (SqliteTransaction?)transaction;
        Bind(command, values);
        return command;
    }

    public override async Task<DbTransaction> BeginAsync(CancellationToken cancel) =>
        Group is not null ? new SqliteSavepoint(this, "inner") : await connection.BeginTransactionAsync(cancel);

    /// <summary>Runs a statement without parameters (a savepoint's) in the group's transaction.</summary>
    public void Execute(string sql)
    {
        SqliteCommand command = Prepared(sql);
        command.Transaction = Group;
        command.ExecuteNonQuery();
    }

    // The connection stays open from one call to the next.
    public override ValueTask DisposeAsync() => ValueTask.CompletedTask;

    public void Dispose()
    {
        DisposeCommands();
        connection.Dispose();
    }

    private SqliteCommand Prepared(string sql)
    {
        if (!commands.TryGetValue(sql, out SqliteCommand? command))
        {
            if (commands.Count >= MostCommands)
            {
                DisposeCommands();
            }
            command = connection.CreateCommand();
            command.CommandText = sql;
            commands.Add(sql, command);
        }
        return command;
    }

    private void DisposeCommands()
    {
        foreach (SqliteCommand command in commands.Values)
        {
            command.Dispose();
        }
        commands.Clear();
    }
}

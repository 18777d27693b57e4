using System.Data.Common;

namespace Zumbido.Services;

/// <summary>
/// A connection held for one call of the store, with the commands run on it. The lease owns its
/// commands: an engine may keep them prepared on the connection for the next lease.
/// </summary>
public abstract class StoreConnection : IAsyncDisposable
{
    public abstract DbConnection Connection { get; }

    /// <summary>A command for <paramref name="sql"/> with <paramref name="values"/> bound by name, in <paramref name="transaction"/> (none: autocommit).</summary>
    public abstract DbCommand Command(string sql, DbTransaction? transaction, params (string Name, object Value)[] values);

    /// <summary>Begins a transaction for the call's statements; an engine that groups calls may give a savepoint of its own transaction.</summary>
    public virtual async Task<DbTransaction> BeginAsync(CancellationToken cancel) => await Connection.BeginTransactionAsync(cancel);

    public abstract ValueTask DisposeAsync();

    /// <summary>Binds by name, adding the parameters the first time a command is used.</summary>
    internal static void Bind(DbCommand command, (string Name, object Value)[] values)
    {
        if (command.Parameters.Count == 0)
        {
            foreach ((string name, object value) in values)
            {
                DbParameter parameter = command.CreateParameter();
                parameter.ParameterName = name;
                parameter.Value = value;
                command.Parameters.Add(parameter);
            }
            return;
        }
        foreach ((string name, object value) in values)
        {
            command.Parameters[name].Value = value;
        }
    }
}

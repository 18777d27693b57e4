using System.Data.Common;

namespace Zumbido.Services;

/// <summary>
/// A lease on a pooled connection of the driver's, whose commands are made for the call and
/// disposed with it (a driver that prepares by the query's text keeps its plans on the connection).
/// </summary>
public sealed class FreshCommands(DbConnection connection) : StoreConnection
{
    private readonly List<DbCommand> made = [];

    public override DbConnection Connection => connection;

    public override DbCommand Command(string sql, DbTransaction? transaction, params (string Name, object Value)[] values)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        Bind(command, values);
        made.Add(command);
        return command;
    }

    public override async ValueTask DisposeAsync()
    {
        foreach (DbCommand command in made)
        {
            await command.DisposeAsync();
        }
        await connection.DisposeAsync();
    }
}

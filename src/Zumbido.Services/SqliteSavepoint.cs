using System.Data;
using System.Data.Common;

namespace Zumbido.Services;

/// <summary>
/// A transaction inside the writer's group transaction: committing keeps its changes for the
/// group's commit, rolling back (or leaving it uncommitted) undoes only its own.
/// </summary>
internal sealed class SqliteSavepoint : DbTransaction
{
    private readonly SqlitePreparedConnection owner;
    private readonly string name;
    private bool open = true;

    public SqliteSavepoint(SqlitePreparedConnection owner, string name)
    {
        this.owner = owner;
        this.name = name;
        owner.Execute($"SAVEPOINT {name};");
    }

    public override IsolationLevel IsolationLevel => IsolationLevel.Serializable;

    protected override DbConnection DbConnection => owner.Connection;

    public override void Commit() => End($"RELEASE {name};");

    public override void Rollback() => End($"ROLLBACK TO {name}; RELEASE {name};");

    protected override void Dispose(bool disposing)
    {
        if (disposing && open)
        {
            Rollback();
        }
        base.Dispose(disposing);
    }

    private void End(string sql)
    {
        if (!open)
        {
            throw new InvalidOperationException("The savepoint has ended.");
        }
        open = false;
        owner.Execute(sql);
    }
}

using System.Data.Common;

namespace Zumbido.Services.Tests;

/// <summary>
/// A database of an earlier layout (made by the fixture in Layouts/, the tables as that version of
/// the store made them) is brought to the current one keeping every row, and serves as a new one.
/// </summary>
public abstract partial class StoreContract
{
    /// <summary>Runs a script of the test's own on the test's data, as an older store would have written it.</summary>
    protected abstract void Load(string sql);

    /// <summary>An open connection to the test's data, for looking under the store.</summary>
    protected abstract DbConnection Connect();

    protected async Task AnEarlierLayoutKeepsEveryRow(string fixture, params string[] tables)
    {
        Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Layouts", fixture + ".sql")));
        Dictionary<string, (string[] Columns, string[] Rows)> before, after;
        using (DbConnection connection = Connect())
        {
            before = TableSnapshot.Take(connection, tables);
        }

        var store = (SqlServicesStore)Open();

        using (DbConnection connection = Connect())
        {
            after = TableSnapshot.Take(connection, tables, before);
        }
        foreach (string table in tables)
        {
            Assert.True(before[table].Rows.Length > 0, $"the fixture fills {table}");
            Assert.Equal(before[table].Rows, after[table].Rows);
        }
        Assert.Equal(0, Scalar(WrongBuckets));
        // Bea (player 2) leads BOARD in every fixture: a new player goes past her, and her ban takes her off.
        Assert.Equal(2, (await store.BoardAsync("BOARD", 1, 1, 0, default)).Top[0].PlayerId);
        Player dan = await store.RegisterPlayerAsync("dan", SecretOf(4), default);
        Assert.Equal(before["players"].Rows.Length + 1, dan.Id);
        await store.ReportScoreAsync(dan.Id, "BOARD", 1_000_000_000, Monday, default);
        await store.Moderation.BanAsync(2, "", Monday, default);
        Assert.Equal([dan.Id, 1], (await store.BoardAsync("BOARD", 1, 10, 0, default)).Top.Select(e => e.PlayerId).Where(id => id <= 1 || id == dan.Id));
        Assert.DoesNotContain(2, (await store.BoardAsync("BOARD", 1, 10, 0, default)).Top.Select(e => e.PlayerId));
        Assert.Equal(0, Scalar(WrongBuckets));
    }

    /// <summary>A step that fails (here a table of the next layout's name is already there) leaves the earlier layout as it was.</summary>
    protected void AFailedStepLeavesTheEarlierLayoutWhole(string fixture, string layoutVersion)
    {
        Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Layouts", fixture + ".sql")));
        Load("CREATE TABLE moderation (id INTEGER);");
        Dictionary<string, (string[] Columns, string[] Rows)> before;
        using (DbConnection connection = Connect())
        {
            before = TableSnapshot.Take(connection, ["players", "scores", "bests", "board_counts"]);
        }

        Assert.ThrowsAny<DbException>(OpenStore);

        Assert.Equal(2, Scalar(layoutVersion));
        using DbConnection again = Connect();
        // Whole rows, column for column: the step's new column on players went with it.
        Dictionary<string, (string[] Columns, string[] Rows)> after = TableSnapshot.Take(again, before.Keys);
        foreach ((string table, (string[] columns, string[] rows)) in before)
        {
            Assert.Equal(columns, after[table].Columns);
            Assert.Equal(rows, after[table].Rows);
        }
    }
}

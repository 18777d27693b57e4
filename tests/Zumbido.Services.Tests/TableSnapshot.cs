using System.Data.Common;
using System.Globalization;

namespace Zumbido.Services.Tests;

/// <summary>Every row of some tables, as text, to compare a database before and after a change of layout.</summary>
internal static class TableSnapshot
{
    /// <summary>The rows of each table, in the columns <paramref name="columns"/> gives for it (all it has, when none).</summary>
    public static Dictionary<string, (string[] Columns, string[] Rows)> Take(DbConnection connection, IEnumerable<string> tables,
        Dictionary<string, (string[] Columns, string[] Rows)>? columns = null)
    {
        var snapshot = new Dictionary<string, (string[], string[])>();
        foreach (string table in tables)
        {
            string[] names = columns?[table].Columns ?? Names(connection, table);
            // Table and column names are the test's own or the database's.
            string list = string.Join(", ", names);
            using DbCommand select = connection.CreateCommand();
            select.CommandText = $"SELECT {list} FROM {table} ORDER BY {list};";
            var rows = new List<string>();
            using DbDataReader row = select.ExecuteReader();
            while (row.Read())
            {
                rows.Add(string.Join(" | ", Enumerable.Range(0, row.FieldCount).Select(i => Text(row.GetValue(i)))));
            }
            snapshot[table] = (names, [.. rows]);
        }
        return snapshot;
    }

    private static string[] Names(DbConnection connection, string table)
    {
        using DbCommand select = connection.CreateCommand();
        select.CommandText = $"SELECT * FROM {table} LIMIT 0;";
        using DbDataReader row = select.ExecuteReader();
        return [.. Enumerable.Range(0, row.FieldCount).Select(row.GetName)];
    }

    private static string Text(object value) => value switch
    {
        DBNull => "null",
        byte[] bytes => Convert.ToHexString(bytes),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };
}

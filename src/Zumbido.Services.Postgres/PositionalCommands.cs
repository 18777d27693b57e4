using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Text;
using Npgsql;

namespace Zumbido.Services.Postgres;

/// <summary>
/// A lease on a pooled connection whose commands are made for the call and disposed with it (the
/// driver keeps their prepared statements on the connection, by text). The store's queries name
/// their parameters (@board); here each text is written once with numbered ones ($1) and the
/// values bound in that order, so the driver sends it as it is instead of parsing the text again
/// on every call (a board read's text is a few kilobytes).
/// </summary>
internal sealed class PositionalCommands(NpgsqlConnection connection) : StoreConnection
{
    // By the text's reference: the store's texts are constants or kept once made, so a look-up
    // never hashes a few kilobytes, and a text made for one call goes with it.
    private static readonly ConditionalWeakTable<string, Numbered> Texts = new();

    private readonly List<NpgsqlCommand> made = [];

    public override DbConnection Connection => connection;

    public override DbCommand Command(string sql, DbTransaction? transaction, params (string Name, object Value)[] values)
    {
        Numbered numbered = Texts.GetValue(sql, Number);
        var command = new NpgsqlCommand(numbered.Sql, connection, (NpgsqlTransaction?)transaction);
        foreach (string name in numbered.Names)
        {
            command.Parameters.Add(new NpgsqlParameter { Value = ValueOf(values, name) });
        }
        made.Add(command);
        return command;
    }

    public override async ValueTask DisposeAsync()
    {
        foreach (NpgsqlCommand command in made)
        {
            await command.DisposeAsync();
        }
        await connection.DisposeAsync();
    }

    private static object ValueOf((string Name, object Value)[] values, string name)
    {
        foreach ((string given, object value) in values)
        {
            if (given == name)
            {
                return value;
            }
        }
        throw new ArgumentException($"The query needs {name}, which was not given.", nameof(values));
    }

    /// <summary>The text with each @name turned into $n (the same name, the same n), and the names in order.</summary>
    internal static Numbered Number(string sql)
    {
        var text = new StringBuilder(sql.Length);
        var names = new List<string>();
        bool quoted = false;
        for (int i = 0; i < sql.Length; i++)
        {
            char c = sql[i];
            quoted ^= c == '\'';
            int end = i + 1;
            while (!quoted && c == '@' && end < sql.Length && (char.IsAsciiLetterOrDigit(sql[end]) || sql[end] == '_'))
            {
                end++;
            }
            if (end == i + 1)
            {
                text.Append(c);
                continue;
            }
            string name = sql[i..end];
            int index = names.IndexOf(name);
            if (index < 0)
            {
                names.Add(name);
                index = names.Count - 1;
            }
            text.Append('$').Append(index + 1);
            i = end - 1;
        }
        return new Numbered(text.ToString(), [.. names]);
    }

    internal sealed record Numbered(string Sql, string[] Names);
}

using Zumbido.Services.Postgres;

namespace Zumbido.Services.Tests;

public sealed class PositionalCommandsTests
{
    /// <summary>
    /// A repeated name keeps its first number and is listed once. Quoted text, even with a doubled
    /// quote inside, and the @&gt; operator stay untouched.
    /// </summary>
    [Theory]
    [InlineData("SELECT 1;", "SELECT 1;", "")]
    [InlineData("SELECT a FROM t WHERE b = @board AND c = @player;", "SELECT a FROM t WHERE b = $1 AND c = $2;", "@board @player")]
    [InlineData("SELECT @board, @player_id, @board;", "SELECT $1, $2, $1;", "@board @player_id")]
    [InlineData("SELECT 'x@board', '' || @name, 'it''s @not' FROM t;", "SELECT 'x@board', '' || $1, 'it''s @not' FROM t;", "@name")]
    [InlineData("SELECT a @> b, @a;", "SELECT a @> b, $1;", "@a")]
    public void NamedParametersAreNumberedInTheOrderTheyFirstCome(string sql, string numbered, string names)
    {
        PositionalCommands.Numbered result = PositionalCommands.Number(sql);

        Assert.Equal((numbered, names), (result.Sql, string.Join(' ', result.Names)));
    }
}

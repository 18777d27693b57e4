/*
 * Checks the Utf8JsonWriter extensions that write NaN and the infinities as null, both as named
 * properties and as array items, for float and double.
 */
using System.Text;
using System.Text.Json;
using Zumbido.Engine.Platform;

namespace Zumbido.Engine.Tests.Platform;

public sealed class FiniteJsonTests
{
    [Fact]
    public void NonFiniteNumbersAreWrittenAsNullAndTheRestAsTheWriterWritesThem()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // A float must keep its own short form: widened to double first, 0.1f would come out
            // as 0.10000000149011612.
            json.WriteFiniteOrNull("a", 0.1f);
            json.WriteFiniteOrNull("b", float.NaN);
            json.WriteFiniteOrNull("c", double.NegativeInfinity);
            json.WriteFiniteOrNull("d", 2.5);
            json.WriteStartArray("e");
            json.WriteFiniteValueOrNull(float.PositiveInfinity);
            json.WriteFiniteValueOrNull(-0.5f);
            json.WriteFiniteValueOrNull(double.NaN);
            json.WriteFiniteValueOrNull(3.0);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        // Read after the using block, since disposing the writer flushes its pending bytes into
        // the buffer. The double 3.0 is written as 3.
        Assert.Equal("""{"a":0.1,"b":null,"c":null,"d":2.5,"e":[null,-0.5,null,3]}""", Encoding.UTF8.GetString(buffer.ToArray()));
    }
}

using System.Runtime.Serialization;
using System.Text;

namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>The decoder's failures in the game's own words: a log line should tell what is wrong with the file, not how the decoder is built.</summary>
internal static class NrbfFailure
{
    /// <summary>The failure as the game tells it, or null for one that is not about the file's contents.</summary>
    public static InvalidDataException? InOurWords(Exception e) => e switch
    {
        InvalidCastException => new("The file's first object is not a record with members."),
        EndOfStreamException => new("The file ends partway through its record."),
        DecoderFallbackException => new("The file holds text that is not valid UTF-8."),
        NotSupportedException => new("The file holds a kind of record a save never has."),
        SerializationException => new($"The file is not a well-formed record: {e.Message}"),
        _ => null,
    };
}

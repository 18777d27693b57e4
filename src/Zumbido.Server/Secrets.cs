using System.Buffers.Text;
using System.Security.Cryptography;

namespace Zumbido.Server;

/// <summary>
/// Secrets and tokens: 32 random bytes in base64url. The store keeps only their SHA-256, which is
/// enough for values that random: there is nothing to guess, so no slow hash is needed.
/// </summary>
internal static class Secrets
{
    public const int Bytes = 32;

    /// <summary>A fresh token and the hash the store keeps of it.</summary>
    public static (string Token, byte[] Hash) NewToken()
    {
        byte[] token = RandomNumberGenerator.GetBytes(Bytes);
        return (Base64Url.EncodeToString(token), SHA256.HashData(token));
    }

    /// <summary>The hash of a secret or token, or none when the text is not 32 bytes in base64url.</summary>
    public static byte[]? Hash(string? text)
    {
        if (text is null || text.Length != Base64Url.GetEncodedLength(Bytes) || !Base64Url.IsValid(text))
        {
            return null;
        }
        Span<byte> value = stackalloc byte[Bytes];
        return Base64Url.TryDecodeFromChars(text, value, out int written) && written == Bytes ? SHA256.HashData(value) : null;
    }
}

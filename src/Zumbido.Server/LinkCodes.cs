using System.Security.Cryptography;
using System.Text;

namespace Zumbido.Server;

/// <summary>
/// The link codes waiting to be typed on another machine. A code is 10 symbols of an alphabet
/// with no look-alikes (50 bits), kept only as its SHA-256; the player's secret waits beside it
/// sealed (AES-GCM) under a key made from the code, so what is held gives nothing without the code.
/// One code per player (a new one ends the last), single use, gone at its time; at most
/// <see cref="MostWaiting"/> wait at once. Held in the process: a code lives minutes, and a restart
/// costs only a code to make again.
/// </summary>
internal sealed class LinkCodes(TimeProvider clock, ServerSettings settings)
{
    public const int MostWaiting = 10_000;
    public const int Length = 10;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    private readonly Lock gate = new();
    private readonly Dictionary<string, Waiting> byCode = [];
    private readonly Dictionary<long, string> byPlayer = [];

    private sealed record Waiting(long PlayerId, DateTime Expires, byte[] Nonce, byte[] Sealed, byte[] Tag);

    /// <summary>A new code for the player and when it ends; none when too many wait already.</summary>
    public (string Code, DateTime Expires)? Make(long playerId, string secret)
    {
        string code = string.Create(Length, 0, (chars, _) =>
        {
            for (int i = 0; i < chars.Length; i++)
            {
                chars[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
            }
        });
        DateTime expires = clock.GetUtcNow().UtcDateTime + settings.LinkCodeLifetime;
        byte[] nonce = RandomNumberGenerator.GetBytes(AesGcm.NonceByteSizes.MaxSize);
        byte[] plain = Encoding.UTF8.GetBytes(secret);
        byte[] sealedSecret = new byte[plain.Length], tag = new byte[AesGcm.TagByteSizes.MaxSize];
        using (var aes = new AesGcm(Key(code), tag.Length))
        {
            aes.Encrypt(nonce, plain, sealedSecret, tag);
        }
        string hash = Lookup(code);
        lock (gate)
        {
            Sweep();
            if (byPlayer.Remove(playerId, out string? last))
            {
                byCode.Remove(last);
            }
            if (byCode.Count >= MostWaiting)
            {
                return null;
            }
            byCode[hash] = new Waiting(playerId, expires, nonce, sealedSecret, tag);
            byPlayer[playerId] = hash;
        }
        return ($"{code[..5]}-{code[5..]}", expires);
    }

    /// <summary>The player and secret of a code as typed, which ends with this; none for a code not waiting.</summary>
    public (long PlayerId, string Secret)? Take(string typed)
    {
        if (Normal(typed) is not { } code)
        {
            return null;
        }
        string hash = Lookup(code);
        Waiting? waiting;
        lock (gate)
        {
            if (!byCode.Remove(hash, out waiting))
            {
                return null;
            }
            byPlayer.Remove(waiting.PlayerId);
        }
        if (waiting.Expires <= clock.GetUtcNow().UtcDateTime)
        {
            return null;
        }
        byte[] plain = new byte[waiting.Sealed.Length];
        using (var aes = new AesGcm(Key(code), waiting.Tag.Length))
        {
            aes.Decrypt(waiting.Nonce, waiting.Sealed, waiting.Tag, plain);
        }
        return (waiting.PlayerId, Encoding.UTF8.GetString(plain));
    }

    // Typed by a person: any case, spaces and dashes anywhere, I and L for 1, O for 0.
    private static string? Normal(string typed)
    {
        var code = new StringBuilder(Length);
        foreach (char c in typed)
        {
            char up = char.ToUpperInvariant(c);
            if (up is '-' or ' ')
            {
                continue;
            }
            up = up switch { 'I' or 'L' => '1', 'O' => '0', _ => up };
            if (!Alphabet.Contains(up) || code.Length == Length)
            {
                return null;
            }
            code.Append(up);
        }
        return code.Length == Length ? code.ToString() : null;
    }

    private static string Lookup(string code) => Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes("lookup:" + code)));

    private static byte[] Key(string code) => SHA256.HashData(Encoding.ASCII.GetBytes("seal:" + code));

    private void Sweep()
    {
        DateTime now = clock.GetUtcNow().UtcDateTime;
        foreach ((string hash, Waiting waiting) in byCode.Where(w => w.Value.Expires <= now).ToList())
        {
            byCode.Remove(hash);
            byPlayer.Remove(waiting.PlayerId);
        }
    }
}

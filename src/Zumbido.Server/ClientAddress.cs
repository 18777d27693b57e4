using System.Net;
using System.Net.Sockets;

namespace Zumbido.Server;

/// <summary>
/// Who a request comes from, for the limits per address: an IPv4 address as it is, an IPv6 one by
/// its first 64 bits, the part a household or a machine is given: it holds more addresses than any
/// limit could count, so one by one they would be no limit at all.
/// </summary>
internal static class ClientAddress
{
    public static IPAddress Of(IPAddress remote)
    {
        if (remote.IsIPv4MappedToIPv6)
        {
            return remote.MapToIPv4();
        }
        if (remote.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return remote;
        }
        Span<byte> bytes = stackalloc byte[16];
        remote.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes);
    }
}

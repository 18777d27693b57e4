/*
 * Checks the form an address is counted under: IPv6 keeps its first 64 bits with the rest zeroed,
 * so "::1" becomes "::", while IPv4, even mapped into IPv6, stays whole.
 */
using System.Net;

namespace Zumbido.Server.Tests;

public sealed class ClientAddressTests
{
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::")]
    [InlineData("::1", "::")]
    public void AnIPv6AddressCountsByItsFirst64BitsAndAnIPv4OneAsItIs(string remote, string counted) =>
        Assert.Equal(IPAddress.Parse(counted), ClientAddress.Of(IPAddress.Parse(remote)));
}

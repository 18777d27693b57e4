using System.Security.Cryptography;
using Zumbido.Engine.Replays;

namespace Zumbido.Engine.Tests.Replays;

public sealed class Sha256Tests
{
    // Lengths around the padding's edges (55 fits the length in the last block, 56 needs another),
    // whole blocks, and one of many blocks with a tail.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(100_003)]
    public void GivesThePlatformsHash(int length)
    {
        byte[] data = new byte[length];
        new Random(length).NextBytes(data);
        Assert.Equal(SHA256.HashData(data), Sha256.HashData(data));
    }

    [Fact]
    public void GivesTheKnownHashOfAbc() =>
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            Convert.ToHexStringLower(Sha256.HashData("abc"u8)));
}

/*
 * Checks the framework's own SHA-256 against known digests and against the system's
 * implementation. The inputs concentrate on block and padding boundaries, where such code most
 * easily goes wrong.
 */
using System.Text;
using Bladeline.Platform.Framework.DataTable;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    public void KnownVectors(string message, string digest)
    {
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(message))));
    }

    [Fact]
    public void AMillionAs()
    {
        // A million bytes is exactly 15,625 blocks of 64, so the padding fills a block of its own
        // after a long run.
        byte[] data = new byte[1_000_000];
        data.AsSpan().Fill((byte)'a');
        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0", Convert.ToHexStringLower(Sha256.HashData(data)));
    }

    // Lengths either side of where the padding needs a second block, and of whole blocks.
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(4099)]
    public void MatchesTheSystemDigestAtPaddingEdges(int length)
    {
        byte[] data = new byte[length];
        // Seeding with the length gives the same bytes on each run. Padding needs at least 9
        // bytes: 55 + 9 = 64 still fits one block, while 56 spills into a second; 119 and 120
        // repeat this one block later.
        new System.Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
    }

    [Fact]
    public void AShortDestinationIsRefused()
    {
        // A digest takes 32 bytes, so 31 is the longest destination that is too short.
        Assert.Throws<ArgumentException>(() => Sha256.HashData([1, 2, 3], new byte[31]));
    }
}

/*
 * Checks the extension methods for text encoding, streams, identifiers and collections. Where a
 * format leaves the process, the expected bytes or characters are written out, so a round trip
 * with matching mistakes on both sides cannot pass. The other cases fix lenient or unusual
 * behaviour that callers can observe.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Tests.Utils;

public class ExtensionTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Färn 🌿 hollow")]
    public void CompressedTextIsAGzipMemberAndReadsBackWithOrWithoutItsPrefix(string text)
    {
        var compressed = text.Compress();

        // H4sI is the Base64 form of the bytes 1F 8B 08, the start of a gzip header, and it
        // follows the prefix ZIP.
        Assert.StartsWith("ZIPH4sI", compressed);
        Assert.Equal(text, compressed.Decompress());
        // Skipping three characters removes that prefix, and the bare Base64 must still be
        // readable.
        Assert.Equal(text, compressed[3..].Decompress());
    }

    [Fact]
    public void Base64PadsTheLastGroupAndAllItsFormsAgree()
    {
        Assert.Equal("YWJj", "abc".EncodeBase64());
        Assert.Equal("/w==", new byte[] { 0xFF }.EncodeBase64());
        // Lengths 0 to 7 cover each remainder modulo 3, and so each kind of padding. The values
        // end at 249 and fit in a byte.
        for (var length = 0; length <= 7; length++)
        {
            var bytes = Enumerable.Range(250 - length, length).Select(value => (byte)value).ToArray();
            Assert.Equal(Convert.ToBase64String(bytes), ((ReadOnlySpan<byte>)bytes).EncodeBase64());
            Assert.Equal(bytes, bytes.EncodeBase64().DecodeBase64Bytes());
        }
    }

    [Fact]
    public void HexIsReadLenientlyButBadDigitsAndLongTextAreRefused()
    {
        Assert.Equal([0x0A, 0xFF], "0x0aFF".CreateBytesFromHexString());
        // An odd last character is ignored without being checked, so the z does no harm here,
        // while in the full pair below it is refused.
        Assert.Equal([0xAB], "abz".CreateBytesFromHexString());
        Assert.StartsWith(
            "Invalid hex character: z",
            Assert.Throws<ArgumentException>(() => "zy".CreateBytesFromHexString()).Message
        );
        // Four digits make two bytes, one more than the limit. Only the start of the message is
        // compared, as ArgumentException may append the parameter name.
        Assert.StartsWith(
            "Hex string is too long.",
            Assert.Throws<ArgumentException>(() => "aabb".CreateBytesFromHexString(1)).Message
        );
        Assert.StartsWith("BA7816BF", "abc".CreateSha256HashString());
    }

    [Fact]
    public void AStreamReadsBackWhatWasWrittenAndAShortReadConsumesNothing()
    {
        var stream = new MemoryStream();
        stream.WriteULong(ulong.MaxValue - 1);
        stream.WriteStringLengthAndThenWriteString(null);
        stream.WriteStringLengthAndThenWriteString("färn");
        stream.WriteInt(9);
        // Numbers are little-endian. A null string is written as length -1, and "färn" has length
        // 5 because the length counts UTF-8 bytes and ä takes two.
        Assert.Equal(
            "FEFFFFFFFFFFFFFF" + "FFFFFFFF" + "0500000066C3A4726E" + "09000000",
            Convert.ToHexString(stream.ToArray())
        );

        stream.Position = 0;
        Assert.Equal(ulong.MaxValue - 1, stream.ReadNextULong());
        Assert.Null(stream.ReadStringLengthAndThenReadString());
        Assert.Equal("färn", stream.ReadStringLengthAndThenReadString());
        // Only the int 9 is left. Read as a length it asks for nine bytes that are not there, so
        // the result is null and the position goes back.
        Assert.Null(stream.ReadStringLengthAndThenReadString());
        // A long needs eight bytes and four remain; again nothing is consumed, which lets the int
        // be read next.
        Assert.Null(stream.ReadNextLong());
        Assert.Equal(9, stream.ReadNextInt());
    }

    [Fact]
    public void GuidBytesSaturateAndCarry()
    {
        var high = Guid.Parse("00000000-0000-0000-0000-000000f00000");
        var highest = Guid.Parse("00000001-0000-0000-0000-0000000000f0");

        // F0 + F0 is 1E0, more than a byte holds: the byte stays at FF and a 1 is carried into the
        // byte to its right.
        Assert.Equal(Guid.Parse("00000000-0000-0000-0000-000000ff0100"), high.Add(high));
        // Here the last byte overflows and has no neighbour to carry into, so the whole result
        // becomes empty, including the first group, which would have been 2.
        Assert.Equal(Guid.Empty, highest.Add(highest));
    }

    [Fact]
    public void TheFirstMinimumWinsUnlessAnAppraisalIsAbsent()
    {
        string[] names = ["a", "b", "c"];
        // The first letter of a name is the index of its appraisal: a is 0, b is 1, c is 2.
        string Pick(params decimal?[] appraisals) =>
            names.Take(appraisals.Length).MinOrElse(name => appraisals[name[0] - 'a'], "none");

        // On a tie the earlier b wins. A missing appraisal ends the search at once, so b is chosen
        // although c has the lower 1. Without names the fallback is returned.
        Assert.Equal(("b", "b", "none"), (Pick(5, 3, 3), Pick(5, null, 1), Pick()));
    }

    [Fact]
    public void DeepEqualityMindsOrderInListsAndIdentityInDictionaries()
    {
        Assert.True(ImmutableList.Create("a", null).DeepEquals(ImmutableList.Create("a", null)));
        Assert.False(ImmutableList.Create(1, 2).DeepEquals(ImmutableList.Create(2, 1)));
        Assert.False(ImmutableList<int>.Empty.DeepEquals(null));
        Assert.True(ImmutableHashSet.Create(1, 2).DeepEquals(ImmutableHashSet.Create(2, 1)));

        // The constructor creates a new string each time. Two equal literals would be one instance
        // and would hide that dictionary values are compared by identity unless a comparison is
        // passed.
        Dictionary<int, string> Map() => new() { [1] = new string('x', 2) };
        Assert.False(Map().DeepEquals(Map()));
        Assert.True(Map().DeepEquals(Map(), string.Equals));
    }
}

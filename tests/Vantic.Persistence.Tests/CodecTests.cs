/*
 * These tests pin how the byte helpers for length-prefixed strings and value lists count bytes and
 * report failure. A string is written and read back through one buffer. Truncated data and a
 * negative offset then go straight to the readers. The helpers add to a counter passed by
 * reference, so the status and the counter are checked together.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Vantic.Persistence.Tests;

public class CodecTests
{
    /// <summary>
    /// With "abc" the prefix takes 4 bytes and the text 3, so 7 bytes suffice, yet 8 are counted
    /// because the text is padded to a multiple of four. The count can therefore exceed the
    /// buffer's length.
    /// </summary>
    [Theory]
    [InlineData("abc", 7, InvalidDataError.Success, 8)]
    [InlineData("abc", 6, InvalidDataError.BufferTooSmall, 0)]
    [InlineData(null, 4, InvalidDataError.Success, 4)]
    [InlineData("", 4, InvalidDataError.Success, 4)]
    public void A_prefixed_string_counts_its_padding_or_nothing_when_it_does_not_fit(
        string? text,
        int room,
        InvalidDataError expected,
        int counted
    )
    {
        // The 0xEE filler shows whether a refused write touched the buffer.
        var buffer = Enumerable.Repeat((byte)0xEE, room).ToArray();
        var bytesWritten = 0;

        var status = UnsafeUtils.UnsafeWriteStringWithLengthPrefix(buffer, text, 0, ref bytesWritten);
        var bytesRead = 0;
        var back = UnsafeUtils.UnsafeReadStringWithLengthPrefix(buffer, 0, out var read, ref bytesRead);

        Assert.Equal((expected, counted), (status, bytesWritten));
        if (status == InvalidDataError.Success)
            Assert.Equal((InvalidDataError.Success, text, counted), (back, read, bytesRead));
        else
            Assert.All(buffer, value => Assert.Equal(0xEE, value));
    }

    [Fact]
    public void Short_data_fails_without_reaching_past_it_and_counts_what_was_read()
    {
        // The prefix promises 5 bytes where only 3 follow, so just the 4 prefix bytes count.
        byte[] prefixOnly = [5, 0, 0, 0, 1, 2, 3];
        // Two of three promised values are whole, which gives 4 + 2 * 4 = 12 bytes read and still
        // no list.
        byte[] twoOfThree = [3, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0];
        var (stringRead, listRead, listWritten) = (0, 0, 0);

        var stringStatus = UnsafeUtils.UnsafeReadStringWithLengthPrefix(prefixOnly, 0, out var text, ref stringRead);
        var listStatus = UnsafeUtils.UnsafeReadValuesList<int>(twoOfThree, out var list, 0, ref listRead);
        // Two ints need 4 + 8 = 12 bytes, one more than there is.
        var writeStatus = UnsafeUtils.UnsafeWriteValuesList<int>(new byte[11], [1, 2], 0, ref listWritten);

        Assert.Equal((InvalidDataError.BufferTooSmall, null, 4), (stringStatus, text, stringRead));
        Assert.Equal((InvalidDataError.BufferTooSmall, null, 12), (listStatus, list, listRead));
        Assert.Equal((InvalidDataError.BufferTooSmall, 0), (writeStatus, listWritten));
        Assert.Throws<ArgumentOutOfRangeException>(
            "offset",
            () => UnsafeUtils.UnsafeReadStringWithLengthPrefix(prefixOnly, -1, out _, ref stringRead)
        );
    }
}

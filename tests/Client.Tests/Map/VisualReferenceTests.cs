using System.Globalization;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Map;

public sealed class VisualReferenceTests
{
    [Theory]
    [InlineData("type=tile;scale=-1,1,1;key=grass", "type=tile;scale=-1,1,1;key=grass")]
    [InlineData("type=tile;key=grass", "type=tile;scale=1,1,1;key=grass")]
    [InlineData("type=prefab;scale=1,1,1;pos=0,0.5,0;key=tree", "type=prefab;pos=0,0.5,0;key=tree")]
    [InlineData("type=prefab;scale=2,x,2;key=tree", "type=prefab;key=tree")]
    [InlineData(" type=tile;key=grass", null)]
    [InlineData("", null)]
    public void A_text_is_read_and_written_alike_where_decimals_have_a_comma(string text, string? written)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        try
        {
            Assert.Equal(written, VisualReference.Parse(text)?.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}

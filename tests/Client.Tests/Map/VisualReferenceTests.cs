/*
 * Checks how visual references are read from and written to text such as
 * type=tile;scale=-1,1,1;key=grass. The first test goes through VisualReference; the others use
 * the tile and prefab string builders, which fall back to defaults where fields are missing.
 */
using System.Globalization;
using System.Numerics;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.Utility;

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
        // Under this culture a number formatted by default would turn 0.5 into 0,5, and the
        // position 0,0.5,0 into the unreadable 0,0,5,0.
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
            // The culture outlives the test body, so it is put back even when the assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("type=tile;scale=-1,1,1", "type=tile;scale=-1,1,1")]
    [InlineData("grass", "grass")]
    [InlineData("type=tile;scale=-1,1,1;key=grass;", "grass")]
    public void A_text_without_a_key_field_is_a_key_as_a_whole_at_unit_scale(string text, string key)
    {
        Assert.True(AddressableTileStringValueBuilder.ParseString(text, out var read, out var scale));
        Assert.Equal(key, read);
        // When the key is the whole text, its fields were not read, so the scale stays at one even
        // though the first case spells out -1,1,1.
        Assert.Equal(read == text ? Vector3.One : new(-1, 1, 1), scale);
    }

    [Fact]
    public void A_blank_text_is_no_reference()
    {
        Assert.False(AddressablePrefabStringValueBuilder.ParseString(" ", out _, out var scale, out var offset));
        // The out values are set to usable defaults even when parsing fails.
        Assert.Equal((Vector3.One, Vector3.Zero), (scale, offset));
    }

    [Fact]
    public void A_reference_without_a_key_writes_no_text_and_one_with_a_key_ends_with_it()
    {
        // An empty key gives an empty text whatever the direction. In the third case the unit
        // scale is left out, the offset is kept and the key comes last.
        Assert.Equal(
            ("", "", "type=prefab;pos=0,0.5,0;key=art/finds/rustle"),
            (
                AddressablePrefabStringValueBuilder.CreateString(new PrefabAssetReference(""), Vector3.One, default),
                AddressableTileStringValueBuilder.CreateString(
                    new TileAssetReference(""),
                    AddressableTileStringValueBuilder.Direction.East
                ),
                AddressablePrefabStringValueBuilder.CreateString(
                    new PrefabAssetReference("art/finds/rustle"),
                    Vector3.One,
                    new(0, 0.5f, 0)
                )
            )
        );
    }
}

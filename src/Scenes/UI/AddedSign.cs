using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// The plus sign just left of a wallet card's figure. Beside the counters a bare figure reads as a second balance: the
/// sign tells that this much came. The figure keeps its own words, which the card writes; the sign is drawn beside it
/// in its lettering.
/// </summary>
public static class AddedSign
{
    private const string Name = "Added Sign";

    /// <summary>The canvas units a sign takes beside a figure of this size.</summary>
    public static float WidthAt(float size) => size * 0.6f;

    /// <summary>
    /// Stands the sign and the figure centred together in the figure's pill, each end of them at least
    /// <paramref name="inset"/> canvas units in from the pill's; where both would not fit in a pill that wide, they
    /// are lettered smaller together, so that a long figure as "999K" says it came as "+4K" does; only where that would
    /// take them below the figure's least size does the figure stand alone.
    /// </summary>
    public static void Show(ItemOrCurrencyCard card, float pillWidth, float inset)
    {
        var (pill, figure) = (card.QuantityLabelParent, card.QuantityText);
        var wide = figure.PreferredWidth;
        var room = pillWidth - 2 * inset;
        var scale = MathF.Min(1, room / (wide + WidthAt(figure.FontSize)));
        var signed = figure.FontSize * scale >= figure.MinFontSize;
        var (size, shown) = (figure.FontSize * scale, wide * scale);
        var width = WidthAt(size);
        if (pill.FindChild(Name) is not { } sign)
        {
            var lettering = Widgets.Lettering("+", size);
            (lettering.Color, lettering.OutlineColor) = (figure.Color, figure.OutlineColor);
            sign = pill.Add(new SceneObject(Name) { RectTransform.At(Alignment.Center, width, size), lettering });
        }
        if (sign.Get<Label>() is { } letters && letters.FontSize != size)
        {
            letters.FontSize = size;
            sign.RectTransform.Size = new(width, size);
        }
        if (sign.IsActiveSelf != signed)
            sign.SetActive(signed);
        // The figure stands a sign's width right of the pill's middle, so that sign and figure are centred together;
        // in the room left beside the sign it shrinks to the sign's size.
        var place = figure.RectTransform;
        (place.OffsetMin, place.OffsetMax) = (new(inset + (signed ? width : 0), 0), new(-inset, 0));
        sign.RectTransform.AnchoredPosition = new(-shown / 2, 0);
    }

    /// <summary>Takes the sign away, leaving the figure's place to whoever sets it next.</summary>
    public static void Hide(ItemOrCurrencyCard card) => card.QuantityLabelParent.FindChild(Name)?.SetActive(false);
}

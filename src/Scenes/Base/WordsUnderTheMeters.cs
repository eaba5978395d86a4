using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps a line of words under the meters: under the row, under a meter that stands beneath the row for a moment as a
/// reward lands, and under the cards of what was just given that hang there, so that neither covers the words nor
/// stands apart from its row below them.
/// </summary>
public sealed class WordsUnderTheMeters : Component
{
    // Where the words stand under the row alone, in canvas units from the top.
    private float? rest;

    protected override void HandleLateFrame()
    {
        var place = SceneObject.RectTransform.AnchoredPosition;
        rest ??= place.Y;
        var y = rest.Value - Math.Max(DynamicResourceBar.ReachUnderTheRow, UnderTheCards(rest.Value - place.Y));
        if (place.Y != y)
            SceneObject.RectTransform.AnchoredPosition = new Vector2(place.X, y);
    }

    // How far down, in canvas units, the words step to stand a gap under the cards that hang from above their place at
    // rest and reach down to it, and under a quest's banner that stands beneath those cards or in the words' place,
    // read from where they stand now, stepped down by as much; 0 where none does.
    private float UnderTheCards(float stepped)
    {
        var words = SceneObject.RectTransform;
        var (drawn, perUnit) = (
            words.ScreenRect,
            words.Rect.Height > 0 ? words.ScreenRect.Height / words.Rect.Height : 0
        );
        if (perUnit <= 0)
            return 0;
        // Where the words' top stands at rest, on the screen, whose y points up.
        var rest = drawn.YMax + stepped * perUnit;
        var (top, gap) = (rest, CardsGap * perUnit);
        var banners = Stage
            .FindAll<QuestRewardNotice>()
            .Where(banner => banner.IsActiveAndEnabled && banner.Group.Alpha > 0.01f)
            .Select(banner => banner.SceneObject.RectTransform.ScreenRect);
        var hanging = Stage
            .FindAll<ResourceWallet>()
            .SelectMany(wallet => wallet.ShownCards())
            .Concat(banners)
            .Where(part => part.XMax > drawn.XMin && part.XMin < drawn.XMax)
            .OrderByDescending(part => part.YMax);
        // Each reaches into the band the words would take below what came before it.
        foreach (var part in hanging)
            if (part.YMax > top - drawn.Height && part.YMin < top + gap)
                top = MathF.Min(top, part.YMin - gap);
        return MathF.Max(0, (rest - top) / perUnit);
    }

    // Canvas units between the cards and the words beneath them: a card's count hangs below its frame, and a gap more.
    private const float CardsGap = Kit.Cards.QuantityHang + 8;
}

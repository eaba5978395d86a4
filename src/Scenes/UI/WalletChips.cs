using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// The wallet's cards as chips one above another in a room as narrow as one card, such as the store's awning right of
/// its counters: each card's plate becomes a short bar with its picture at the left and its figure beside it, so that
/// the things of a purchase read at once where they cover nothing of the screen beneath.
/// </summary>
public sealed class WalletChips
{
    // Canvas units between two chips, and the most a chip grows to when few share the room.
    private const float Apart = 6;
    private const float Tallest = 56;

    // Canvas units of a chip among others one above another: as low as its figure at full size with its pill's inset
    // allows, so that two beside the counters keep clear of the screen's top edge.
    private const float TallestOfSeveral = FigureSize + 2 * PillInset + Theme.Lip;
    private const float Widest = 220;

    // Canvas units that a chip's picture reaches left past its plate, as a counter's icon does past its pill.
    private const float IconReach = 6;

    /// <summary>
    /// The figures' size in a chip: that of the screen's captions, as on a card, so that what a purchase gave reads at a
    /// glance on a phone, where four chips share the room.
    /// </summary>
    public const float FigureSize = Theme.CaptionSize;

    // Canvas units between a figure's pill and the plate's face around it, above and below: as much as the chip
    // leaves beside the figure's full size, within these bounds.
    private const float LeastPillInset = 1;
    private const float PillInset = 3;

    // Canvas units between a figure and its pill's ends: a chip is as narrow as the room right of the counters.
    private const float FigureInset = 6;

    private readonly Dictionary<SceneObject, Look> looks = [];

    /// <summary>The least height of a chip whose figure keeps its full size: the figure's pill, its inset and the plate's lip.</summary>
    public const float LeastHeight = FigureSize + 2 * LeastPillInset + Theme.Lip;

    /// <summary>Whether this many cards can stand as chips in a room this high, each figure still at its full size.</summary>
    public static bool Fit(int count, float height) => ChipHeight(count, height) >= LeastHeight;

    /// <summary>
    /// Stands the frames of <paramref name="cards"/> one above another at its right, as chips as wide as the room,
    /// sharing <paramref name="roomHeight"/> down from the cards' top. Chips that stand lower than
    /// <paramref name="line"/>, a line such as the counters' that lies that far under the cards' top and is that high,
    /// are centred on it, as the counters beside them are; taller, they end at its foot.
    /// </summary>
    public void Stack(RectTransform cards, float room, (float Below, float Height) line, float roomHeight)
    {
        // Chips that have faded out and gone keep no look to give back.
        foreach (var gone in looks.Keys.Where(frame => frame.IsDestroyed).ToList())
            looks.Remove(gone);
        var frames = Frames(cards);
        var (height, width) = (ChipHeight(frames.Count, roomHeight), MathF.Min(room, Widest));
        var tall = frames.Count * height + Apart * Math.Max(0, frames.Count - 1);
        var top =
            tall <= line.Height ? line.Below + (line.Height - tall) / 2 : MathF.Max(0, line.Below + line.Height - tall);
        for (var index = 0; index < frames.Count; index++)
            Place(frames[index], width, height, new(0, -top - index * (height + Apart)));
    }

    private static List<SceneObject> Frames(RectTransform cards) =>
        [.. cards.SceneObject.Children.Where(frame => frame.IsActiveSelf && !frame.IsDestroyed)];

    // From the room's top right corner.
    private void Place(SceneObject frame, float width, float height, Vector2 at)
    {
        if (frame.GetInChildren<ItemOrCurrencyCard>() is not { } card)
            return;
        if (!looks.ContainsKey(frame))
            looks[frame] = Look.Of(frame, card);
        // Placed here, not by the row, whose line runs across.
        (frame.Get<LayoutElement>() ?? frame.Add(new LayoutElement())).IgnoreLayout = true;
        var place = frame.RectTransform;
        (place.AnchorMin, place.AnchorMax, place.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        place.Size = new(width, height);
        place.AnchoredPosition = at;
        AsChip(card, width, height);
    }

    /// <summary>Gives the cards still standing as chips their own look back.</summary>
    public void Unstack()
    {
        foreach (var (frame, look) in looks.Where(pair => !pair.Key.IsDestroyed))
            look.Restore();
        looks.Clear();
    }

    private static float ChipHeight(int count, float height) =>
        MathF.Min(
            count > 1 ? TallestOfSeveral : Tallest,
            (height - Apart * Math.Max(0, count - 1)) / Math.Max(1, count)
        );

    // The picture stands square at the left, as tall as the chip, reaching a little past its plate as a counter's
    // icon does past its pill; the figure's pill fills the plate's face beside it, lettered as a caption. Where the
    // figure and its plus would not fit beside a picture of that size, as three figures do in a phone's narrow room
    // right of the counters, the picture gives up what they lack, down to the height of the plate's face.
    private static void AsChip(ItemOrCurrencyCard card, float width, float height)
    {
        // A caption's size, and no larger in a taller chip: the room right of the counters is too narrow for more.
        card.QuantityText.FontSize = FigureSize;
        var face = height - Theme.Lip;
        var signed = card.QuantityText.PreferredWidth + AddedSign.WidthAt(FigureSize) + 2 * FigureInset + IconReach;
        var icon = Math.Clamp(width - signed, MathF.Min(face, height + 4), height + 4);
        Place(card.Icon.SceneObject.RectTransform, Alignment.Left, icon, icon, x: -IconReach, y: Theme.Lip / 2);
        var pill = MathF.Max(face - 2 * PillInset, MathF.Min(FigureSize, face - 2 * LeastPillInset));
        Place(card.QuantityLabelParent.RectTransform, Alignment.Right, width - icon, pill, x: -4, y: Theme.Lip / 2);
        // Where the room right of the counters is too narrow for the plus and the figure at a caption's size, the two
        // are lettered smaller together.
        AddedSign.Show(card, width - icon, FigureInset);
        card.SceneObject.FindChild("Face")?.SetActive(false);
        if (card.SceneObject.Get<RoundedShape>() is { } plate)
            plate.Radius = Corners.Round;
    }

    /// <summary>Whether a wallet's card stands as a chip now, placed by the chips rather than by the cards' row.</summary>
    public static bool IsChip(SceneObject frame) => frame.Get<LayoutElement>() is { IgnoreLayout: true };

    private static void Place(RectTransform place, Alignment side, float width, float height, float x, float y)
    {
        var anchor = side.ToAnchor();
        (place.AnchorMin, place.AnchorMax, place.Pivot) = (anchor, anchor, anchor);
        place.Size = new(width, height);
        place.AnchoredPosition = new(x, y);
    }

    /// <summary>What a card looked like before it became a chip.</summary>
    private sealed record Look(
        ItemOrCurrencyCard Card,
        Placing Frame,
        Placing Icon,
        Placing Pill,
        Placing Figure,
        float FigureSize,
        Corners Radius
    )
    {
        public static Look Of(SceneObject frame, ItemOrCurrencyCard card) =>
            new(
                card,
                Placing.Of(frame.RectTransform),
                Placing.Of(card.Icon.SceneObject.RectTransform),
                Placing.Of(card.QuantityLabelParent.RectTransform),
                Placing.Of(card.QuantityText.RectTransform),
                card.QuantityText.FontSize,
                card.SceneObject.Get<RoundedShape>()?.Radius ?? default
            );

        public void Restore()
        {
            if (Frame.Place.SceneObject.Get<LayoutElement>() is { } element)
                element.IgnoreLayout = false;
            Frame.Restore();
            Icon.Restore();
            Pill.Restore();
            Figure.Restore();
            Card.QuantityText.FontSize = FigureSize;
            AddedSign.Hide(Card);
            Card.SceneObject.FindChild("Face")?.SetActive(true);
            if (Card.SceneObject.Get<RoundedShape>() is { } plate)
                plate.Radius = Radius;
        }
    }

    private sealed record Placing(
        RectTransform Place,
        Vector2 Min,
        Vector2 Max,
        Vector2 Pivot,
        Vector2 Size,
        Vector2 At
    )
    {
        public static Placing Of(RectTransform place) =>
            new(place, place.AnchorMin, place.AnchorMax, place.Pivot, place.SizeDelta, place.AnchoredPosition);

        public void Restore() =>
            (Place.AnchorMin, Place.AnchorMax, Place.Pivot, Place.SizeDelta, Place.AnchoredPosition) = (
                Min,
                Max,
                Pivot,
                Size,
                At
            );
    }
}

using System.Globalization;
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.Utility;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Writes beside the wallet's cards what each one added, in full and by name, on the screens whose counters are out of
/// sight: there a card's icon and its short figure alone, such as "1K", would say neither what a walk brought nor how
/// much of it.
/// </summary>
public sealed partial class WalletCardNames : Component
{
    public required RectTransform Cards { get; init; }

    public required RowLayout Row { get; init; }

    /// <summary>The cards' own group, which a window's shade puts out of sight: the names go with them.</summary>
    public required CanvasGroup CardsGroup { get; init; }

    public required CanvasGroup Group { get; init; }

    public required Label Label { get; init; }

    public required IReadOnlySet<NavBar.EState> States { get; init; }

    /// <summary>Screens where the names stand under the cards, from their left end, rather than beside them.</summary>
    public IReadOnlySet<NavBar.EState> Under { get; init; } = new HashSet<NavBar.EState>();

    /// <summary>
    /// Screens whose counters show the cards' figures only while the cards stand beside them: there the names are
    /// written while this holds, when the cards stand apart from the counters.
    /// </summary>
    public IReadOnlyDictionary<NavBar.EState, Func<bool>> ApartFromCounters { get; init; } =
        new Dictionary<NavBar.EState, Func<bool>>();

    // The named cards whose figure this has written in full in place of their own short one, with their pill's own width.
    private readonly Dictionary<ItemOrCurrencyCard, float> writtenInFull = [];

    protected override void HandleLateFrame()
    {
        var cards = Cards.SceneObject.GetAllInChildren<ItemOrCurrencyCard>();
        ForgetGoneCards(cards);
        var shown = cards
            .Where(card => card.SceneObject.IsActiveInHierarchy && card.CanvasGroup.Alpha > 0 && card.DisplayName != "")
            .ToList();
        if (shown.Count == 0 || !NamesShownOn(NavBar.CurrentState.CurrentValue))
        {
            Group.Alpha = 0;
            ShowFigures(cards, named: []);
            return;
        }
        ShowFigures(cards, named: shown);
        // The cards stand in a row from the left, so the names begin after the last of them, or under the first.
        var frames = Cards.SceneObject.Children.Where(frame => frame.IsActiveSelf && !frame.IsDestroyed).ToList();
        var under = Under.Contains(NavBar.CurrentState.CurrentValue);
        var left = under ? 0 : frames.Sum(frame => frame.RectTransform.Rect.Width) + Row.Spacing * frames.Count;
        // Beside the cards, more lines than their height holds at a caption's size take room above and below them,
        // centred on the cards, rather than shrinking to fit.
        var box = Transform.SceneObject.RectTransform;
        var text = string.Join("\n", shown.Select(Named));
        var lines = text.Count(letter => letter == '\n') + 1;
        var height = under ? Cards.Rect.Height : MathF.Max(Cards.Rect.Height, LinesHeight(lines));
        if (box.Size.Y != height)
            box.Size = box.Size with { Y = height };
        box.AnchoredPosition = under
            ? Cards.AnchoredPosition - new Vector2(0, UnderCards(lines))
            : Cards.AnchoredPosition - new Vector2(0, (height - Cards.Rect.Height) / 2);
        var place = Label.SceneObject.RectTransform;
        if (place.OffsetMin.X != left)
            place.OffsetMin = place.OffsetMin with { X = left };
        if (Label.Text != text)
            Label.Text = text;
        // The cards spring up from nothing: their names come in with them, not before them.
        var grown = Math.Clamp(frames.Select(frame => frame.Transform.LocalScale.X).DefaultIfEmpty(0).Max(), 0, 1);
        Group.Alpha = shown.Max(card => card.CanvasGroup.Alpha) * CardsGroup.Alpha * grown;
    }

    // A card's own figure is short from a thousand on, "1K" for 1,150: beside the name's figure in full it would be a
    // second one that disagrees, so a named card writes its figure in full, as its line does, its pill widened for it
    // up to the card's own width; where even that is too narrow, it shows its picture alone. A card no longer named
    // takes its own short figure and pill back.
    private void ShowFigures(IEnumerable<ItemOrCurrencyCard> cards, List<ItemOrCurrencyCard> named)
    {
        foreach (var card in cards)
        {
            var whole = card.Quantity.ToString("N0", CultureInfo.CurrentCulture);
            var (isNamed, pill) = (named.Contains(card), card.QuantityLabelParent.RectTransform);
            if (!isNamed && writtenInFull.Remove(card, out var own))
            {
                pill.Size = pill.Size with { X = own };
                card.UpdateQuantity(card.Quantity);
            }
            else if (isNamed && card.QuantityText.PlainText != whole && WidthFor(card, whole) is { } wide)
            {
                writtenInFull.TryAdd(card, pill.Size.X);
                pill.Size = pill.Size with { X = MathF.Max(writtenInFull[card], wide) };
                card.QuantityText.Text = whole;
            }
            var shown =
                !isNamed
                || card.QuantityText.PlainText == whole
                || card.QuantityText.PlainText == card.Quantity.ToString(CultureInfo.InvariantCulture);
            if (card.QuantityLabelParent.IsActiveSelf != shown)
                card.QuantityLabelParent.SetActive(shown);
        }
        foreach (var gone in writtenInFull.Keys.Where(card => card.IsDestroyed).ToList())
            writtenInFull.Remove(gone);
    }

    // The pill's width that holds the figure whole, its sign too where it can, no wider than the card; none if the
    // card is too narrow for the figure alone.
    private static float? WidthFor(ItemOrCurrencyCard card, string figure)
    {
        var (inset, size) = (Kit.Cards.FigureInset, card.QuantityText.FontSize);
        var (bare, most) = (card.QuantityText.WidthOf(figure) + 2 * inset, card.RectTransform.Rect.Width);
        return bare > most ? null : MathF.Min(most, bare + AddedSign.WidthAt(size));
    }

    // The names' box is as tall as the cards, its lines in its middle: lowered by half its height and half their own,
    // and by the figures hanging from the cards' feet, the lines begin below the figures.
    private float UnderCards(int lines)
    {
        var height = Cards.Rect.Height;
        return height / 2 + Label.FontSize * Label.LineHeight * lines / 2 + Kit.Cards.QuantityHang + Label.FontSize / 2;
    }

    private float LinesHeight(int lines) => Label.FontSize * Label.LineHeight * lines;

    private bool NamesShownOn(NavBar.EState state) =>
        States.Contains(state) || ApartFromCounters.TryGetValue(state, out var apart) && apart();
}

using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>The rectangles of the wallet's cards on show, each of what was just granted.</summary>
    public static List<Rect> WalletCards() =>
        [
            .. Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Where(card => IsSeen(card.SceneObject))
                .Select(card => card.SceneObject.RectTransform.ScreenRect),
        ];

    /// <summary>
    /// The words of a screen that lie under any of the rectangles, as "text at rectangle": its labels on show, within
    /// the part of their list that is scrolled into sight.
    /// </summary>
    public static List<string> WordsUnder(SceneObject screen, IReadOnlyList<Rect> over) =>
        [
            .. screen
                .GetAllInChildren<Label>()
                .Where(label => label.PlainText.Trim() != "" && IsSeen(label.SceneObject))
                .Select(label => (label.PlainText, Shown: ShownPart(label.SceneObject)))
                .Where(label => label.Shown is { } shown && over.Any(rect => rect.Overlaps(shown)))
                .Select(label => $"'{label.PlainText}' at {label.Shown}"),
        ];

    // A label's rectangle cut to the list that scrolls it, if any; none when nothing of it is in sight.
    private static Rect? ShownPart(SceneObject label)
    {
        var rect = label.RectTransform.ScreenRect;
        if (label.GetInParents<ScrollRectExtended>() is not { } list)
            return rect;
        var view = list.SceneObject.RectTransform.ScreenRect;
        var (min, max) = (
            System.Numerics.Vector2.Max(rect.Min, view.Min),
            System.Numerics.Vector2.Min(rect.Max, view.Max)
        );
        return min.X < max.X && min.Y < max.Y ? Rect.FromMinMax(min, max) : null;
    }
}

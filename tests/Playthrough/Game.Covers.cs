using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>The rectangles of the wallet's cards on show, each of what was just granted.</summary>
    /// <summary>A named card in the wallet shows the figure its line tells, in full, as every card shows one.</summary>
    public static void AssertTheFigureInFull(ItemOrCurrencyCard card)
    {
        var whole = card.Quantity.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        Assert.True(
            IsSeen(card.QuantityLabelParent) && card.QuantityText.PlainText == whole && !card.QuantityText.Overflows,
            $"the card's figure {card.QuantityText.PlainText} beside the name's {whole}"
        );
    }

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

    /// <summary>
    /// What the wallet's cards stand over, as "what at rectangle": a screen's words and buttons in sight, and the
    /// navigation bar's tabs, their icons and names.
    /// </summary>
    public static List<string> UnderTheCards(SceneObject screen)
    {
        var cards = WalletCards();
        var buttons = screen
            .GetAllInChildren<Selectable>()
            .Select(button => button.SceneObject)
            .Concat(screen.GetAllInChildren<SelectableExtended>().Select(button => button.SceneObject))
            .Where(IsSeen)
            .Select(button => (button.Name, Shown: ShownPart(button)))
            .Where(button => button.Shown is { } shown && cards.Any(card => card.Overlaps(shown)))
            .Select(button => $"the button {button.Name} at {button.Shown}");
        var tabs = Stage
            .FindAll<NavBarToggle>()
            .Where(tab => IsSeen(tab.SceneObject))
            .Select(tab => (tab.State, Rect: tab.SceneObject.RectTransform.ScreenRect))
            .Where(tab => cards.Any(card => card.Overlaps(tab.Rect)))
            .Select(tab => $"the tab {tab.State} at {tab.Rect}");
        return [.. WordsUnder(screen, cards), .. buttons, .. tabs];
    }

    /// <summary>Drags the list that holds an object until the object's middle lies in the list's sight, as a player scrolls to a card.</summary>
    public void ScrollIntoSight(RectTransform target)
    {
        var view = target.SceneObject.GetInParents<ScrollRectExtended>()!.RectTransform.ScreenRect;
        for (var tries = 0; tries < 8 && !view.Contains(target.ScreenRect.Center); tries++)
        {
            var away = target.ScreenRect.Center.Y - view.Center.Y;
            var along = new System.Numerics.Vector2(0, Math.Clamp(away, -view.Height / 3, view.Height / 3));
            Host.Drag(view.Center, view.Center - along);
            Host.StepSeconds(0.6f);
        }
    }

    /// <summary>
    /// Drags the list that holds an object until the whole object lies in the list's sight, clear of the fade at the
    /// list's top, as a player scrolls to read a card from its title down.
    /// </summary>
    public void ScrollWhollyIntoSight(RectTransform target)
    {
        var list = target.SceneObject.GetInParents<ScrollRectExtended>()!.RectTransform;
        var fade = 3 * Theme.Gap * Screen.Size.X / Theme.CanvasWidth;
        for (var tries = 0; tries < 8; tries++)
        {
            var (view, shown) = (list.ScreenRect, target.ScreenRect);
            var away =
                shown.YMax > view.YMax - fade ? shown.YMax - (view.YMax - fade)
                : shown.YMin < view.YMin ? shown.YMin - view.YMin
                : 0;
            if (away == 0)
                return;
            Host.Drag(view.Center, view.Center - new System.Numerics.Vector2(0, away));
            Host.StepSeconds(0.6f);
        }
    }

    /// <summary>A rectangle cut to the list that scrolls it, if any; none when nothing of it is in sight.</summary>
    public static Rect? ShownPart(SceneObject shown)
    {
        var rect = shown.RectTransform.ScreenRect;
        if (shown.GetInParents<ScrollRectExtended>() is not { } list)
            return rect;
        var view = list.SceneObject.RectTransform.ScreenRect;
        var (min, max) = (
            System.Numerics.Vector2.Max(rect.Min, view.Min),
            System.Numerics.Vector2.Min(rect.Max, view.Max)
        );
        return min.X < max.X && min.Y < max.Y ? Rect.FromMinMax(min, max) : null;
    }
}

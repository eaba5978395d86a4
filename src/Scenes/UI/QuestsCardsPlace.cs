using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Where the cards of what a claim gave stand on the quests' screen: in the header's title row, between the title's
/// words and the close button, the title sliding left to make room for them and the cards drawing together where
/// even that leaves too little; where they would not fit even so, just under the header's tabs, so that the title
/// stays read.
/// </summary>
public sealed class QuestsCardsPlace(RectTransform cards, float usualSpacing, float cardHeight)
{
    // The most that a card may lie over the one before it, as a share of its width: its figure at the foot stays read.
    private const float MostOverlap = 0.3f;

    private (bool Under, SceneObject? Leader, QuestsTitle? Title) state;
    private float spacing;

    /// <summary>The cards' height above the screen's foot, in canvas units.</summary>
    public float Height()
    {
        var perUnit = Look();
        var high = perUnit > 0 ? Engine.Screen.Height / perUnit : Theme.CanvasHeight;
        return high - (state.Under ? QuestsScreen.HeaderHeight + Theme.Gap : QuestsScreen.CardsTop) - cardHeight;
    }

    /// <summary>The room between two cards, which is less than the usual where the row is short of it.</summary>
    public float Spacing()
    {
        Look();
        return spacing;
    }

    // Looks again at the cards and the title: whether the cards go under the tabs, how far the title slides, and how
    // near the cards stand. Returns the screen's points a canvas unit.
    private float Look()
    {
        var perUnit = cards.Rect.Height > 0 ? cards.ScreenRect.Height / cards.Rect.Height : 0;
        var frames = cards.SceneObject.Children.Where(frame => frame.IsActiveSelf && !frame.IsDestroyed).ToList();
        // Cards that once went under the tabs stay there until they have gone, rather than spring up into the title
        // row as the first of them fades; the next cards, led by another, look anew.
        if (frames.FirstOrDefault() != state.Leader)
            state = (false, frames.FirstOrDefault(), state.Title);
        var title = state.Title is { IsDestroyed: false } ? state.Title : Stage.Find<QuestsTitle>();
        state.Title = title;
        spacing = usualSpacing;
        if (title is null || perUnit <= 0)
            return perUnit;
        var widths = frames.Sum(frame => frame.RectTransform.Rect.Width);
        var gaps = Math.Max(frames.Count - 1, 0);
        var wordsEnd = title.WordsEnd(perUnit);
        var wanted =
            frames.Count > 0 ? wordsEnd + Theme.Gap + widths + gaps * usualSpacing - QuestsScreen.CardsRightEnd : 0;
        var meters = MetersEnd(title, perUnit);
        var most = title.MostShift(meters);
        if (!state.Under && wanted > most && gaps > 0)
        {
            var room = QuestsScreen.CardsRightEnd - (wordsEnd - most + Theme.Gap);
            spacing = (room - widths) / gaps;
            state.Under = spacing < -MostOverlap * widths / frames.Count;
        }
        else
            state.Under |= wanted > most;
        if (state.Under)
            spacing = usualSpacing;
        title.MakeRoom(state.Under ? 0 : Math.Min(wanted, most), meters);
        return perUnit;
    }

    // A meter that a reward fills shows at the screen's top left while it flies: the title keeps right of it. In
    // canvas units from the screen's left edge; 0 while none shows beside the title.
    private static float MetersEnd(QuestsTitle title, float perUnit)
    {
        var row = title.WordsRect();
        return Stage
            .FindAll<Meter>()
            .Where(meter => CanvasGroup.ShownAlpha(meter.SceneObject) > 0.01f)
            .Select(meter => meter.SceneObject.RectTransform.ScreenRect)
            .Where(meter => meter.YMin < row.YMax && meter.YMax > row.YMin)
            .Select(meter => meter.XMax / perUnit)
            .DefaultIfEmpty(0)
            .Max();
    }
}

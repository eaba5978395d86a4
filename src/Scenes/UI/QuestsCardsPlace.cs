using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Where the cards of what a claim gave stand on the quests' screen: in the header's title row, between the title's
/// words and the close button, the title sliding left to make room for them; where they would not fit even so, just
/// under the header's tabs, so that the title stays read.
/// </summary>
public static class QuestsCardsPlace
{
    /// <summary>The cards' height above the screen's foot, in canvas units, for cards of the given height.</summary>
    public static Func<float> Height(RectTransform cards, LineLayout row, float cardHeight)
    {
        // Cards that once went under the tabs stay there until they have gone, rather than spring up into the title
        // row as the first of them fades; the next cards, led by another, look anew.
        var (under, leader, title) = (false, (SceneObject?)null, (QuestsTitle?)null);
        return () =>
        {
            var perUnit = cards.Rect.Height > 0 ? cards.ScreenRect.Height / cards.Rect.Height : 0;
            var high = perUnit > 0 ? Engine.Screen.Height / perUnit : Theme.CanvasHeight;
            var frames = cards.SceneObject.Children.Where(frame => frame.IsActiveSelf && !frame.IsDestroyed).ToList();
            if (frames.FirstOrDefault() != leader)
                (under, leader) = (false, frames.FirstOrDefault());
            title = title is { IsDestroyed: false } ? title : Stage.Find<QuestsTitle>();
            var width =
                frames.Sum(frame => frame.RectTransform.Rect.Width) + row.Spacing * Math.Max(frames.Count - 1, 0);
            if (title is not null)
            {
                var wanted =
                    frames.Count > 0 ? title.WordsEnd(perUnit) + Theme.Gap + width - QuestsScreen.CardsRightEnd : 0;
                under |= wanted > title.MostShift;
                title.MakeRoom(under ? 0 : wanted);
            }
            return high - (under ? QuestsScreen.HeaderHeight + Theme.Gap : QuestsScreen.CardsTop) - cardHeight;
        };
    }
}

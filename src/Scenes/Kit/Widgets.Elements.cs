using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

// The mark of a monster's element.
public static partial class Widgets
{
    /// <summary>
    /// Where a monster's element shows: its mark, in the element's colour once the screen names the element. Over a
    /// picture, as on a monster's card, the mark stands on a white disc.
    /// </summary>
    public static SceneObject ElementMark(RectTransform place, out Image mark, bool onDisc = false)
    {
        mark = new Image
        {
            Color = Theme.Ink,
            DrawsWithoutSprite = false,
            ReceivesPointer = false,
        };
        return onDisc
            ? new SceneObject("Element")
            {
                place,
                new RoundedShape { Color = Color.White, Radius = Corners.Round },
                new SceneObject("Mark") { RectTransform.Fill(4), mark },
            }
            : new SceneObject("Element") { place, mark };
    }
}

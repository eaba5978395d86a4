using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Every line shown within a part is drawn no smaller than the theme's captions, the least that reads on a phone;
    /// <paramref name="asDrawn"/> measures it as drawn on the screen, against the screen's canvas, for a part drawn
    /// at another scale: a meter made smaller to stand in a column, or a sign that hangs over a tile of the map.
    /// Where room is short, as on the plates over a grown base, <paramref name="least"/> may be the theme's least size.
    /// </summary>
    public static void AssertReadable(SceneObject part, bool asDrawn = false, float least = Theme.CaptionSize)
    {
        var lines = part.GetAllInChildren<Label>().Where(label => label.IsActiveAndEnabled && label.PlainText != "");
        Assert.NotEmpty(lines);
        Assert.All(
            lines,
            label => Assert.True(Shown(label) >= least - 0.5f, $"\"{label.PlainText}\" at {Shown(label)}")
        );

        // Screen pixels to the label's own unit, against screen pixels to the screen canvas's unit.
        float Shown(Label label) =>
            label.ShownFontSize
            * (
                asDrawn
                    ? label.RectTransform.ScreenRect.Height
                        / label.RectTransform.Rect.Height
                        / label.SceneObject.GetInParents<Canvas>()!.ScaleFactor
                    : 1
            );
    }
}

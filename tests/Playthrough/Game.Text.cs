using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Every line shown within a part is drawn no smaller than the theme's captions, the least that reads on a phone;
    /// <paramref name="asScaled"/> counts the scale that the part and what holds it are drawn at, as a meter made
    /// smaller to stand in a column.
    /// </summary>
    public static void AssertReadable(SceneObject part, bool asScaled = false)
    {
        var lines = part.GetAllInChildren<Label>().Where(label => label.IsActiveAndEnabled && label.PlainText != "");
        Assert.NotEmpty(lines);
        Assert.All(
            lines,
            label => Assert.True(Shown(label) >= Theme.CaptionSize - 0.5f, $"\"{label.PlainText}\" at {Shown(label)}")
        );

        // Against the canvas the part lies on, whose own scale carries the canvas to the screen.
        float Shown(Label label) =>
            label.ShownFontSize
            * (
                asScaled
                    ? label.Transform.WorldScale.Y
                        / label.SceneObject.GetInParents<Canvas>()!.Root.Transform.WorldScale.Y
                    : 1
            );
    }
}

using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>Every line shown within a part is drawn no smaller than the theme's captions, the least that reads on a phone.</summary>
    public static void AssertReadable(SceneObject part)
    {
        var lines = part.GetAllInChildren<Label>().Where(label => label.IsActiveAndEnabled && label.PlainText != "");
        Assert.NotEmpty(lines);
        Assert.All(
            lines,
            label =>
                Assert.True(
                    label.ShownFontSize >= Theme.CaptionSize - 0.5f,
                    $"\"{label.PlainText}\" at {label.ShownFontSize}"
                )
        );
    }
}

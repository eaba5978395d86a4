using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>The one look of a wait, wherever the player meets one: a sun bar with its percentage, and the words under it.</summary>
public static class LoadingBar
{
    public const string Status = "Loading...";

    /// <summary>The words of a wait that follows the boot's finished bar.</summary>
    public const string NextStep = "Setting out...";

    /// <summary>
    /// The bar at its place over the title's scenery; the percentage sits in it, the status just below. The percentage
    /// is dark ink, which reads on the pale track and on the sun's fill alike, where white letters would fade.
    /// </summary>
    public static SceneObject Build(out Image fill, out Label percentage, out Label status)
    {
        (percentage, status) = (Widgets.Caption("0%"), Widgets.Lettering(Status));
        var bar = Widgets.ProgressBar(RectTransform.At(Alignment.Bottom, 680, 48, y: 346), Theme.Sun, out fill);
        bar.Add(new SceneObject("Percentage") { percentage });
        bar.Add(new SceneObject("Status") { RectTransform.At(Alignment.Bottom, 680, 70, y: -96), status });
        return bar;
    }
}

using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Writes a loading bar's whole percentage into its label, so that a bar that only creeps reads as the others do.</summary>
public sealed class LoadingWords : Component
{
    private int shown = -1;

    public required Slider Bar { get; init; }

    public required Label Percentage { get; init; }

    protected override void HandleLateFrame()
    {
        var percent = (int)(Bar.NormalizedValue * 100);
        if (percent == shown)
            return;
        shown = percent;
        Percentage.Text = $"{percent}%";
    }
}

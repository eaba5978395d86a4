using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>Words over a placement that suit what is being placed: a building takes new land, a plot its own.</summary>
public sealed class PlacementWords : Component
{
    public required Label Line { get; init; }
    public required string ForBuilding { get; init; }
    public required string ForPlot { get; init; }

    protected override void HandleLateFrame()
    {
        var words =
            PlayerBaseController.SelectedBaseStructure is { } chosen && PlayerBaseController.IsPlot(chosen)
                ? ForPlot
                : ForBuilding;
        if (Line.Text != words)
            Line.Text = words;
    }
}

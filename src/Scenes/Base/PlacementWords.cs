using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Words over a placement that suit what is being placed: a building takes new land, a plot its own. Above, a line
/// says that a building from the list brings its own land.
/// </summary>
public sealed class PlacementWords : Component
{
    public required Label Line { get; init; }
    public required string ForBuilding { get; init; }
    public required string ForPlot { get; init; }
    public required SceneObject Lead { get; init; }
    public required Label LeadLine { get; init; }

    /// <summary>What the lead says while a building from the list looks for its place.</summary>
    public static string OwnLand(string building) => $"The {building} brings its own land";

    protected override void HandleLateFrame()
    {
        var chosen = PlayerBaseController.SelectedBaseStructure;
        var forPlot = chosen is not null && PlayerBaseController.IsPlot(chosen);
        Show(Line, forPlot ? ForPlot : ForBuilding);
        var name = PlayerBaseController.SelectedBaseStructureResult.DisplayName;
        var lead = forPlot || string.IsNullOrEmpty(name) ? null : OwnLand(name);
        if (lead is not null)
            Show(LeadLine, lead);
        if (Lead.IsActiveSelf != lead is not null)
            Lead.SetActive(lead is not null);
    }

    private static void Show(Label label, string words)
    {
        if (label.Text != words)
            label.Text = words;
    }
}

using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Says where the building being placed can go: onto an empty plot laid out for it while the island has one, and
/// otherwise onto new land beside the island.
/// </summary>
public sealed class PlacementHint : Component
{
    public const string NewLand = "It takes new land: tap beside your island";
    public const string PlotOrNewLand = "Tap its plot, or new land beside your island";

    public required Label Label { get; init; }

    protected override void HandleLateFrame()
    {
        if (PlayerBaseController.State.Value != PlayerBaseController.EState.BuildingPlacement)
            return;
        var text = PlayerBaseController.PlotsFor(PlayerBaseController.SelectedBaseStructure).Any()
            ? PlotOrNewLand
            : NewLand;
        if (Label.Text != text)
            Label.Text = text;
    }
}

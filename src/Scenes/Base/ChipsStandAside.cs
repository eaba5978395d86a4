using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using R3;

namespace FernHollow.Scenes.Base;

/// <summary>
/// While a building is placed or moved, the chips are gone and taps reach the cells beneath them: a plot's price and
/// tick would read as a place to choose, beside words that send the building to new land, and even faded they stand
/// out pale against the darkened sea. While a building's page is open they are gone too.
/// </summary>
public sealed class ChipsStandAside : Component
{
    public required CanvasGroup Group { get; init; }

    protected override void HandleStarted() =>
        PlayerBaseController
            .State.Subscribe(state =>
            {
                // A building's page zooms in on it, and the others' chips would stand cut at the screen's edges.
                var away =
                    state
                    is PlayerBaseController.EState.BuildingPlacement
                        or PlayerBaseController.EState.BuildingMovement
                        or PlayerBaseController.EState.BuildingDetails
                        or PlayerBaseController.EState.CaretakerDetails;
                (Group.BlocksPointer, Group.Alpha) = (!away, away ? 0 : 1);
            })
            .AddTo(this);
}

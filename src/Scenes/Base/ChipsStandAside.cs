using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using R3;

namespace FernHollow.Scenes.Base;

/// <summary>
/// While a building is placed or moved, taps on the chips reach the cells beneath them, and the chips fade back, so
/// that the plots' prices do not read as places to choose; while a building's page is open they are gone.
/// </summary>
public sealed class ChipsStandAside : Component
{
    public const float FadedAlpha = 0.35f;

    public required CanvasGroup Group { get; init; }

    protected override void HandleStarted() =>
        PlayerBaseController
            .State.Subscribe(state =>
            {
                var aside =
                    state
                    is PlayerBaseController.EState.BuildingPlacement
                        or PlayerBaseController.EState.BuildingMovement;
                // A building's page zooms in on it, and the others' chips would stand cut at the screen's edges.
                var away =
                    state
                    is PlayerBaseController.EState.BuildingDetails
                        or PlayerBaseController.EState.CaretakerDetails;
                (Group.BlocksPointer, Group.Alpha) = (
                    !aside && !away,
                    away ? 0
                    : aside ? FadedAlpha
                    : 1
                );
            })
            .AddTo(this);
}

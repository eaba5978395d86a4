using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using R3;

namespace FernHollow.Scenes.Base;

/// <summary>While a building is placed or moved, taps on the chips reach the cells beneath them.</summary>
public sealed class ChipsStandAside : Component
{
    public required CanvasGroup Group { get; init; }

    protected override void HandleStarted() =>
        PlayerBaseController
            .State.Subscribe(state =>
                Group.BlocksPointer =
                    state
                        is not (
                            PlayerBaseController.EState.BuildingPlacement
                            or PlayerBaseController.EState.BuildingMovement
                        )
            )
            .AddTo(this);
}

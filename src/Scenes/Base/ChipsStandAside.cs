using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using R3;

namespace FernHollow.Scenes.Base;

/// <summary>
/// While a building is placed or moved, taps on the chips reach the cells beneath them, and the chips fade back, so
/// that the plots' prices do not read as places to choose, all but those of the plots laid out for the building being
/// placed, which it can take; while a building's page is open they are gone.
/// </summary>
public sealed class ChipsStandAside : Component
{
    public const float FadedAlpha = 0.35f;

    public required CanvasGroup Group { get; init; }

    protected override void HandleStarted() =>
        PlayerBaseController
            .State.Subscribe(state =>
            {
                // A building's page zooms in on it, and the others' chips would stand cut at the screen's edges.
                var away =
                    state
                    is PlayerBaseController.EState.BuildingDetails
                        or PlayerBaseController.EState.CaretakerDetails;
                (Group.BlocksPointer, Group.Alpha) = (!Aside(state) && !away, away ? 0 : 1);
            })
            .AddTo(this);

    protected override void HandleLateFrame()
    {
        var state = PlayerBaseController.State.Value;
        var open =
            state == PlayerBaseController.EState.BuildingPlacement
                ? PlayerBaseController
                    .PlotsFor(PlayerBaseController.SelectedBaseStructure)
                    .Select(plot => plot.Position)
                    .ToHashSet()
                : [];
        foreach (var shown in Group.SceneObject.Children)
        {
            if (shown.Get<CanvasGroup>() is not { } fade || shown.Get<BaseTileInfoChip>() is not { } chip)
                continue;
            var stays = !Aside(state) || chip.StructureObject is { } structure && open.Contains(structure.Position);
            fade.Alpha = stays ? 1 : FadedAlpha;
        }
    }

    private static bool Aside(PlayerBaseController.EState state) =>
        state is PlayerBaseController.EState.BuildingPlacement or PlayerBaseController.EState.BuildingMovement;
}

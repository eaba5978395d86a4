using System.Collections.Immutable;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// The island's own land holds no structure once a building has been moved off it: it is drawn as the ground alone, the
// bottom layer of what the island first had there, so that the island keeps its shape and shows no water in its middle.
public sealed partial class VanticPlayerBaseDisplayBehavior
{
    /// <summary>Draws the island's ground at the cell when the base first had land there and nothing stands on it now.</summary>
    public void DrawBareLandAt(TilePosition position)
    {
        if (
            currentBaseContext is { } playerBase
            && playerBase.GetTileAtPosition(position) is null
            && playerBase.Definition.PlotAt(position) is { } land
        )
            RefreshTileAtPosition(GroundOf(playerBase, land.TileDefinition), position, Color.White).Forget();
    }

    private async Task UpdateBareLandAsync()
    {
        await baseModificationSemaphore.WaitAsync();
        try
        {
            if (currentBaseContext is { } playerBase && AreRequiredComponentsConfiguredAndValid())
                await DrawBareLandAsync(playerBase);
        }
        finally
        {
            SafeReleaseWorldModificationSemaphore();
        }
    }

    private async Task DrawBareLandAsync(IPlayerBaseContext playerBase)
    {
        foreach (var land in playerBase.Definition.InitialTiles)
        {
            if (playerBase.GetTileAtPosition(land.Position) is null && !ShowsPreviewAt(land.Position))
                await RefreshTileAtPosition(GroundOf(playerBase, land.TileDefinition), land.Position, Color.White);
        }
    }

    // A building previewed on bare land stays drawn until its placement or move ends.
    private static bool ShowsPreviewAt(TilePosition position) =>
        PlayerBaseController.PreviewPositions.Contains(position)
        || (
            PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement
            && PlayerBaseController.SelectedBaseTilePosition.Value == position
        );

    private static ImmutableList<string> GroundOf(IPlayerBaseContext playerBase, BaseStructureDefinition structure) =>
        structure.BuildPreviewVisualReferences.Resolve(playerBase, new PlayerBaseEvent(playerBase), NoInput.Instance)
            is { } references
        && references.FirstOrDefault(reference => VisualReference.Parse(reference) is { IsPrefab: false }) is { } ground
            ? [ground]
            : [];
}

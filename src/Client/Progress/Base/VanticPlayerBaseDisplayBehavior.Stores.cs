using System.Collections.Immutable;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A building's picture may show what its store holds, as the vault's jars do: the rules fill and empty the stores on
// their own, so a cell is drawn again in the frame its store changes, whenever that changes the picture it asks for.
public sealed partial class VanticPlayerBaseDisplayBehavior
{
    private readonly Dictionary<TilePosition, ImmutableList<string>> drawnReferences = [];
    private readonly Dictionary<TilePosition, int> seenStock = [];

    protected override void HandleFrame()
    {
        // A preview or a move stands over the cells meanwhile, and the base is drawn whole again when it ends.
        if (
            currentBaseContext?.AllTiles is not { } structures
            || PlayerBaseController.State.Value != PlayerBaseController.EState.Main
        )
            return;
        foreach (var structure in structures)
        {
            var stock = structure.ClaimableResources.Sum(amount => amount.Quantity);
            if (seenStock.TryGetValue(structure.Position, out var seen) && seen == stock)
                continue;
            seenStock[structure.Position] = stock;
            if (
                drawnReferences.TryGetValue(structure.Position, out var drawn)
                && !drawn.SequenceEqual(structure.VisualReferences)
            )
                UpdateBaseStructureVisualsAsync(structure).Forget();
        }
    }

    private async Task DrawStructureAsync(IPlayerBaseTileContext structure)
    {
        var references = structure.VisualReferences;
        drawnReferences[structure.Position] = references;
        await RefreshTileAtPosition(references, structure.Position, FernHollow.Engine.Maths.Color.White);
    }
}

using log4net;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

public partial class DefaultPlayerBaseContext
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DefaultPlayerBaseContext));

    /// <summary>Sets up the stored structures and builds the missing plots. One that cannot be built waits for the next load.</summary>
    public async Task InitializeWithInitialTilesAsync(VanticEvent? causedBy = null)
    {
        List<IPlayerBaseTileContext> stored =
        [
            .. entity.AllTiles.Select(entry =>
                tiles[entry.Key] ?? tiles.Put(CreateTileContext(entry.Value), entry.Key)
            ),
        ];
        var migration = await MigrateOldTilesToPlotsAsync(stored, causedBy).ConfigureAwait(false);
        foreach (
            var error in migration
                .IndividualResults.Select(tile => tile.ErrorMessage)
                .Append(migration.ErrorMessage)
                .OfType<string>()
        )
            Log.Warn(error);

        foreach (var plot in Definition.InitialTiles.Where(plot => tiles[plot.Position] is null))
            await TryBuildTileAsync(
                    plot.TileDefinition,
                    plot.Position,
                    causedBy,
                    skipAffordabilityAndPlacementChecks: true
                )
                .ConfigureAwait(false);
    }

    /// <summary>
    /// Pulls structures that stand off the plots onto free ones, first choice being a plot meant for their type.
    /// A structure that stands on a plot stays there, and a plot with a structure on it is offered to nobody, so the
    /// order in which storage lists the structures cannot carry a plot away from its own position.
    /// </summary>
    private async Task<PlayerBaseMigrationResult> MigrateOldTilesToPlotsAsync(
        List<IPlayerBaseTileContext> oldTiles,
        VanticEvent? causedBy = null
    )
    {
        using var turn = await tiles.WaitForTurnAsync().ConfigureAwait(false);
        List<TileMigrationResult> results = [];
        string? errorMessage = null;
        try
        {
            var freePlots = Definition.InitialTiles.Where(plot => tiles[plot.Position] is null).ToList();
            foreach (var tile in oldTiles)
                results.Add(await MigrateAsync(tile, freePlots, causedBy).ConfigureAwait(false));
        }
        catch (Exception error)
        {
            errorMessage = $"Migration failed with critical exception: {error.Message}";
        }

        var failed = results.Count(result => !result.Success);
        return new(
            failed == 0 && errorMessage is null,
            results.Count(result => result.Success && result.NewPosition != result.OriginalPosition),
            failed,
            [.. results],
            errorMessage
        );
    }

    private async Task<TileMigrationResult> MigrateAsync(
        IPlayerBaseTileContext tile,
        List<InitialTilePlacement> freePlots,
        VanticEvent? causedBy
    )
    {
        var from = tile.Position;
        if (Definition.PlotAt(from) is not null)
            return new(from, from, Success: true);
        if (freePlots.Count == 0)
            return new(from, null, Success: false);

        var to = freePlots.FirstOrDefault(plot => plot.BuildTileDefinition == tile.Definition, freePlots[0]).Position;
        freePlots.RemoveAll(plot => plot.Position == to);
        try
        {
            return (await InternalMoveTileAsync(from, to, causedBy).ConfigureAwait(false)).Status switch
            {
                EBaseOperationStatus.ActionCompletedSuccessfully => new(from, to, Success: true),
                EBaseOperationStatus.NothingChanged => new(from, from, Success: true),
                EBaseOperationStatus.NotFound
                or EBaseOperationStatus.LimitReached
                or EBaseOperationStatus.ActionNotAllowed
                or EBaseOperationStatus.ActionNotAffordable => new(from, null, Success: false),
                var status => new(from, null, Success: false, $"Move failed with unexpected status: {status}"),
            };
        }
        catch (Exception error)
        {
            return new(from, null, Success: false, $"Exception during move: {error.Message}");
        }
    }
}

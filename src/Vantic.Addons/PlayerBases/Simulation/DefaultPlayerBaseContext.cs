/*
 * Ties a player's stored base to the live structures in its grid. The entity supplies the
 * definition, variables and saving, while the grid answers lookups and passes events on.
 * Structures get their position and their way to move from this object through callbacks, so
 * position is kept in one place. Sandbox views are made on demand and kept for reuse.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>A player's live base: it holds the structures, delivers events to them and keeps storage in step.</summary>
public partial class DefaultPlayerBaseContext : EntityVariablesContext, IPlayerBaseContext
{
    private readonly IPlayerBaseEntity entity;
    private readonly IPlayerBaseTileContextFactory tileContextFactory;
    private readonly StructureGrid tiles = new();
    /// <summary>
    /// Stands in as the event when a value of the definition must be resolved outside any
    /// particular event, such as a price or a preview text.
    /// </summary>
    private readonly PlayerBaseEvent cachedGenericPlayerBaseEvent;
    private ReadOnlyPlayerBaseContextWrapper? readOnlyBaseContext;

    public DefaultPlayerBaseContext(
        IVanticPlayerContext owner,
        IPlayerBaseEntity entity,
        IPlayerBaseTileContextFactory tileContextFactory
    )
    {
        (Owner, this.entity, this.tileContextFactory) = (owner, entity, tileContextFactory);
        cachedGenericPlayerBaseEvent = new(this);
    }

    public IVanticPlayerContext Owner { get; set; }
    public PlayerBaseDefinition Definition => entity.Definition;
    public ImmutableList<IPlayerBaseTileContext> AllTiles => tiles.All;

    protected override IVariablesEntity Variables => entity.Variables;

    public IPlayerBaseTileContext? GetTileAtPosition(TilePosition position) => tiles[position];

    public TilePosition? FindTilePosition(IPlayerBaseTileContext tile) => tiles.Find(tile);

    /// <summary>
    /// The base's own triggers finish before the structures hear of the event, so the structures
    /// see what those triggers changed.
    /// </summary>
    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
        await tiles.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    public Task SaveAsync() => entity.SaveAsync();

    /// <summary>
    /// Repeated calls share one sandbox, including whatever was tried out in it. Pass reset to
    /// start again from the present variables; the new sandbox then becomes the shared one.
    /// </summary>
    public IPlayerBaseContext AsReadOnly(bool reset = false) =>
        !reset && readOnlyBaseContext is { } latest
            ? latest
            : readOnlyBaseContext = new(Owner, this, entity.Variables.CreateMap());

    /// <summary>
    /// The lambda selects the move with two parameters, which has no cause and takes no turn on the
    /// grid.
    /// </summary>
    private IPlayerBaseTileContext CreateTileContext(IPlayerBaseTileEntity fromEntity) =>
        tileContextFactory.CreateTile(
            this,
            fromEntity,
            InternalLookupPositionOfTileContext,
            (from, to) => InternalMoveTileAsync(from, to)
        );

    private TilePosition InternalLookupPositionOfTileContext(IPlayerBaseTileContext tileContext) =>
        tiles.PositionOf(tileContext);
}

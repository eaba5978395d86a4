using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource;

/// <summary>The store of players' travellers.</summary>
public interface IWorldTravelerDao
{
    /// <summary>Creates the traveller when the player has none.</summary>
    Task<IWorldTravelerEntity> LoadWorldTraveler(string playerId);

    /// <summary>Gives back the entity as stored. The traveller's worlds are not saved with it.</summary>
    Task<IWorldTravelerEntity> SaveWorldTraveler(IWorldTravelerEntity entity);
}

/// <summary>Which worlds a player is in and has left, with a history of the changes.</summary>
public interface IWorldTravelerEntity
{
    /// <summary>The player's id.</summary>
    string Id { get; }
    IWorldEntity? Active { get; }

    /// <summary>The active world itself, unless the player is on a side trip.</summary>
    IWorldEntity? Visiting { get; }

    /// <summary>Most recently left first.</summary>
    ImmutableList<InactiveWorldId> InactiveWorldIds { get; }

    /// <summary>Makes the world both active and visited.</summary>
    Task<IWorldEntity> SwitchActiveWorldAsync(TiledWorldDefinition worldDefinition);
    Task<IWorldEntity> VisitWorldAsync(TiledWorldDefinition worldDefinition);
    bool TryUndoLastWorldChange(
        out IWorldEntity? active,
        out IWorldEntity? visited,
        [NotNullWhen(true)] out ImmutableList<InactiveWorldId>? inactiveWorldIds
    );

    /// <summary>Loads each world once.</summary>
    Task<IWorldEntity> LoadWorldEntityAsync(TiledWorldDefinition definition);
}

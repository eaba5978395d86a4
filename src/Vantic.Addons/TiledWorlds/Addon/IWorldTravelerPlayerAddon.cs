using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Addon;

/// <summary>
/// Knows which worlds a player is in. Bringing a new world into play fires a root event,
/// so never change, visit or look up a world from inside a rule.
/// </summary>
public interface IWorldTravelerPlayerAddon
    : IVanticPlayerAddon,
        IVanticContextOwnedByPlayer,
        IVanticPlayerAddonReadOnlySupport
{
    bool IsInitialized { get; }

    /// <summary>The world the player belongs to.</summary>
    ISingleplayerWorldContext? ActiveWorld { get; }

    /// <summary>The world the player is in: the active one, unless on a side trip.</summary>
    ISingleplayerWorldContext? VisitedWorld { get; }

    /// <summary>The worlds left, most recently left first.</summary>
    ImmutableList<InactiveWorldId> InactiveWorldIds { get; }

    Task WaitUntilInitializedAsync();

    /// <summary>Charges the entry fees, unless the player is in that world already. Ignores the world's lock.</summary>
    Task<WorldSwitchResult> ChangeActiveWorldAsync(TiledWorldDefinition worldDefinition) =>
        ChangeActiveWorldAsync(worldDefinition, null);

    /// <inheritdoc cref="ChangeActiveWorldAsync(TiledWorldDefinition)"/>
    Task<WorldSwitchResult> ChangeActiveWorldAsync(TiledWorldDefinition worldDefinition, VanticEvent? causedBy);

    /// <summary>Starts a side trip, for the entry fees; visiting the active world ends it, for free.</summary>
    Task<WorldSwitchResult> VisitWorldAsync(TiledWorldDefinition worldDefinition) =>
        VisitWorldAsync(worldDefinition, null);

    /// <inheritdoc cref="VisitWorldAsync(TiledWorldDefinition)"/>
    Task<WorldSwitchResult> VisitWorldAsync(TiledWorldDefinition worldDefinition, VanticEvent? causedBy);

    /// <summary>The player's state of a world, without going there.</summary>
    Task<ISingleplayerWorldContext> LookupWorldContext(TiledWorldDefinition definition) =>
        LookupWorldContext(definition, null);

    /// <inheritdoc cref="LookupWorldContext(TiledWorldDefinition)"/>
    Task<ISingleplayerWorldContext> LookupWorldContext(TiledWorldDefinition definition, VanticEvent? causedBy);
}

/*
 * Carries the result of a world switch as one immutable value. The constructor is private, so
 * callers go through the static factories, each of which fixes the status and takes only the data
 * that goes with it.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>The outcome of changing or visiting a world: where the player is afterwards, and the fees asked.</summary>
public readonly record struct WorldSwitchResult
{
    private WorldSwitchResult(
        ETileActionStatus status,
        ISingleplayerWorldContext? active,
        ISingleplayerWorldContext? visiting,
        ImmutableList<ResourceAmount> fees
    ) => (Status, ActiveWorld, VisitingWorld, EntryFees) = (status, active, visiting, fees);

    public ETileActionStatus Status { get; }
    public ISingleplayerWorldContext? ActiveWorld { get; }
    public ISingleplayerWorldContext? VisitingWorld { get; }
    /// <summary>
    /// Empty when an outcome involves no fees. A default(WorldSwitchResult) skips the constructor
    /// and holds null here. Record equality compares this list by reference, so equal amounts in
    /// two separate lists make two results differ.
    /// </summary>
    public ImmutableList<ResourceAmount> EntryFees { get; }

    /// <summary>
    /// Also the answer of TiledWorldsPlayerContextExtensions when the player has no add-on.
    /// </summary>
    public static WorldSwitchResult Unavailable() => new(ETileActionStatus.NotInitialized, null, null, []);

    /// <summary>
    /// Nothing is changed here: the worlds are reported just as the caller passes them.
    /// </summary>
    public static WorldSwitchResult NotAffordable(
        ISingleplayerWorldContext? activeWorld,
        ISingleplayerWorldContext? visitingWorld,
        ImmutableList<ResourceAmount> entryFees
    ) => new(ETileActionStatus.ResourcesNotOwned, activeWorld, visitingWorld, entryFees);

    public static WorldSwitchResult AlreadyInWorld(
        ISingleplayerWorldContext? activeWorld,
        ISingleplayerWorldContext? visitingWorld
    ) => new(ETileActionStatus.AlreadyPositioned, activeWorld, visitingWorld, []);

    public static WorldSwitchResult Success(
        ISingleplayerWorldContext? activeWorld,
        ISingleplayerWorldContext? visitingWorld,
        ImmutableList<ResourceAmount> entryFees
    ) => new(ETileActionStatus.Success, activeWorld, visitingWorld, entryFees);
}

/*
 * Announces the two stages of an obstacle on a world tile: the player has met it, and it is ready
 * to be cleared. Each stage has a trigger that fires its event on the tile's owner, and a builder
 * that supplies the trigger. The tile is the context, so there are no values to author, the
 * triggers hold no state, and the builders hand out a static Instance for each pair of types. The
 * stages share nothing, and no order between them is enforced here.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.Obstacle;

/// <summary>Announces that the player met the obstacle on this tile.</summary>
[JsonType("Tavrin/Moments/Obstacle Encounter", "Fire Obstacle Encounter Started Event Trigger")]
public sealed class FireObstacleEncounterStartedEventTrigger<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<FireObstacleEncounterStartedEventTrigger<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, ISingleplayerWorldTileContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// The tile context knows its owner directly. It is also the tile named in the event, with the
    /// triggering event as cause.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        new(context.Owner.FireEventAsync(new ObstacleTileEncounterStartedEvent(context, evt)));
}

/// <inheritdoc cref="FireObstacleEncounterStartedEventTrigger{Tcontext, Tevent}"/>
[JsonType("Tavrin/Moments/Obstacle Encounter", "Fire Obstacle Encounter Started Event Trigger Builder")]
public class FireObstacleEncounterStartedEventTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Fire Event: Obstacle Encounter Started";

    /// <summary>
    /// Type arguments arrive already fit for the trigger's constraints, so a tile context is
    /// certain and the build has no input that could be missing.
    /// </summary>
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            FireObstacleEncounterStartedEventTrigger<Tcontext, Tevent>.Instance
        );
}

/// <summary>Announces that the obstacle on this tile can be cleared.</summary>
[JsonType("Tavrin/Moments/Obstacle Encounter", "Fire Obstacle Encounter Ready For Player To Complete It Trigger")]
public sealed class FireObstacleEncounterReadyForCompletionEventTrigger<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<FireObstacleEncounterReadyForCompletionEventTrigger<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, ISingleplayerWorldTileContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// Fires whenever it is run, without looking at any timer or at whether the encounter was
    /// started. Deciding that the time is up is left to whatever runs this trigger.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        new(context.Owner.FireEventAsync(new ObstacleTileReadyToBeClearedByPlayerEvent(context, evt)));
}

/// <inheritdoc cref="FireObstacleEncounterReadyForCompletionEventTrigger{Tcontext, Tevent}"/>
[JsonType(
    "Tavrin/Moments/Obstacle Encounter",
    "Fire Obstacle Encounter Ready For Player To Complete It Trigger Builder"
)]
public class FireObstacleEncounterReadyForCompletionEventTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Fire Event: Obstacle Encounter Ready For Completion";

    /// <summary>
    /// Same pattern as the encounter-started builder; a setting added to this trigger would need a
    /// constructed trigger in place of the shared Instance.
    /// </summary>
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            FireObstacleEncounterReadyForCompletionEventTrigger<Tcontext, Tevent>.Instance
        );
}

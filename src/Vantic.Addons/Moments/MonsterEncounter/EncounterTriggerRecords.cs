/*
 * Makes the monster of three event-firing trigger builders editable in the inspector. Each class
 * overrides the virtual property that its base builder exposes, so the inherited build logic reads
 * the authored value without knowing about the inspector. The two chase builders keep the value in
 * the overridden property itself, while the encounter builder keeps it in a separate authored
 * property and only forwards reads. Fits tells for which target types each builder is offered.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <inheritdoc/>
public class FireChaseCompletedSuccessfullyEventTriggerAssetBuilder
    : FireChaseCompletedSuccessfullyEventTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The monster that was caught.</summary>
    [Authored, ResultType(typeof(IVanticDurableItemContext))]
    public override VanticValueBuilder? MonsterItem
    {
        get;
        // Copying gets both the value held so far and the new one, and its result is what gets
        // stored. Reading the property back gives that result, which need not be the object that
        // was assigned.
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => ContextKind.ReachesPlayer(target);
}

/// <inheritdoc/>
public class FireChaseFailedSpectacularlyEventTriggerAssetBuilder
    : FireChaseFailedSpectacularlyEventTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The monster that got away.</summary>
    [Authored, ResultType(typeof(IVanticDurableItemContext))]
    public override VanticValueBuilder? MonsterItem
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => ContextKind.ReachesPlayer(target);
}

/// <inheritdoc/>
public class FireMonsterEncounterStartedEventTriggerAssetBuilder
    : FireMonsterEncounterStartedEventTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The monster met.</summary>
    [
        Authored(Name = "itemContext"),
        ContextType(typeof(IVanticPlayerContext)),
        ResultType(typeof(IVanticDurableItemContext))
    ]
    public VanticValueAssetBuilder? AuthoredItemContext { get; set; }

    /// <summary>
    /// Holds no state of its own: it mirrors AuthoredItemContext, and is null while that is unset.
    /// </summary>
    public override VanticValueBuilder? ItemContext
    {
        get => AuthoredItemContext;
        // Assign AuthoredItemContext instead; a write here throws, so it can't be lost unnoticed.
        set => throw new InvalidOperationException("This setter is not available on this builder object.");
    }

    public bool Fits(Type? target) => ContextKind.ReachesPlayer(target);
}

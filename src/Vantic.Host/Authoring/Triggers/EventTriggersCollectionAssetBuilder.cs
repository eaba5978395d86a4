using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

/// <summary>The reactions of a record.</summary>
public class EventTriggersCollectionAssetBuilder : EventTriggersCollectionBuilder
{
    /// <summary>Each event heard, and what it sets off.</summary>
    [Authored]
    private List<TriggerActionAssetBuilder?>? triggerActions;

    public override List<TriggerActionBuilder>? TriggerActions
    {
        get => TriggerActionAssetBuilder.NonEmpty(triggerActions);
        set =>
            triggerActions = value?.ConvertAll<TriggerActionAssetBuilder?>(action =>
                action as TriggerActionAssetBuilder
                ?? new()
                {
                    EventType = action.EventType,
                    TargetBuilder = action.TargetBuilder,
                    TriggerBuilders = action.TriggerBuilders,
                }
            );
    }

    /// <summary>The same reactions as an authored record: the collection itself where it is one, else a copy of its actions.</summary>
    public static EventTriggersCollectionAssetBuilder? Of(EventTriggersCollectionBuilder? reactions) =>
        reactions is null
            ? null
            : reactions as EventTriggersCollectionAssetBuilder ?? new() { TriggerActions = reactions.TriggerActions };

    /// <summary>The actions for exactly this class of event.</summary>
    public List<TriggerActionBuilder>? ReactionsTo<Tevent>() =>
        TriggerActions?.FindAll(action => action.EventType == typeof(Tevent));
}

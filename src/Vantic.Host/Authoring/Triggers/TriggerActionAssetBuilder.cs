using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

/// <summary>A reaction as a designer writes it: an event, a target and the triggers to run on it.</summary>
public class TriggerActionAssetBuilder : TriggerActionBuilder
{
    /// <summary>What the triggers run on; the context itself where it is left out.</summary>
    [Authored(Name = "target"), AllowNull]
    public override VanticValueBuilder TargetBuilder
    {
        get => field ??= new VanticValueAssetBuilder();
        set => field = VanticValueAssetBuilder.Sharing(null, value);
    }

    /// <summary>What runs, in order.</summary>
    [Authored(Name = "triggers"), AllowNull]
    public override List<BaseTriggerBuilder> TriggerBuilders
    {
        get => field ??= [];
        set;
    }

    public bool IsEmpty => VanticValueBuilder.IsNullOrEmpty(TargetBuilder) && TriggerBuilders.Count == 0;

    /// <summary>The event heard, by its class, exactly.</summary>
    [Authored]
    private Type? Event
    {
        get => EventType;
        set => EventType = value;
    }

    /// <summary>The actions that do anything, in a new list.</summary>
    public static List<TriggerActionBuilder>? NonEmpty(List<TriggerActionAssetBuilder?>? actions) =>
        actions is null ? null : [.. actions.OfType<TriggerActionAssetBuilder>().Where(action => !action.IsEmpty)];
}

/*
 * Changes the relationship points that a feeding dry run expects to gain. Both records find the
 * dry run through FeedItemsToMonsterDryRun.Behind and write its ExpectedAddedRp; one adds and the
 * other replaces. They share that number, so firing order matters: from 10, adding 5 and then
 * setting 20 gives 20, while setting 20 and then adding 5 gives 25.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <summary>Adds to the relationship points that a dry run expects.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Add Gained RP Amount Trigger")]
public sealed record AddGainedRpTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> AmountToAddValue
) : SynchronousTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    // An unauthored amount yields nothing, which adds 0.
    public IVanticValue<Tcontext, Tevent, NoInput, BoxInt> AmountToAddValue { get; } = AmountToAddValue.OrNullValue();

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), AmountToAddValue);

    protected override void Fire(Tevent evt, Tcontext context)
    {
        // With no dry run behind the event nothing happens, and the amount is not even resolved.
        // No limit is applied here, so a negative amount lowers the number.
        if (FeedItemsToMonsterDryRun.Behind(evt) is { } dryRun)
            dryRun.ExpectedAddedRp += AmountToAddValue.ResolveInt(context, evt);
    }
}

/// <summary>Replaces the relationship points that a dry run expects.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Set Gained RP Amount Trigger")]
public sealed record SetGainedRpTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> NewGainedRpAmountValue
) : SynchronousTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    // An unauthored amount yields nothing, which sets 0.
    public IVanticValue<Tcontext, Tevent, NoInput, BoxInt> NewGainedRpAmountValue { get; } =
        NewGainedRpAmountValue.OrNullValue();

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), NewGainedRpAmountValue);

    protected override void Fire(Tevent evt, Tcontext context)
    {
        // Assigns without reading the old number, so firing twice with the same amount leaves the
        // same result, where the add trigger would count it twice.
        if (FeedItemsToMonsterDryRun.Behind(evt) is { } dryRun)
            dryRun.ExpectedAddedRp = NewGainedRpAmountValue.ResolveInt(context, evt);
    }
}

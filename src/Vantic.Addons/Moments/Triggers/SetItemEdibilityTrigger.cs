using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <summary>What the edibility triggers of every type share.</summary>
public static class SetItemEdibilityTrigger
{
    /// <summary>Every declared status; an authored number outside them means that the item may not be eaten.</summary>
    public static ImmutableHashSet<EItemEdibleStatus> ValidEnumValues { get; } =
    [.. Enum.GetValues<EItemEdibleStatus>()];
}

/// <summary>Records in a dry run whether an item may be eaten. A number that is no status means that it may not.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Set Item Edibility Trigger")]
public sealed record SetItemEdibilityTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> ItemValue,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> EdibilityValue
) : SynchronousTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    // Either value may come unauthored; it then yields nothing.
    public IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> ItemValue { get; } =
        ItemValue ?? NullValue<Tcontext, Tevent, NoInput, IVanticItemContext>.Instance;

    public IVanticValue<Tcontext, Tevent, NoInput, BoxInt> EdibilityValue { get; } =
        EdibilityValue ?? NullValue<Tcontext, Tevent, NoInput, BoxInt>.Instance;

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), ItemValue, EdibilityValue);

    protected override void Fire(Tevent evt, Tcontext context)
    {
        if (ItemValue.Resolve(context, evt) is not { } item)
            return;
        var status = (EItemEdibleStatus)EdibilityValue.ResolveInt(context, evt);
        FeedItemsToMonsterDryRun
            .Behind(evt)
            ?.SetItemEdibility(
                item,
                SetItemEdibilityTrigger.ValidEnumValues.Contains(status) ? status : EItemEdibleStatus.ItemIsNotEdible
            );
    }
}

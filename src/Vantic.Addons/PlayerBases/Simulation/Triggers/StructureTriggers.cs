/*
 * Acts on one structure when an event fires: adds to its accrued resources, takes its item out or
 * asks its base to replace it. The two triggers with operands resolve them against the structure
 * and the event at each firing, and complete at once without a change when a needed operand
 * resolves to null. Those two compare by event type and operands, while the item trigger relies on
 * a shared instance. The changes themselves are made by the structure's context and its base,
 * which are called from here.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Triggers;

/// <summary>Adds to what a structure has accrued. Anything but an item or a currency is ignored.</summary>
public sealed class AddClaimableResourceAmountTrigger<Tevent>(
    IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, VanticDefinition>? itemOrCurrencyValue,
    IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, BoxFloat>? quantityValue
) : IVanticTrigger<Tevent, IPlayerBaseTileContext>, IEquatable<AddClaimableResourceAmountTrigger<Tevent>>
    where Tevent : VanticEvent
{
    /// <summary>
    /// In this initializer the name means the constructor parameter; in the methods below it means
    /// the field. Replacing null here lets FireAsync, Equals and GetHashCode use the operand
    /// without a null check.
    /// </summary>
    private readonly IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, VanticDefinition> itemOrCurrencyValue =
        itemOrCurrencyValue ?? NullValue<IPlayerBaseTileContext, Tevent, NoInput, VanticDefinition>.Instance;
    private readonly IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, BoxFloat> quantityValue =
        quantityValue ?? NullValue<IPlayerBaseTileContext, Tevent, NoInput, BoxFloat>.Instance;

    /// <summary>
    /// The quantity is resolved first, and if it is null the resource is not resolved at all. KeyOf
    /// must then give a key, or nothing is added. Zero is not null, so a quantity of 0 still
    /// reaches IncrementGeneratedResource, as does a negative one.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, IPlayerBaseTileContext context) =>
        quantityValue.Resolve(context, evt) is { } quantity
        && ClaimableAmounts.KeyOf(itemOrCurrencyValue.Resolve(context, evt)) is { } resource
            ? new(context.IncrementGeneratedResource(resource, (float)quantity))
            : ValueTask.CompletedTask;

    public bool Equals(AddClaimableResourceAmountTrigger<Tevent>? other) =>
        other is not null
        && itemOrCurrencyValue.Equals(other.itemOrCurrencyValue)
        && quantityValue.Equals(other.quantityValue);

    /// <summary>
    /// A trigger for another event type is a different closed type, so the cast gives null and the
    /// answer is false even if the operands match.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as AddClaimableResourceAmountTrigger<Tevent>);

    /// <summary>
    /// Must cover no operand that Equals leaves out, or equal triggers could get different hashes.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(typeof(Tevent), itemOrCurrencyValue, quantityValue);
}

/// <summary>Takes a structure's item out.</summary>
public sealed class RemoveStationedItemFromTileTrigger<Tevent>
    : AbstractSingleInstanceEquality<RemoveStationedItemFromTileTrigger<Tevent>>,
        IVanticTrigger<Tevent, IPlayerBaseTileContext>
    where Tevent : VanticEvent
{
    /// <summary>
    /// Placing null is how the item is taken out. The ValueTask carries no result, so a caller can
    /// await the removal but is not told its outcome.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, IPlayerBaseTileContext context) => new(context.TryPlaceItemAsync(evt, null));
}

/// <summary>Asks the base to replace a structure with one of another type.</summary>
public sealed class ReplaceBaseTileTrigger<Tevent>(
    IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, BaseStructureDefinition>? newDefinitionValue
) : IVanticTrigger<Tevent, IPlayerBaseTileContext>, IEquatable<ReplaceBaseTileTrigger<Tevent>>
    where Tevent : VanticEvent
{
    private readonly IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, BaseStructureDefinition> newDefinitionValue =
        newDefinitionValue ?? NullValue<IPlayerBaseTileContext, Tevent, NoInput, BaseStructureDefinition>.Instance;

    /// <summary>
    /// A structure that already has the resolved type is left alone, so firing twice with the same
    /// type does not ask for a second replacement once the first has taken effect. The position is
    /// read only when the base is going to be asked.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, IPlayerBaseTileContext context) =>
        newDefinitionValue.Resolve(context, evt) is { } type && type != context.Definition
            ? new(context.PlayerBase.TryReplaceTileAsync(type, context.Position, evt))
            : ValueTask.CompletedTask;

    public bool Equals(ReplaceBaseTileTrigger<Tevent>? other) =>
        other is not null && newDefinitionValue.Equals(other.newDefinitionValue);

    public override bool Equals(object? obj) => Equals(obj as ReplaceBaseTileTrigger<Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(typeof(Tevent), newDefinitionValue);
}

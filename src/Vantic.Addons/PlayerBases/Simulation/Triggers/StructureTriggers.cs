using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Triggers;

/// <summary>Adds to what a structure has accrued. Anything but an item or a currency is ignored.</summary>
public sealed record AddClaimableResourceAmountTrigger<Tevent>(
    IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, VanticDefinition>? ItemOrCurrencyValue,
    IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, BoxFloat>? QuantityValue
) : IVanticTrigger<Tevent, IPlayerBaseTileContext>
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, IPlayerBaseTileContext context) =>
        QuantityValue?.Resolve(context, evt) is { } quantity
        && ClaimableAmounts.KeyOf(ItemOrCurrencyValue?.Resolve(context, evt)) is { } resource
            ? new(context.IncrementGeneratedResource(resource, (float)quantity))
            : ValueTask.CompletedTask;
}

/// <summary>Takes a structure's item out.</summary>
public sealed record RemoveStationedItemFromTileTrigger<Tevent> : IVanticTrigger<Tevent, IPlayerBaseTileContext>
    where Tevent : VanticEvent
{
    public static readonly RemoveStationedItemFromTileTrigger<Tevent> Instance = new();

    public ValueTask FireAsync(Tevent evt, IPlayerBaseTileContext context) => new(context.TryPlaceItemAsync(evt, null));
}

/// <summary>Asks the base to replace a structure with one of another type.</summary>
public sealed record ReplaceBaseTileTrigger<Tevent>(
    IVanticValue<IPlayerBaseTileContext, Tevent, NoInput, BaseStructureDefinition>? NewDefinitionValue
) : IVanticTrigger<Tevent, IPlayerBaseTileContext>
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, IPlayerBaseTileContext context) =>
        NewDefinitionValue?.Resolve(context, evt) is { } type && type != context.Definition
            ? new(context.PlayerBase.TryReplaceTileAsync(type, context.Position, evt))
            : ValueTask.CompletedTask;
}

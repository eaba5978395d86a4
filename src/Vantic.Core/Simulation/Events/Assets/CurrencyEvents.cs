using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>Something that concerns one of the player's currencies.</summary>
[JsonType("Vantic/Events/Currency", "Generic Currency Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public sealed class CurrencyEvent(IVanticCurrencyContext context, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? context.AssetsContext.Owner.VanticContext, cause)
{
    public IVanticCurrencyContext CurrencyContext { get; } = context;
}

/// <summary>A balance went up, or was granted zero.</summary>
[JsonType("Vantic/Events/Assets", "On Currency Granted To Player")]
[NameAndDescription("On Currency Granted", "The player received an amount of a currency.")]
public sealed class CurrencyGrantedToPlayerEvent(
    IVanticCurrencyContext currencyContext,
    int originalAmount,
    int newAmount,
    VanticEvent? cause = null
) : PlayerEvent(currencyContext.AssetsContext.Owner, cause), IEmittedVanticEvent
{
    public IVanticCurrencyContext CurrencyContext { get; } = currencyContext;
    public int OriginalAmount { get; } = originalAmount;
    public int NewAmount { get; } = newAmount;
    public int AddedAmount { get; } = newAmount - originalAmount;
}

/// <summary>A balance went down.</summary>
[JsonType("Vantic/Events/Assets", "On Currency Deducted From Player")]
[NameAndDescription("On Currency Deducted", "The player spent or lost an amount of a currency.")]
public sealed class CurrencyDeductedFromPlayerEvent(
    IVanticCurrencyContext currencyContext,
    int originalAmount,
    int newAmount,
    VanticEvent? cause = null
) : PlayerEvent(currencyContext.AssetsContext.Owner, cause), IEmittedVanticEvent
{
    public IVanticCurrencyContext CurrencyContext { get; } = currencyContext;
    public int OriginalAmount { get; } = originalAmount;
    public int NewAmount { get; } = newAmount;
    public int DeductionAmount { get; } = originalAmount - newAmount;
}

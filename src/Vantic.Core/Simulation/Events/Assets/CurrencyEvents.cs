using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>Something that concerns one of the player's currencies.</summary>
[JsonType("Vantic/Events/Currency", "Generic Currency Event")]
public sealed class CurrencyEvent(IVanticCurrencyContext context, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? context.AssetsContext.Owner.VanticContext, cause)
{
    public IVanticCurrencyContext CurrencyContext { get; } = context;
}

/// <summary>A balance went up, or was granted zero.</summary>
[JsonType("Vantic/Events/Assets", "On Currency Granted To Player")]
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

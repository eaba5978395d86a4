using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Currency;

public static partial class GrantOrDeductCurrencyTrigger
{
    /// <summary>The currency of either outcome.</summary>
    public sealed record CurrencyTypeValue : EventValue<VanticEvent, VirtualCurrencyDefinition>
    {
        protected override VirtualCurrencyDefinition Read(VanticEvent evt) =>
            evt is CurrencyGrantedOrDeductedSuccessfully success
                ? success.Currency
                : ((NotEnoughCurrencyToDeduct)evt).Currency;
    }

    /// <summary>The balance that was too small.</summary>
    public sealed record CurrentAmountOwnedValue : EventValue<NotEnoughCurrencyToDeduct, BoxInt>
    {
        protected override BoxInt Read(NotEnoughCurrencyToDeduct evt) => evt.CurrentAmount;
    }

    /// <summary>The signed quantity that could not be applied.</summary>
    public sealed record AmountRequiredValue : EventValue<NotEnoughCurrencyToDeduct, BoxInt>
    {
        protected override BoxInt Read(NotEnoughCurrencyToDeduct evt) => evt.AmountRequired;
    }

    /// <summary>The balance before the change.</summary>
    public sealed record OriginalAmountValue : EventValue<CurrencyGrantedOrDeductedSuccessfully, BoxInt>
    {
        protected override BoxInt Read(CurrencyGrantedOrDeductedSuccessfully evt) => evt.OriginalAmount;
    }

    /// <summary>The balance after the change.</summary>
    public sealed record NewAmountValue : EventValue<CurrencyGrantedOrDeductedSuccessfully, BoxInt>
    {
        protected override BoxInt Read(CurrencyGrantedOrDeductedSuccessfully evt) => evt.NewAmount;
    }
}

using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client;

// The stamina meter holds the balance from before a return's steps until their welcome back has told them: it is the
// welcome back that rolls the meter on, to what the steps filled, and only then do the rewards that they earned show.
public sealed partial class StaminaController
{
    private CurrencyMeter? heldMeter;

    private void HoldStaminaMeter()
    {
        if (
            StamCurrencyRef.Definition is { } currency
            && AssetsContext?.GetCurrency(currency) is { } stamina
            && DynamicResourceBar.TryGetCurrencyMeter(stamina, out var meter)
        )
        {
            heldMeter = meter;
            meter.Hold();
        }
    }

    private void ReleaseStaminaMeter()
    {
        if (heldMeter is { IsDestroyed: false } meter)
            meter.LetGo();
        heldMeter = null;
    }
}

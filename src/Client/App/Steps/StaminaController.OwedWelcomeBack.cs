using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client;

// A walk that ends away from the map is welcomed back on the map: the welcome back is owed until the player comes to
// it, and then counts every step walked away from it, from the stamina held before the first of those walks. The meter
// is not held meanwhile, so the screen the player is on, such as an encounter, shows what the steps brought.
public sealed partial class StaminaController
{
    private (int Steps, int PrevStamina)? owedWelcomeBack;

    /// <summary>Owes a walk's welcome back to the map; false when there is no welcome back to owe.</summary>
    private bool OweTheWelcomeBack(int steps, int prevStamina)
    {
        if (WelcomeBackViewRef is null)
            return false;
        if (owedWelcomeBack is { } owed)
        {
            owedWelcomeBack = (owed.Steps + steps, owed.PrevStamina);
            return true;
        }
        Log.Info($"StaminaController: a walk of {steps} steps away from the map is welcomed back on the map");
        owedWelcomeBack = (steps, prevStamina);
        GreetOnTheMapAsync().Forget();
        return true;
    }

    private async Task GreetOnTheMapAsync()
    {
        await Scheduler.WaitUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, DestructionToken);
        if (owedWelcomeBack is not { } owed)
            return;
        owedWelcomeBack = null;
        OnShowWelcomeBackView(owed.Steps, owed.PrevStamina);
    }
}

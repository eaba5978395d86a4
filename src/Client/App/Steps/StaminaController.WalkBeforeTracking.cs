namespace OstrelGames.Tavrin.Client;

// A walk taken before tracking has started, as over the install flow's last card, is registered with the first steps,
// which no welcome back greets then; the start of tracking, once the install flow is done, welcomes it back. The meter
// waits for that welcome back, which counts from the stamina held before the walk, so the walk is told once.
public sealed partial class StaminaController
{
    /// <summary>Whether a return's steps are welcomed back when tracking starts, rather than at the return itself.</summary>
    private bool IsGreetedWhenTrackingStarts =>
        registeringInitialSteps && !isStepTrackingStarted && PermissionsController.HasActivityPermission.Value;

    /// <summary>What the welcome back at the start of tracking counts from: the stamina before any walk it greets.</summary>
    private int StaminaBeforeTheStepsToGreet() =>
        totalStepsAccumulated >= 1 ? prevBackgroundStaminaValue : GetCurrencyValue(StamCurrencyRef);
}

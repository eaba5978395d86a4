using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

// A walk that ends while a walk's count is on show, still to collect, is counted on in the same ring: the player reads
// one count of all the steps that came in, and one line of what the cap dropped, rather than a window of its own after.
public sealed partial class WelcomeBackView
{
    /// <summary>The welcome back whose count is on show and still to collect, if there is one.</summary>
    public static WelcomeBackView? CountOnShow() =>
        Stage
            .FindAll<WelcomeBackView>()
            .Find(view =>
                view is { IsDestroyed: false, hasSwitchedBar: true, newStamina: > 0 }
                && view.newStaminaSection.TakesMoreSteps
            );

    /// <summary>
    /// Counts a walk's steps on from the count on show, from the balance before the walk; false, with nothing counted,
    /// when the count has been collected meanwhile.
    /// </summary>
    public bool TryCountOn(int steps, int oldStamina)
    {
        if (steps < 1 || !newStaminaSection.TakesMoreSteps)
            return false;
        newStamina += steps;
        stepsLost += StepsLostOf(steps, oldStamina);
        newStaminaSection.encouragementText.Text = WordsFor(newStamina);
        newStaminaSection.CountOn(steps);
        return true;
    }
}

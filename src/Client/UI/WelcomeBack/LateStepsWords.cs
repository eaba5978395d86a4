using System.Globalization;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>
/// What a welcome back says when some of its steps were walked before the player left, in the half minute before, and
/// came only now: otherwise a walk of 1,000 steps would seem to have brought 1,300.
/// </summary>
public static class LateStepsWords
{
    private const string Why = "your phone passes steps on to the game half a minute after you walk them.";

    /// <summary>The words for a count of so many steps of which some came late, or none when none did.</summary>
    public static string? For(int steps, int walkedBeforeLeaving) =>
        walkedBeforeLeaving switch
        {
            <= 0 => null,
            _ when walkedBeforeLeaving >= steps => $"You walked these steps before you left: {Why}",
            1 => $"One of these steps you walked before you left: {Why}",
            _ => string.Create(
                CultureInfo.InvariantCulture,
                $"{walkedBeforeLeaving:N0} of these steps you walked before you left: {Why}"
            ),
        };
}

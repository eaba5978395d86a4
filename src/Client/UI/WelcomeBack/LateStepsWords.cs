using System.Globalization;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>
/// What a welcome back says when some of its steps were walked earlier and came only now: in the half minute before the
/// player left, or while the game was not allowed to read them. Otherwise a walk of 1,000 steps would seem to have
/// brought 1,300, or a second walk of 1,000 steps 2,000.
/// </summary>
public static class LateStepsWords
{
    private const string Why = "your phone passes steps on to the game half a minute after you walk them.";

    private const string WhyUnread = "they count now that the game may read them again.";

    /// <summary>The words for a count of so many steps of which some came late, or none when none did.</summary>
    public static string? For(int steps, int walkedBeforeLeaving) =>
        Say(steps, walkedBeforeLeaving, "before you left", Why);

    /// <summary>The words for a count of so many steps of which some were walked while the game could not read them.</summary>
    public static string? ForUnread(int steps, int walkedWithoutAccess) =>
        Say(steps, walkedWithoutAccess, "while Step Count access was off", WhyUnread);

    private static string? Say(int steps, int late, string when, string why) =>
        late switch
        {
            <= 0 => null,
            _ when late >= steps => $"You walked these steps {when}: {why}",
            1 => $"One of these steps you walked {when}: {why}",
            _ => string.Create(CultureInfo.InvariantCulture, $"{late:N0} of these steps you walked {when}: {why}"),
        };
}

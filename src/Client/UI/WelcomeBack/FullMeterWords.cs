using System.Globalization;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>
/// What a walk that brought more steps than the stamina meter had room for is told: the rules turn steps into stamina
/// only as far as the cap, and drop the rest. Rewards go past the cap, and may follow at once, so the words say that
/// too: a meter that reads more than its cap right after them is what they promised.
/// </summary>
public static class FullMeterWords
{
    public const string Title = "Steps lost";

    private const string Text =
        "Walking fills stamina up to {0}; rewards can go higher. {1} of these steps didn't fit, so spend some before your next walk.";

    private const string OneText =
        "Walking fills stamina up to {0}; rewards can go higher. One of these steps didn't fit, so spend some before your next walk.";

    /// <summary>
    /// The steps beyond the room that the meter had left before the walk, which became no stamina: the stamina that found
    /// no room, over what a step gave. A step that still found room for part of its stamina fitted.
    /// </summary>
    public static int StepsLost(int steps, int cap, int before, int staminaPerStep = 1)
    {
        var room = Math.Max(0, cap - before);
        var stepsThatFit = (room + staminaPerStep - 1) / staminaPerStep;
        return Math.Max(0, steps - stepsThatFit);
    }

    /// <summary>The words for a walk of so many steps from a balance, or none when every step found room or the cap is unknown.</summary>
    public static string? For(int steps, float? cap, int before) =>
        cap is { } full ? ForLost(StepsLost(steps, (int)full, before), full) : null;

    /// <summary>The words for so many steps that found no room under the cap, or none when there were none.</summary>
    public static string? ForLost(int lost, float cap) =>
        lost > 0
            ? string.Format(CultureInfo.InvariantCulture, lost == 1 ? OneText : Text, Written((int)cap), Written(lost))
            : null;

    /// <summary>
    /// The words for a walk taken in away from the map, where no count of its steps stands beside them and no welcome
    /// back greets it: what the walk brought comes first, then what was lost. None when every step found room.
    /// </summary>
    public static string? ForAWalkAway(int steps, float? cap, int before) =>
        cap is { } full ? ForWalksAway(1, steps, StepsLost(steps, (int)full, before), full) : null;

    /// <summary>
    /// The words for walks taken in away from the map while the words of the first were still to read: one window
    /// tells them together. None when every step found room.
    /// </summary>
    public static string? ForWalksAway(int walks, int steps, int lost, float cap)
    {
        if (ForLost(lost, cap) is not { } words)
            return null;
        var fit = steps - lost;
        var walk = string.Format(
            CultureInfo.InvariantCulture,
            (walks, steps) switch
            {
                (> 1, _) => "Your walks of {0} steps",
                (_, 1) => "Your walk of {0} step",
                _ => "Your walk of {0} steps",
            },
            Written(steps)
        );
        var brought =
            fit > 0
                ? string.Format(CultureInfo.InvariantCulture, " brought {0} stamina.", Written(fit))
                : " found the stamina full.";
        return walk + brought + " " + words;
    }

    // With thousands marks, "5,000", as the welcome back and the phone's walks write their counts of steps, wherever
    // the words stand.
    private static string Written(int figure) => figure.ToString("N0", CultureInfo.InvariantCulture);
}

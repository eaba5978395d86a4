using System.Globalization;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says over the map how many steps walked before the game first counted, as over the install flow's last card, are
/// still on their way to the stamina meter, and why: without it the meter would seem to have missed them, then to
/// pay twice. It stands while they are on their way, clear of the explorer, a quest's toast and the other tips.
/// </summary>
public sealed class StepsOnTheirWayHint : MapTip
{
    /// <summary>The words for so many steps on their way.</summary>
    public static string For(int steps) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{(steps == 1 ? "One step" : $"{steps:N0} steps")} you walked a moment ago {(steps == 1 ? "is" : "are")} on the way to your stamina: your phone passes steps on to the game half a minute after you walk them."
        );

    protected override string? Said => For(StaminaController.StepsOnTheirWay);

    protected override bool IsWanted(VanticWorldDisplayBehavior? map) =>
        StaminaController.StepsOnTheirWay > 0 && map?.CurrentWorldContext is not null && !WindowsOverTheMap.AreOpen;
}

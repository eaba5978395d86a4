using FernHollow.Engine;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

// Each walk says how many of its steps a full meter dropped; the phone's note on today's steps adds them up for the day,
// however they came, in front of the game or away from it, so the player can see where a day's steps went.
public sealed partial class StaminaController
{
    /// <summary>The player's count of the steps that found the meter full on the day that <see cref="StepsLostDayRef"/> holds.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? StepsLostRef { get; init; }

    /// <summary>The day, as a day number of the phone's calendar, whose steps <see cref="StepsLostRef"/> counts.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? StepsLostDayRef { get; init; }

    /// <summary>How many of so many steps find no room under the cap, read before the rules turn them into stamina.</summary>
    private int StepsThatWillNotFit(int steps) =>
        StaminaCap() is { } cap
            ? FullMeterWords.StepsLost(steps, (int)cap, GetCurrencyValue(StamCurrencyRef), StaminaPerStep)
            : 0;

    private void KeepStepsLost(IVanticPlayerContext player, int lost)
    {
        if (lost <= 0 || StepsLostRef?.Definition is not { } count || StepsLostDayRef?.Definition is not { } day)
            return;
        var today = Today().DayNumber;
        if (player.GetValue(day) is not { } kept || (int)kept != today)
        {
            player.SetValue(day, today);
            player.SetValue(count, 0);
        }
        player.AddInteger(count, lost);
    }

    /// <summary>How many of a day's steps found the meter full, as the game's player has them; none without one.</summary>
    public static long StepsLostOn(DateOnly date) =>
        Instance is { } controller && controller.currentPlayerContext.IsValid()
            ? controller.StepsLostOn(controller.currentPlayerContext, date)
            : 0;

    private int StepsLostOn(IVanticPlayerContext player, DateOnly date) =>
        StepsLostRef?.Definition is { } count
        && StepsLostDayRef?.Definition is { } day
        && player.GetValue(day) is { } kept
        && (int)kept == date.DayNumber
            ? player.GetValue(count) is { } lost
                ? (int)lost
                : 0
            : 0;

    private static DateOnly Today() => DateOnly.FromDateTime(Time.Clock.GetLocalNow().DateTime);
}

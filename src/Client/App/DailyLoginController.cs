using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

/// <summary>Finds the main player's daily-login game event, and reads the streak that its rules keep.</summary>
public sealed class DailyLoginController : Singleton<DailyLoginController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DailyLoginController));

    public required GameEventDefinitionVanticReference DailyLoginEventRef { get; init; }
    public required IntegerVariableDefinitionVanticReference StreakVarRef { get; init; }
    public DateTimeVariableDefinitionVanticReference? StartTimeVarRef { get; init; }

    public IVanticGameEventContext? DailyLoginEvent { get; private set; }
    public int CurrentStreak { get; private set; }

    /// <summary>
    /// Whether a day's gift waits to be collected: the streak has reached a reward that is not claimed yet. Each return
    /// asks for the welcome back that hands it over, so a window that belongs after the gift can leave it to that one.
    /// </summary>
    public bool IsGiftDue => DailyLoginEvent?.TaskContexts.Exists(HasRewardDue) ?? false;

    private static bool HasRewardDue(IVanticGameEventTaskContext task) =>
        task.Points is { } points
        && task.CreateRewardDetailsList().Exists(reward => !reward.IsClaimed && reward.RequiredScore <= points);

    /// <summary>Reads both values anew, always from the runtime's main player.</summary>
    public void Setup(IVanticPlayerContext playerContext)
    {
        // A routine call, so not an error: an error in the log stands for a fault.
        Log.Info("DailyLoginController Setup");
        LookUpAsync().Forget();
    }

    private async Task LookUpAsync()
    {
        var player =
            VanticRuntime.Instance?.MainPlayerContext ?? throw new InvalidOperationException("Nobody is logged in.");
        var events = await player.GetGameEventsAsync();
        DailyLoginEvent = events.Find(found => found.Definition.Id == DailyLoginEventRef.DefinitionId);
        CurrentStreak = StreakVarRef.Definition is { } streak ? DailyLoginEvent?.GetValue(streak)?.Int ?? 0 : 0;
    }
}

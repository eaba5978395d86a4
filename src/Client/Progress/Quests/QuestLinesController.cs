using System.Collections.Immutable;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Stands between the player's quests and their screens: it passes events on, and claims what is finished.</summary>
public sealed partial class QuestLinesController : Singleton<QuestLinesController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(QuestLinesController));

    // The chapters are looked through at every return to the map and after every task: what they are found in goes
    // to the log when it differs from the look before. After the logger, which it writes to.
    private static readonly LogLines ChapterLines = ChangedLines();

    // Where the queries and the handlers write what they find. Every step and every look at the cards asks them
    // again, so a line that says of its subject what it said last is kept back.
    private static readonly LogLines Said = new(Log, LogLines.Holding.Unchanged);

    static QuestLinesController() =>
        GameLoop.Resetting += () =>
        {
            RemoveListeners(currentPlayerContext);
            (PlayerContext, currentPlayerContext) = (null, null);
            (isOperationRunning, lastQuestOperationTime, _failsafeMethodRunning) = (false, 0, false);
            QuestsBeingClaimed.Clear();
            QuestTasksBeingClaimed.Clear();
            _failsafeProcessedTasks.Clear();
        };

    /// <summary>The last main player there was; it is not cleared at a logout.</summary>
    public static IVanticPlayerContext? PlayerContext { get; set; }
    public static ImmutableList<IVanticQuestLineContext> AllQuestLines =>
        PlayerContext.IsValid() ? PlayerContext.QuestLines : [];
    public static ImmutableList<IVanticGameEventContext> AllGameEvents =>
        PlayerContext.IsValid() ? PlayerContext.GameEvents : [];
    public static bool IsWelcomeBackActive => NavBar.CurrentState.CurrentValue == NavBar.EState.WelcomeBack;

    /// <summary>The player has both quest lines and game events.</summary>
    public ReactiveProperty<bool> IsValid { get; } = new();

    /// <summary>False for a player who had finished the first-time quest line before this run.</summary>
    public bool IsFirstLogin { get; private set; } = true;

    // The last main player received, none included; the old player when the binding moves.
    private static IVanticPlayerContext? currentPlayerContext;

    private static IVanticPlayerContext ValidPlayer =>
        PlayerContext.IsValid() ? PlayerContext : throw new InvalidOperationException("PlayerContext is null");

    private bool started;

    protected override void HandleStarted() => StartController();

    /// <summary>Lets go of the runtime and of the player's events; what the class keeps, the bound player included, stays.</summary>
    protected override void DropInstance()
    {
        Log.Info("HandleDestroyed");
        ClearPendingChapterCompletion();
        if (started)
        {
            VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
            OnVanticRuntimeInstanceChanged(VanticRuntime.Instance, null);
            // The handlers speak through the live controller, so none may be left listening without one.
            RemoveListeners(currentPlayerContext);
            currentPlayerContext = null;
        }
        base.DropInstance();
    }

    private void StartController()
    {
        Log.Info("Start");
        started = true;
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        OnVanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
        StartAsync().Forget();
    }

    /// <summary>Follows the main player of whichever runtime runs.</summary>
    public static void OnVanticRuntimeInstanceChanged(VanticRuntime? old, VanticRuntime? current)
    {
        Log.Info($"{nameof(QuestLinesController)}: {nameof(OnVanticRuntimeInstanceChanged)}");
        old?.OnMainPlayerContextChanged -= OnMainPlayerChangedAnywhere;
        if (!current.IsAlive())
            return;
        current.OnMainPlayerContextChanged += OnMainPlayerChangedAnywhere;
        OnMainPlayerContextChangedHandler(currentPlayerContext, current.MainPlayerContext);
    }

    /// <summary>Moves the controller's listeners to the new main player and validates it; without one, keeps the last.</summary>
    public static void OnMainPlayerContextChangedHandler(IVanticPlayerContext? old, IVanticPlayerContext? current)
    {
        if (ReferenceEquals(old, current))
            return;
        RemoveListeners(old);
        IfAny?.watchedDays.Clear();
        currentPlayerContext = current;
        if (current is null)
        {
            Log.Warn($"{nameof(QuestLinesController)}: {nameof(OnMainPlayerContextChangedHandler)} - current is null");
            return;
        }
        PlayerContext = current;
        if (Instance is { } live)
            live.Validate(current);
        CheckForCompletedChaptersAsync().Forget();
        AddListeners(current);
    }

    // A login may end on another thread; the binding changes only on the main one.
    private static void OnMainPlayerChangedAnywhere(IVanticPlayerContext? old, IVanticPlayerContext? current) =>
        Scheduler.RunOnMainThread(() => OnMainPlayerContextChangedHandler(old, current));

    /// <summary>True when the player has game events and the first of them has loaded. Looks once, without waiting.</summary>
    public static bool ValidateGameEventsAsync()
    {
        if (PlayerContext.IsValid() && !PlayerContext.GameEvents.IsEmpty)
            return HasLoaded(PlayerContext.GetGameEventsAsync(), "ValidateGameEventsAsync: eventsValidated");
        Log.Warn(
            $"ValidateGameEventsAsync: GameEvents is empty. No events found. This might be intentional, or it might be a configuration issue. Check that the game events are authored under a label that the definition provider loads."
        );
        return false;
    }

    /// <summary>True when the player has quest lines and the first of them has loaded. Looks once, without waiting.</summary>
    public static bool ValidateQuestLinesAsync()
    {
        if (PlayerContext.IsValid() && PlayerContext.QuestLines is [var first, ..])
            return HasLoaded(
                PlayerContext.GetQuestLineAsync(first.Definition),
                "ValidateQuestLinesAsync: questLinesValidated"
            );
        Log.Warn(
            $"ValidateQuestLinesAsync: QuestLines is empty. No questlines found. This might be intentional, or it might be a configuration issue. Check that the quest lines are authored under a label that the definition provider loads."
        );
        return false;
    }

    private static bool HasLoaded(Task load, string what)
    {
        if (!load.IsCompletedSuccessfully)
            Log.Warn($"{what} is False");
        return load.IsCompletedSuccessfully;
    }

    // Game events load in the background and can lose the race with the login, so a player whose events were
    // still loading is validated again once they have: nothing else would look again.
    private void Validate(IVanticPlayerContext player)
    {
        SetValid();
        if (player.IsValid() && player.GetGameEventsAsync() is { IsCompleted: false } loading)
            ValidateWhenLoadedAsync(player, loading).Forget();
    }

    private async Task ValidateWhenLoadedAsync(IVanticPlayerContext player, Task loading)
    {
        await loading;
        if (!IsDestroyed && PlayerContext == player)
            SetValid();
    }

    // What waits to be collected from the last session is known once the player is valid, so the badges show it
    // from the start, not only after the first change of progress.
    private void SetValid()
    {
        IsValid.Value = ValidateGameEventsAsync() & ValidateQuestLinesAsync();
        if (!IsValid.Value)
            return;
        OweDirtyRefresh();
        WatchDailyGameEvents();
    }

    private async Task StartAsync()
    {
        await Scheduler.WaitUntil(() => IsDestroyed || PlayerContext.IsValid());
        if (PlayerContext.IsValid())
            await PlayerContext.CompleteInitializationAsync();
        if (IsDestroyed)
        {
            Log.Warn(
                "QuestLinesController itself was disposed while waiting for player context to become valid and for the explore NavState to be shown."
            );
            return;
        }
        await CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync();
        if (!PlayerContext.IsValid())
            return;
        IsFirstLogin &= IsFtueIncomplete;
        if (LastClaimedBonusItemDateTimeVarRef?.Definition is { } lastClaim)
            Log.Info(
                $"Start: Last claimed bonus item date time: {PlayerContext.GetValue(lastClaim) ?? default(DateTimeOffset)}"
            );
    }
}

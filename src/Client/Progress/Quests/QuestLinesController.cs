using System.Collections.Immutable;
using FernHollow.Engine;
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

    static QuestLinesController() =>
        GameLoop.Resetting += () =>
        {
            (PlayerContext, isOperationRunning, lastQuestOperationTime, _failsafeMethodRunning) = (
                null,
                false,
                0,
                false
            );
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

    private static IVanticPlayerContext ValidPlayer =>
        PlayerContext.IsValid() ? PlayerContext : throw new InvalidOperationException("PlayerContext is null");

    protected override void HandleStarted() => StartController();

    private void StartController()
    {
        Log.Info("Start");
        var players = TavrinExtensions.ObserveMainPlayer();
        players.Subscribe(OnMainPlayerContextChangedHandler).AddTo(this);
        ListenTo(players);
        StartAsync().Forget();
    }

    private static bool ValidateGameEvents()
    {
        if (!AllGameEvents.IsEmpty)
            return HasLoaded(ValidPlayer.GetGameEventsAsync(), "ValidateGameEventsAsync: eventsValidated");
        Log.Warn(
            $"ValidateGameEventsAsync: GameEvents is empty. No events found. This might be intentional, or it might be a configuration issue. Check that the game events are authored under a label that the definition provider loads."
        );
        return false;
    }

    private static bool ValidateQuestLines()
    {
        if (AllQuestLines is [var first, ..])
            return HasLoaded(
                ValidPlayer.GetQuestLineAsync(first.Definition),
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

    private void OnMainPlayerContextChangedHandler(IVanticPlayerContext? current)
    {
        if (current is null)
        {
            if (PlayerContext is not null)
                Log.Warn("QuestLinesController: OnMainPlayerContextChangedHandler - current is null");
            return;
        }
        PlayerContext = current;
        ValidateAsync(current).Forget();
        CheckForCompletedChaptersAsync().Forget();
    }

    // Game events load in the background and can lose the race with the login; nothing else would look again.
    private async Task ValidateAsync(IVanticPlayerContext player)
    {
        if (player.IsValid() && player.GetGameEventsAsync() is { IsCompleted: false } loading)
        {
            IsValid.Value = false;
            await loading;
        }
        if (PlayerContext == player)
            IsValid.Value = ValidateGameEvents() & ValidateQuestLines();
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

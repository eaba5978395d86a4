/*
 * Decides when a player needs the install flow, runs it once the game is ready, and records its
 * end. HandleStarted waits for sign-in, intro, navigation bar and player, and then calls
 * StartInstallFlowIfNeeded, which StartInstallFlow also reaches from outside. RunInstallFlow
 * blocks map navigation, shows the pop-ups, completes the quest's tasks, claims its reward and
 * reads the quest again to learn whether that worked. The same quest decides at the next start
 * whether the flow is shown again, so a run that fails is repeated then.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.InstallFlow;

/// <summary>Leads a new player through the pop-ups that step counting needs. Completing the install quest is the only record that it is done.</summary>
public sealed partial class InstallFlowManager : Singleton<InstallFlowManager>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(InstallFlowManager));

    public required VanticDefinitionReference<QuestDefinition> InstallFlowQuestRef { get; init; }

    /// <summary>
    /// Kept from the start of a run, because the map must be handed the same blocker for removal
    /// that it was given.
    /// </summary>
    private NavigationBlocker navBlocker;

    /// <summary>
    /// True from the start of RunInstallFlow to its finally block, which takes in the marking of
    /// the quest. The waiting before it does not count.
    /// </summary>
    private bool isRunning;

    /// <summary>Whether the flow's cards and the phone's prompts they lead to are on their way or up.</summary>
    public static bool IsRunning => Instance is { IsDestroyed: false, isRunning: true };

    /// <summary>
    /// Read afresh at each use, since the player may come, go or change while the flow waits.
    /// </summary>
    private static IVanticPlayerContext? Player => VanticEventHandler.PlayerContext.CurrentValue;

    /// <summary>
    /// False also when there is no manager, so a caller cannot tell that from an unfinished flow.
    /// </summary>
    public static bool HasCompletedInstallFlowStatic() => Instance?.HasCompletedInstallFlow() is true;

    /// <summary>
    /// Does nothing without a manager, and returns before the flow has run.
    /// </summary>
    public static void StartInstallFlow() => Instance?.StartInstallFlowIfNeeded().Forget();

    public bool HasCompletedInstallFlow()
    {
        try
        {
            // No valid player, no such quest and an unfinished quest all give false. An exception
            // does too, so doubt leads to showing the flow rather than to skipping it.
            return Player.IsValid() && Player.FindQuest(InstallFlowQuestRef.Definition) is { IsCompleted: true };
        }
        catch (Exception failure)
        {
            Log.Error($"Error checking install flow completion: {failure}");
            return false;
        }
    }

    public async Task StartInstallFlowIfNeeded()
    {
        Log.Info("StartInstallFlowIfNeeded called - waiting for system to be fully bootstrapped");
        TrackInstallFlowAnalytics("InstallFlow_StartAttempt", "System bootstrapping");
        // The completion check gives false while there is no player, so asking sooner would lead
        // somebody who has finished through the flow again.
        await Scheduler.WaitUntil(() => Player.IsValid());
        var isCompleted = HasCompletedInstallFlow();
        Log.Info($"System ready - HasCompletedInstallFlow: {isCompleted}");
        if (isCompleted)
        {
            Log.Info("Install flow already completed, skipping");
            TrackInstallFlowAnalytics("InstallFlow_AlreadyCompleted", "Skipped");
            return;
        }
        Log.Info("Starting install flow");
        TrackInstallFlowAnalytics("InstallFlow_Starting", "Beginning flow");
        await RunInstallFlow();
    }

    protected override void HandleStarted() => WaitForAuthViewAndIntroToCompleteAsync().Forget();

    private static void TrackInstallFlowAnalytics(string eventName, string details)
    {
        try
        {
            // A failure to report is logged and goes no further, so that it cannot break off the
            // flow or hide the error being reported.
            OnboardingAnalytics.Send(eventName, details);
        }
        catch (Exception error)
        {
            Log.Error($"Error tracking install flow analytics: {error.Message}");
        }
    }

    private async Task WaitForAuthViewAndIntroToCompleteAsync()
    {
        Log.Info("InstallFlowManager: Waiting for AuthView and intro video to be completed");
        try
        {
            // A cancelled wait comes back as true and ends quietly. Any other failure goes to the
            // catch block below.
            if (await WaitForSystemsAsync().WasCancelled())
            {
                Log.Info("InstallFlowManager: Wait for AuthView completion was cancelled (component destroyed)");
                return;
            }
        }
        catch (Exception failure)
        {
            Log.Error($"InstallFlowManager: Error waiting for AuthView completion: {failure}");
            // A failed wait does not cost the player the flow: it is started all the same, and
            // StartInstallFlowIfNeeded still waits for a valid player.
            if (!HasCompletedInstallFlow())
                await StartInstallFlowIfNeeded();
            return;
        }
        Log.Info("InstallFlowManager: All systems ready, checking if install flow is needed");
        if (HasCompletedInstallFlow())
        {
            Log.Info("InstallFlowManager: Install flow already completed, skipping");
            return;
        }
        Log.Info("InstallFlowManager: Starting install flow after all systems are ready");
        await StartInstallFlowIfNeeded();
    }

    private async Task WaitForSystemsAsync()
    {
        // A resumed session never shows the view, so a player without one goes on at once.
        await Scheduler.WaitUntil(() => Stage.Find<AuthView>() is not null || Player.IsValid(), DestructionToken);
        // A new player passes through this block: first the intro ends, then the view goes. For a
        // resumed session with no view it is passed over, and only the two waits at the end
        // remain.
        if (Stage.Find<AuthView>() is { } view)
        {
            Log.Info("InstallFlowManager: AuthView found, waiting for intro video to finish");
            // Whether the view is destroyed is asked first, so that a view already gone is not
            // asked about its intro.
            await Scheduler.WaitUntil(() => view.IsDestroyed || !view.IsIntroRunning, DestructionToken);
            Log.Info("InstallFlowManager: Intro video finished, waiting for AuthView to be destroyed");
            await Scheduler.WaitUntil(() => Stage.Find<AuthView>() is null, DestructionToken);
            Log.Info("InstallFlowManager: AuthView destroyed, waiting for systems to stabilize");
        }
        await Scheduler.WaitUntil(() => NavBar.CurrentState.CurrentValue != NavBar.EState.None, DestructionToken);
        // Needed although the first wait also names the player: that one may have ended because
        // the view appeared, before anybody had signed in.
        await Scheduler.WaitUntil(() => Player.IsValid(), DestructionToken);
    }

    private async Task RunInstallFlow()
    {
        TrackInstallFlowAnalytics("InstallFlow_RunStarted", "Flow execution began");
        isRunning = true;
        navBlocker = new(this, "InstallFlowManager active");
        // Without a map there is nothing to block, and the flow runs all the same.
        if (VanticWorldNavigationBehavior.Instance is { } map)
        {
            map.AddNavigationBlocker(navBlocker);
            Log.Info("InstallFlow: Navigation blocked during install flow");
        }
        try
        {
            await RunConfiguredModals();
            await MarkInstallFlowCompleted();
            // MarkInstallFlowCompleted does not throw when it fails, so the quest itself is asked.
            // If it is still open, the exception goes to the catch block below and the run is
            // reported as an error instead of a success.
            if (!HasCompletedInstallFlow())
                throw new InvalidOperationException("The install quest was not completed.");
            Log.Info("Install flow completed successfully");
            TrackInstallFlowAnalytics("InstallFlow_Completed", "Flow completed successfully");
        }
        catch (Exception failure) when (!IsDestroyed)
        {
            // Reached only while this component lives. After its destruction the filter lets the
            // exception, such as the cancellation from RunConfiguredModals, pass to the caller,
            // and the finally block still runs.
            Log.Error($"Error in install flow: {failure}");
            TrackInstallFlowAnalytics("InstallFlow_Error", failure.Message);
        }
        finally
        {
            isRunning = false;
            RemoveNavigationBlocker();
        }
    }

    private void RemoveNavigationBlocker()
    {
        // Called twice in a run that gets as far as marking the quest, first from there and then
        // from RunInstallFlow, so the map must accept the removal of a blocker that is already
        // gone.
        if (VanticWorldNavigationBehavior.Instance is not { } map)
            return;
        map.RemoveNavigationBlocker(navBlocker);
        Log.Info("InstallFlow: Navigation blocker removed - install flow complete");
    }

    /// <summary>A failure is only logged: the caller finds the quest still open.</summary>
    private async Task MarkInstallFlowCompleted()
    {
        TrackInstallFlowAnalytics("InstallFlow_MarkCompletedStarted", "Beginning quest completion");
        try
        {
            // Checked in the order in which the pieces are needed: the player holds the quest, and
            // the definition finds it. The first one missing is reported, and the quest is left as
            // it is.
            if (!Player.IsValid())
                CannotMark("Cannot mark install flow completed - no valid player context", "No valid player context");
            else if (InstallFlowQuestRef.Definition is not { } definition)
                CannotMark("Cannot mark install flow completed - quest definition is null", "Quest definition is null");
            else if (Player.FindQuest(definition) is { } quest)
                await CompleteAsync(quest);
            else
            {
                Log.Warn("Could not find quest context to complete install flow");
                TrackInstallFlowAnalytics("InstallFlow_QuestNotFound", "No quest context found");
            }
        }
        catch (Exception failure)
        {
            Log.Error($"Error marking install flow completed: {failure}");
        }
        finally
        {
            RemoveNavigationBlocker();
        }

        static void CannotMark(string error, string details)
        {
            Log.Error(error);
            TrackInstallFlowAnalytics("InstallFlow_MarkCompletedError", details);
        }
    }

    private static async Task CompleteAsync(IVanticQuestContext quest)
    {
        TrackInstallFlowAnalytics("InstallFlow_QuestFound", "Quest context located");
        // Sends the tasks the button press they wait for, one after another and only where still
        // open: of three tasks with the first done, the second and third get an event.
        foreach (var task in quest.Tasks.Where(task => !task.IsCompleted))
            await task.FireEventAsync(new ClientButtonPressedForThisQuestTaskEvent(task, []));
        // Claimed after the tasks, since the reward is for completing them. The status is only
        // logged, and whether the flow counts as done is decided by the caller's second look at
        // the quest.
        var claim = await quest.ClaimCompletionRewardsAsync();
        Log.Info($"Install flow marked as completed in FTUE quest. Claim result: {claim.Status}");
        TrackInstallFlowAnalytics("InstallFlow_QuestCompleted", $"Claim result: {claim.Status}");
    }
}

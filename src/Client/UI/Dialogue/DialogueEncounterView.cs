/*
 * Runs a dialogue scene from request to quest event. Init stores the player and the bar's state,
 * then starts Run, which hides the view, ends early if the scene was already seen, and otherwise
 * plays its phrases. PlayDialogueAsync does its own closing when it plays through, while End
 * closes the view on the other ways out of Run. The quest task is completed last, from the stored
 * player context. prevState and wasShown carry over between these steps: the first says where the
 * bar goes back to, the second whether disabling the view has to guard the map from late taps.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.DialogueSystem;

/// <summary>Plays an authored dialogue scene over the game, phrase by phrase on a tap, and tells its quest task when it has been seen.</summary>
public sealed partial class DialogueEncounterView
    : ViewAwaitable,
        IVanticEventViewAwaitable<ClientShouldDisplayViewAwaitableEvent>
{
    private static readonly ILog _logger = LogManager.GetLogger("DialogueEncounterView");

    /// <summary>
    /// Kept from enabling to disabling, so that the blocker removed is the one that was added.
    /// </summary>
    private NavigationBlocker? navBlocker;
    private IVanticPlayerContext? currentPlayerContext;
    /// <summary>
    /// Set by the skip button and cleared at the start of each play; the phrase loop reads it after
    /// each wait for a tap.
    /// </summary>
    private bool _isSkipping;
    /// <summary>
    /// Latches to true on the first showing; hiding the scene again while it is covered does not
    /// clear it.
    /// </summary>
    private bool wasShown;
    /// <summary>
    /// The state ReturnTheBar restores. Init reads it, and a scene that had to wait for the map
    /// reads it again just before taking the bar.
    /// </summary>
    private NavBar.EState prevState = NavBar.EState.Explore;

    public required CanvasGroup canvasGroup { get; init; }
    public required RectTransform dialogueContainerTransform { get; init; }
    public required Image backgroundImage { get; init; }
    public required Label speakerNameText { get; init; }
    public required Label quoteText { get; init; }
    public required Image dialogueImage { get; init; }
    public required ButtonExtended skipButton { get; init; }
    public required RectTransform quoteBox { get; init; }
    public SceneObject? nextArrow { get; init; }
    public required SceneObject backgroundDimmer { get; init; }

    /// <summary>Seconds of the fade-out on cancel.</summary>
    public float scaleDuration { get; init; } = 0.2f;
    public DialogueDataAsset? dialogueDataAsset { get; init; }

    /// <summary>A quest-task variable whose default is the task of this scene.</summary>
    public QuestTaskVariableDefinitionVanticReference questTaskVar { get; init; } = new(Guid.Empty);
    public NavBar.EState setState { get; init; } = NavBar.EState.DialogueEncounter;

    /// <summary>
    /// Checked after awaits, since the view may have been destroyed or deactivated meanwhile;
    /// destruction is tested first, so SceneObject is not asked about a destroyed view.
    /// </summary>
    private bool IsAlive => !IsDestroyed && SceneObject.IsActiveInHierarchy;

    public void Init(ClientShouldDisplayViewAwaitableEvent request)
    {
        currentPlayerContext = request.PlayerContext;
        prevState = NavBar.CurrentState.CurrentValue;
        // A scene stands over the map: asked for while another screen or a window is up, it waits until the player is
        // back there with nothing else to answer.
        if (prevState == NavBar.EState.Explore && !IsAWindowOver())
            TakeTheBar();
        _logger.Info("INIT DIALOGUE ENCOUNTER VIEW");
        if (currentPlayerContext.IsValid())
        {
            _logger.Info("SLIDESHOW Player context initialized successfully.");
            // Not awaited, so Init returns while the scene plays; Run logs the failures of the
            // check and of the playback itself.
            Run().Forget();
        }
        else
        {
            _logger.Warn("SLIDESHOW Player context is invalid from Init.");
            End();
        }
    }

    public async Task Run(DialogueDataAsset? overrideDataAsset = null)
    {
        // Hidden before the check, so that a scene already seen does not flash up and wasShown
        // stays false for it.
        SetShown(false);
        try
        {
            if (ShouldHide())
            {
                _logger.Info(
                    "[Dialogue] All hideQuestConditions met, skipping dialogue: "
                        + dialogueDataAsset?.dialogueData.momentId
                );
                End();
                return;
            }
        }
        catch (Exception error)
        {
            _logger.Error("Dialogue failed: " + error);
            End();
            return;
        }
        SetShown(true);
        if (dialogueDataAsset is null)
        {
            _logger.Warn("No DialogueDataAsset assigned.");
            End();
        }
        else
        {
            try
            {
                // With no token to cancel it, this play ends by taps, the skip button or an error.
                // An override asset is played in place of the view's own.
                await PlayDialogueAsync((overrideDataAsset ?? dialogueDataAsset).dialogueData, CancellationToken.None);
            }
            catch (Exception error)
            {
                _logger.Error("Dialogue failed: " + error);
                End();
            }
        }
        // Reached after a full play, a skip or a failed play alike, but not when ShouldHide ended
        // the scene. The view may be finished by now, so this step works from the player context.
        await CompleteQuestAsync();
    }

    public async Task PlayDialogueFromAsset(CancellationToken cancellationToken)
    {
        if (dialogueDataAsset is null)
        {
            _logger.Warn("No DialogueDataAsset assigned on DialogueEncounterView.");
            return;
        }
        await PlayDialogueAsync(dialogueDataAsset.dialogueData, cancellationToken);
    }

    /// <summary>Polls on a timer, not on frames.</summary>
    public static async Task WaitUntilAsync(
        Func<bool> predicate,
        TimeSpan pollInterval,
        CancellationToken cancellationToken
    )
    {
        // The predicate is tested before any delay, so one that already holds returns at once,
        // even with a cancelled token. Otherwise cancellation throws, and a change is noticed up
        // to one pollInterval late.
        while (!predicate())
        {
            cancellationToken.ThrowIfCancellationRequested();
            await Task.Delay(pollInterval, cancellationToken);
        }
    }

    /// <summary>
    /// The base cancel runs only when the fade completes, so the view stays in place for
    /// scaleDuration seconds, 0.2 by default.
    /// </summary>
    public override void OnCancelled() =>
        canvasGroup.TweenAlpha(0, scaleDuration).SetTarget(canvasGroup).OnComplete(() => base.OnCancelled());

    protected override void HandleEnabled()
    {
        navBlocker = new(this, "Showing dialogue encounter");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker.Value);
    }

    protected override void HandleDisabled()
    {
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
        // A scene that never showed, such as one already seen, leaves the taps be.
        if (wasShown)
            HurriedTaps.KeepOffTheMap();
    }

    /// <summary>
    /// All three must hold: the scene is not replayable, its task variable resolves, and that task
    /// is complete. A replayable scene therefore plays again even with its task done, and a missing
    /// asset gives false, leaving Run to report it.
    /// </summary>
    private bool ShouldHide() =>
        dialogueDataAsset is { dialogueData.isReplayable: false }
        && questTaskVar.Definition is not null
        && QuestLinesController.IsTaskComplete(questTaskVar);

    private void SetShown(bool shown)
    {
        // An "or" rather than an assignment: shown, covered and hidden again still leaves true for
        // HandleDisabled.
        wasShown |= shown;
        canvasGroup.Alpha = shown ? 1 : 0;
        // Alpha alone would leave an unseen scene catching taps, so input is switched together
        // with it.
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksPointer = shown;
        backgroundDimmer.SetActive(shown);
    }

    /// <summary>Finishes the view if it still stands, gives the bar its screen back and removes other copies.
    /// Every way out comes here, so a scene that could not play to its end does not hold the map.</summary>
    private void End()
    {
        // OnFinished is skipped for a view already gone, but the bar and the other copies are
        // still dealt with.
        if (IsAlive)
            OnFinished();
        ReturnTheBar();
        CleanupDuplicates();
    }

    private async Task CompleteQuestAsync()
    {
        _logger.Info($"Completing quest from {questTaskVar.Definition?.Name}");
        if (!currentPlayerContext.IsValid())
        {
            _logger.Warn("Player context invalid; cannot complete quest.");
            return;
        }
        try
        {
            // The variable's default names the task. One that does not resolve throws here and is
            // logged by the catch below, so it does not escape Run.
            var wanted = (
                questTaskVar.Definition
                ?? throw new InvalidOperationException(
                    $"The quest-task variable {questTaskVar.DefinitionId} does not resolve."
                )
            ).DefaultValue;
            // Searches every quest of the player's quest lines and takes the first task whose
            // definition equals the wanted one.
            var task = currentPlayerContext
                .QuestLines.SelectMany(line => line.QuestContexts)
                .SelectMany(quest => quest.Tasks)
                .FirstOrDefault(found => found.Definition.Equals(wanted));
            if (task is null)
            {
                _logger.Warn("Could not find quest task context to complete.");
                return;
            }
            // The task is not marked complete here; it is sent the button-pressed event and left
            // to respond.
            await task.FireEventAsync(new ClientButtonPressedForThisQuestTaskEvent(task, []));
            _logger.Info("Quest task completed from DialogueEncounterView.");
        }
        catch (Exception error)
        {
            _logger.Error("Error completing quest: " + error);
        }
    }

    private void CleanupDuplicates()
    {
        foreach (var other in Stage.FindAll<DialogueEncounterView>().Where(view => view != this))
            TavrinUtilities.DestroyInstance(other.SceneObject);
    }
}

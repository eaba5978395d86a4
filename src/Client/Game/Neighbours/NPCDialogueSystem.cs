/*
 * Chooses a neighbour's line and starts or stops its speech as the player and the quests move.
 * HandleStarted hooks up to the NPCBehavior on the same scene object, then waits in the background
 * for a player context before following quest events. Proximity, tile steps and direct calls lead
 * to ShowDialogue, which takes its line from GetAppropriateDialogue unless given one. Leaving
 * leads to HideDialogue, and quest events to RefreshCurrentDialogue, which replaces a line only if
 * the choice has changed. IsShowingDialogue, isPending and isHiding tell these paths what is
 * already under way, and HandleDestroyed undoes the subscriptions.
 */
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>What a neighbour says when the explorer comes by: the line of the first open task it knows, else its own.</summary>
public sealed partial class NPCDialogueSystem : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NPCDialogueSystem));

    // A walk moves the same task at every step: that it moves the dialogue is told once.
    private readonly LogLines updates = new(Log, LogLines.Holding.Unchanged);

    // Every neighbour hears every quest step and tells it alike, without its own name: once for them all.
    private static readonly LogLines Moves = new(Log, LogLines.Holding.Unchanged);

    /// <summary>
    /// Null until HandleStarted finds it, and for good if the scene object has none.
    /// </summary>
    private NPCBehavior? npcBehavior;
    /// <summary>
    /// Stays null when no player turns up in time; IsQuestTaskComplete then counts each task as
    /// complete.
    /// </summary>
    private IVanticPlayerContext? playerContext;
    private IDisposable? questTaskProgressSubscription;
    private IDisposable? questClaimedSubscription;
    /// <summary>
    /// Set once a player is found and the quest events have been dealt with. While it is false,
    /// ShowDialogue holds a request for up to 10 waits of 0.2 s, 2 s in all, and then goes ahead
    /// regardless.
    /// </summary>
    private bool questSystemInitialized;

    public SceneObject? SpeechBubble { get; init; }
    public Label? DialogueText { get; init; }
    public Label? NameText { get; init; }
    /// <summary>
    /// Seconds per typing step, so a larger value types more slowly. A line of 20 characters takes
    /// 21 steps, from empty to full, which is about 1.05 s at 0.05.
    /// </summary>
    public float TypewriterSpeed { get; init; } = 0.05f;
    /// <summary>
    /// Seconds the finished line stays up. At zero or less it does not time out and waits to be
    /// hidden by something else.
    /// </summary>
    public float DisplayDuration { get; init; } = 3;
    public bool AnimateBubble { get; init; } = true;
    /// <summary>
    /// Seconds for the pop-in; the pop-out takes 0.7 of it, so 0.3 gives 0.21.
    /// </summary>
    public float BubbleAnimationSpeed { get; init; } = 0.3f;
    public bool EnableTypewriter { get; init; } = true;
    public DialogueTriggerMode TriggerMode { get; init; } = DialogueTriggerMode.OnProximity;
    /// <summary>
    /// Has an effect only when UseCustomRadius is set.
    /// </summary>
    public float CustomDetectionRadius { get; init; } = 2;
    /// <summary>
    /// Chooses between polling a registered radius in each frame and listening to the neighbour's
    /// own proximity events. HandleDestroyed reads it again to undo the matching registration, so
    /// it must not change in between.
    /// </summary>
    public bool UseCustomRadius { get; init; }
    /// <summary>
    /// Order counts: the first fitting quest set wins, and the first default set with text is the
    /// fallback.
    /// </summary>
    public List<DialogueSet> DialogueSets { get; init; } = [];

    /// <summary>The bubble's background, drawn by the template; nothing here reads it.</summary>
    public Image? BubbleBackground { get; init; }

    public string NPCName { get; private set; } = "???";
    public bool HasNameText => NameText is not null;

    private int testCompletedTasks;

    /// <summary>
    /// Works in any TriggerMode, but ShowDialogue ignores it while a line is up or a request is
    /// pending.
    /// </summary>
    public void TriggerDialogue() => ShowDialogue(null).Forget();

    /// <summary>Marks the test flag; nothing reads it.</summary>
    public void SetTestTaskComplete(bool isComplete) => testCompletedTasks = isComplete ? 1 : 0;

    // Commands for trying a neighbour out by hand.
    public void DebugTestDialogue() => ShowDialogue(null).Forget();

    public void DebugTestPlayerDetection()
    {
        if (npcBehavior is null)
        {
            Log.Warn("[NPCDialogue] No NPCBehavior component found for detection test");
            return;
        }
        Log.Info($"[NPCDialogue] Debug - NPC position: {npcBehavior.Transform.Position}");
        Log.Info($"[NPCDialogue] Debug - Player nearby: {npcBehavior.IsPlayerNearby}");
        Log.Info($"[NPCDialogue] Debug - Trigger mode: {TriggerMode}");
        Log.Info($"[NPCDialogue] Debug - Showing dialogue: {IsShowingDialogue}");
    }

    /// <summary>
    /// Can be called before or after HandleStarted: the name is kept in NPCName, and
    /// InitializeComponents writes it to the label again.
    /// </summary>
    public void SetNPCName(string? name)
    {
        NPCName = name ?? "Unknown NPC";
        if (SpeechBubble is { IsActiveInHierarchy: true })
        {
            Log.Warn($"[NPCDialogue] Speech bubble was active during SetNPCName - hiding it for {NPCName}");
            SpeechBubble.SetActive(false);
        }
        if (NameText is not null)
            NameText.Text = NPCName;
        Log.Info($"[NPCDialogue] Set NPC name to: {NPCName}");
    }

    public void SetNameTextColor(Color color)
    {
        if (NameText is not null)
            NameText.Color = color;
    }

    /// <summary>
    /// Overwrites the text of the first default set, and appends a set only when there is no
    /// default. A line already up is not changed; the new text counts from the next choice.
    /// </summary>
    public void AddDialogueText(string text)
    {
        if (DialogueSets.Find(set => set.IsDefaultDialogue) is { } first)
            first.DialogueText = text;
        else
            DialogueSets.Add(new() { SetName = "Default", DialogueText = text });
    }

    /// <summary>
    /// Drops all the sets, quest-bound ones included, and leaves a line already up as it is.
    /// </summary>
    public void SetDialogueText(string dialogueText)
    {
        DialogueSets.Clear();
        DialogueSets.Add(new() { SetName = "Custom", DialogueText = dialogueText });
    }

    protected override void HandleStarted()
    {
        Log.Debug(
            $"[NPCDialogue] DEBUG: Starting dialogue system on {SceneObject.Name} - platform: {Environment.OSVersion.Platform}"
        );
        InitializeComponents();
        InitializeQuestSystemWhenReady().Forget();
    }

    protected override void HandleFrame()
    {
        // The null check here is what lets CheckCustomProximity use npcBehavior without one.
        if (UseCustomRadius && npcBehavior is not null)
            CheckCustomProximity();
    }

    private void CheckCustomProximity()
    {
        if (TriggerMode != DialogueTriggerMode.OnProximity)
            return;
        var inside = npcBehavior!.IsPlayerWithinCustomRadius(this);
        // This runs in each frame, so it must see that a request is already waiting: isPending
        // covers the time before ShowDialogue sets IsShowingDialogue.
        if (inside && !IsShowingDialogue && !isPending)
            OnPlayerEnteredProximity();
        else if (!inside && IsShowingDialogue)
            OnPlayerLeftProximity();
    }

    protected override void HandleDestroyed()
    {
        questTaskProgressSubscription?.Dispose();
        questClaimedSubscription?.Dispose();
        if (npcBehavior is { IsDestroyed: false })
        {
            // Mirrors the choice made in InitializeComponents. A neighbour that is already
            // destroyed is left alone.
            if (UseCustomRadius)
                npcBehavior.UnregisterCustomDetectionRadius(this);
            else
            {
                npcBehavior.OnPlayerEnteredProximity -= OnPlayerEnteredProximity;
                npcBehavior.OnPlayerLeftProximity -= OnPlayerLeftProximity;
            }
            npcBehavior.OnPlayerMovedToThisTile -= OnPlayerMovedToThisTile;
        }
        StopTypewriter();
        bubbleAnimationTween?.Kill();
        CancelDisplayWait();
        Log.Info($"[NPCDialogue] Cleaned up dialogue system for {NPCName}");
    }

    private void InitializeComponents()
    {
        // Without a neighbour there is nothing to listen to, so setup stops here. A missing bubble
        // or label is only logged, and the rest still runs.
        if ((npcBehavior = Get<NPCBehavior>()) is null)
        {
            Log.Error($"[NPCDialogue] {SceneObject.Name} requires NPCBehavior component");
            return;
        }
        if (DialogueText is null)
            Log.Error($"[NPCDialogue] {SceneObject.Name} has no dialogue text assigned");
        if (SpeechBubble is null)
            Log.Error($"[NPCDialogue] {SceneObject.Name} has no speech bubble assigned - dialogue will not be visible");
        if (UseCustomRadius)
        {
            npcBehavior.RegisterCustomDetectionRadius(this, CustomDetectionRadius);
            Log.Info($"[NPCDialogue] Registered custom detection radius {CustomDetectionRadius} for {NPCName}");
        }
        else
        {
            npcBehavior.OnPlayerEnteredProximity += OnPlayerEnteredProximity;
            npcBehavior.OnPlayerLeftProximity += OnPlayerLeftProximity;
            Log.Info($"[NPCDialogue] Subscribed to default proximity events for {NPCName}");
        }
        npcBehavior.OnPlayerMovedToThisTile += OnPlayerMovedToThisTile;
        Log.Info($"[NPCDialogue] Subscribed to tile step events for {NPCName}");
        Log.Info($"[NPCDialogue] Successfully initialized NPCDialogue for {NPCName}");
        if (SpeechBubble is not null)
        {
            // Must be read before the first pop-in, which shrinks the bubble to zero and grows it
            // back to this scale; read later, it could catch a size part-way.
            originalBubbleScale = SpeechBubble.Transform.LocalScale;
            SpeechBubble.SetActive(false);
        }
        if (DialogueText is not null)
            DialogueText.Text = "";
        if (NameText is not null)
            NameText.Text = NPCName;
        Log.Info($"[NPCDialogue] Initialized dialogue system for {NPCName}");
    }

    private async Task InitializeQuestSystemWhenReady()
    {
        await Scheduler.Delay(0.5f, DestructionToken);
        // Looks up to 20 times, with 19 waits of 0.25 s between, so it gives up about 5.25 s after
        // the start. A player found at the first look makes the quests ready after about 1 s.
        for (var attempt = 0; (playerContext = VanticEventHandler.PlayerContext.CurrentValue) is null; attempt++)
        {
            if (attempt == 19)
            {
                Log.Error($"[NPCDialogue] No player found for {NPCName} - quest-dependent lines are off");
                return;
            }
            await Scheduler.Delay(0.25f, DestructionToken);
        }
        await Scheduler.Delay(0.5f, DestructionToken);
        SubscribeToQuestEvents();
        questSystemInitialized = true;
        // A line that is already up may have been chosen before the player was known, so the
        // choice is made again.
        if (IsShowingDialogue)
            RefreshCurrentDialogue().Forget();
    }

    private void SubscribeToQuestEvents()
    {
        // Without a controller both subscriptions stay null. Lines are still chosen by the
        // player's quest state, but quest events no longer refresh one that is up.
        if (QuestLinesController.Instance is { } quests)
        {
            questTaskProgressSubscription = quests.QuestTaskProgressChanged.Subscribe(OnQuestTaskProgressChanged);
            questClaimedSubscription = quests.QuestClaimed.Subscribe(OnQuestClaimed);
        }
        else
            Log.Warn($"[NPCDialogue] No quest controller - {NPCName}'s lines will not follow the quests");
    }

    private void OnPlayerEnteredProximity()
    {
        LogEntry(nameof(OnPlayerEnteredProximity));
        // Pauses the animation in each trigger mode, even when no line follows.
        npcBehavior?.PauseAnimations();
        if (TriggerMode == DialogueTriggerMode.OnProximity && !IsShowingDialogue)
        {
            Log.Info($"[NPCDialogue] Triggering dialogue for {NPCName} via proximity");
            ShowDialogue(null).Forget();
        }
        else
        {
            LogNotTriggering();
            // IsShowingDialogue stays true until the bubble has closed, so an arrival during the
            // closing ends up here. HideDialogue reads this flag at its end and greets then; an
            // arrival while the line is fully up clears it.
            greetsOnceHidden = TriggerMode == DialogueTriggerMode.OnProximity && isHiding;
        }
    }

    private void OnPlayerLeftProximity()
    {
        Log.Info($"[NPCDialogue] Player left proximity of {NPCName} - IsShowingDialogue: {IsShowingDialogue}");
        // Cleared before hiding, so that HideDialogue does not greet a player who has just left.
        greetsOnceHidden = false;
        npcBehavior?.ResumeAnimations();
        if (IsShowingDialogue)
        {
            Log.Info($"[NPCDialogue] Hiding dialogue due to player leaving proximity for {NPCName}");
            HideDialogue().Forget();
        }
        else
            Log.Info($"[NPCDialogue] No dialogue to hide for {NPCName}");
    }

    private void OnPlayerMovedToThisTile()
    {
        LogEntry(nameof(OnPlayerMovedToThisTile));
        // In this mode coming near only pauses the animation; the line waits for the player to
        // step on the tile.
        if (TriggerMode == DialogueTriggerMode.OnTileStep && !IsShowingDialogue)
        {
            Log.Info($"[NPCDialogue] Triggering dialogue for {NPCName} via tile step");
            ShowDialogue(null).Forget();
        }
        else
            LogNotTriggering();
    }

    private void LogEntry(string handler) =>
        Log.Info(
            $"[NPCDialogue] *** {handler} for {NPCName} - TriggerMode: {TriggerMode}, IsShowingDialogue: {IsShowingDialogue} ***"
        );

    private void LogNotTriggering() =>
        Log.Info(
            $"[NPCDialogue] Not triggering dialogue for {NPCName} - TriggerMode: {TriggerMode}, IsShowingDialogue: {IsShowingDialogue}"
        );

    private void OnQuestTaskProgressChanged(QuestTaskProgressChangedEvent changed)
    {
        Moves.Info(
            $"[NPCDialogue] Quest task progress changed for {changed.Context.Definition.Name}: {changed.OldProgress} -> {changed.NewProgress}",
            subject: changed.Context.Definition.Name
        );
        // Only a task that one of this neighbour's quest sets refers to can alter its choice, so
        // other progress stops here.
        if (!ShouldUpdateDialogueForQuest(changed.Context.Definition))
            return;
        updates.Info(
            $"[NPCDialogue] Updating dialogue for {NPCName} due to quest task change: {changed.Context.Definition.Name}"
        );
        RefreshCurrentDialogue().Forget();
    }

    private void OnQuestClaimed(QuestRewardsClaimedByPlayerEvent claimed)
    {
        Log.Info($"[NPCDialogue] Quest claimed: {claimed.Context.Definition.Name}");
        if (!ShouldUpdateDialogueForQuestRewards(claimed.Context))
            return;
        Log.Info(
            $"[NPCDialogue] Updating dialogue for {NPCName} due to quest completion: {claimed.Context.Definition.Name}"
        );
        RefreshCurrentDialogue().Forget();
    }

    /// <summary>
    /// Each set not marked as default must have a QuestTaskReference, as it is read here without a
    /// null check.
    /// </summary>
    private bool ShouldUpdateDialogueForQuest(QuestTaskDefinition? task) =>
        task is not null
        && DialogueSets.Exists(set => !set.IsDefaultDialogue && set.QuestTaskReference!.Definition == task);

    /// <summary>
    /// A claimed quest matters if at least one of its tasks is tied to a quest set here.
    /// </summary>
    private bool ShouldUpdateDialogueForQuestRewards(IVanticQuestContext? quest) =>
        quest is not null && quest.Tasks.Any(task => ShouldUpdateDialogueForQuest(task.Definition));

    /// <summary>
    /// Gives one line or an empty list; on an empty list ShowDialogue opens no bubble.
    /// </summary>
    private List<DialogueLine> GetAppropriateDialogue()
    {
        if (DialogueSets.Count == 0)
        {
            Log.Info($"[NPCDialogue] No dialogue sets configured for {NPCName} - speech bubble will not appear");
            return [];
        }
        // Default sets wait until all the quest sets have been tried, wherever they stand in the
        // list. With a default "Hi" first and a fitting quest set "Thanks" second, the answer is
        // "Thanks". A fitting set with empty text is passed over.
        foreach (var set in DialogueSets.Where(set => !set.IsDefaultDialogue))
        {
            var complete = IsQuestTaskComplete(set.QuestTaskReference);
            var taken = set.MatchesQuestTaskCompletion(complete) && set.DialogueText.Length > 0;
            Log.Debug(
                $"[NPCDialogue] DEBUG: Set '{set.SetName}' of {NPCName} - task complete: {complete}, has text: {set.DialogueText.Length > 0}, taken: {taken}"
            );
            if (taken)
            {
                Log.Info(
                    $"[NPCDialogue] Using quest task dialogue set '{set.SetName}' (task complete: {complete}) for {NPCName}"
                );
                return [new(set.DialogueText)];
            }
        }
        if (DialogueSets.Find(set => set.IsDefaultDialogue && set.DialogueText.Length > 0) is { } fallback)
        {
            Log.Info($"[NPCDialogue] Using default dialogue set '{fallback.SetName}' for {NPCName}");
            return [new(fallback.DialogueText)];
        }
        Log.Info($"[NPCDialogue] No dialogue configured for {NPCName} - speech bubble will not appear");
        return [];
    }

    /// <summary>
    /// Where the task cannot be looked up the answer is true, so that sets meant for a finished
    /// task can still be chosen. Missing quest lines are the exception and give false.
    /// </summary>
    private bool IsQuestTaskComplete(QuestTaskDefinitionVanticReference? questTaskRef)
    {
        if (playerContext is null)
        {
            Log.Warn($"[NPCDialogue] No player context for {NPCName}, counting the task as complete");
            return true;
        }
        if (questTaskRef?.Definition is not { } definition)
        {
            Log.Warn($"[NPCDialogue] Quest task reference does not resolve for {NPCName}, counting it as complete");
            return true;
        }
        // Covers both null and an empty list, which are taken as quests still loading, so the task
        // counts as not done yet.
        if (playerContext.QuestLines is not { Count: > 0 } lines)
        {
            Log.Warn("[NPCDialogue] No quest lines loaded yet, quest system may not be ready");
            return false;
        }
        Log.Debug($"[NPCDialogue] DEBUG: {lines.Count} quest lines loaded for {NPCName}");
        // These loops only write to the log and have no part in the result.
        foreach (var line in lines)
        {
            Log.Debug($"[NPCDialogue] DEBUG: Quest line {line.Definition.Name} has {line.QuestContexts.Count} quests");
            foreach (var quest in line.QuestContexts)
                Log.Debug(
                    $"[NPCDialogue] DEBUG: Quest {(quest.Definition.Name is { Length: > 0 } name ? name : "Unknown")} has {quest.Tasks.Count} tasks"
                );
        }
        // Flattens lines into quests and quests into tasks, then takes the first task whose
        // definition equals the one asked for.
        IVanticQuestTaskContext? task = lines
            .SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .FirstOrDefault(task => task.Definition.Equals(definition));
        // Quest lines are loaded but none holds the task, so it counts as complete, unlike the
        // case of no lines above.
        if (task is null)
        {
            Log.Warn($"[NPCDialogue] Quest task not found for reference: {definition.Name}, defaulting to complete");
            return true;
        }
        return task.IsCompleted;
    }
}

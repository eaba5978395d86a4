using System.Runtime.CompilerServices;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

// Whether anything waits to be collected.
public sealed partial class QuestLinesController
{
    private const float QUEST_OPERATION_THROTTLE_INTERVAL = 1;

    private static bool isOperationRunning;
    private static bool isRefreshDropped;
    private static float lastQuestOperationTime;

    /// <summary>Something waits to be collected, as of the last refresh that was not dropped.</summary>
    public ReactiveProperty<bool> IsDirty { get; } = new();

    /// <summary>Dropped, not queued, during a chapter check and within a second of the last check or refresh.</summary>
    public static void TryRefreshDirtyQuests()
    {
        if (!TryBeginOperation())
        {
            isRefreshDropped = true;
            return;
        }
        try
        {
            RefreshDirtyQuests();
        }
        finally
        {
            isOperationRunning = false;
        }
    }

    // Runs on a coming frame as a dropped refresh does, without taking the throttle, so the first chapter check
    // is not dropped for it.
    private static void OweDirtyRefresh() => isRefreshDropped = true;

    private static void RefreshDirtyQuests()
    {
        isRefreshDropped = false;
        try
        {
            Current.IsDirty.Value = Current.HasDirtyQuests();
        }
        catch (Exception error)
        {
            Log.Error($"Error in TryRefreshDirtyQuests: {error}");
        }
    }

    // The last of several claims close together is dropped too; its refresh comes once the second is over. It is
    // owed from then, so it starts no second of its own: a chapter check right after it must not be dropped for it.
    protected override void HandleFrame()
    {
        if (
            isRefreshDropped
            && IsValid.Value
            && !isOperationRunning
            && Time.Elapsed - lastQuestOperationTime >= QUEST_OPERATION_THROTTLE_INTERVAL
        )
            RefreshDirtyQuests();
    }

    public bool HasDirtyQuests() =>
        HasDirtyLifetimeQuests(Said) || HasDirtyDailyQuests(Said) || HasDirtyStoryQuests(Said);

    /// <summary>
    /// Whether something waits to be collected on one tab of the quests screen, as that tab shows it; a screen that
    /// asks over and over passes lines that write only what changed since it last asked.
    /// </summary>
    public bool HasDirtyQuests(QuestsView.ESubviews tab, LogLines lines) =>
        tab switch
        {
            QuestsView.ESubviews.Story => HasCollectableOnStoryTab(lines),
            QuestsView.ESubviews.Daily => HasDirtyDailyQuests(lines),
            QuestsView.ESubviews.Lifetime => HasDirtyLifetimeQuests(lines),
            _ => false,
        };

    /// <summary>Lines for <see cref="HasDirtyQuests(QuestsView.ESubviews, LogLines)"/> that write only what changed.</summary>
    public static LogLines ChangedLines() => new(Log, LogLines.Holding.LastRun);

    private static bool TryBeginOperation()
    {
        if (isOperationRunning || Time.Elapsed - lastQuestOperationTime < QUEST_OPERATION_THROTTLE_INTERVAL)
            return false;
        lastQuestOperationTime = Time.Elapsed;
        return isOperationRunning = true;
    }

    private static TagDefinition? GroupTag(
        LogLines lines,
        VanticDefinitionReference<TagDefinition>? tag,
        [CallerArgumentExpression(nameof(tag))] string name = ""
    )
    {
        if (tag?.Definition is null)
            lines.Warn($"HasDirtyQuests: {name} returned a null tag definition.");
        return tag;
    }

    private static bool AwaitsClaim(IVanticCompletableContext context) =>
        context is { IsCompleted: true, IsRewardClaimed: false };

    private static bool HasUnclaimed(TagDefinition lineTag, TagDefinition questTag, TagDefinition taskTag) =>
        AllQuestLines
            .Where(line => line.Definition.IsTagged(lineTag))
            .SelectMany(line => line.QuestContexts)
            .Where(quest => quest.Definition.IsTagged(questTag))
            .Any(quest =>
                AwaitsClaim(quest) || quest.Tasks.Any(task => task.Definition.IsTagged(taskTag) && AwaitsClaim(task))
            );

    private bool HasDirtyLifetimeQuests(LogLines lines) =>
        GroupTag(lines, LifetimeQuestLineTagRef) is { } line
        && GroupTag(lines, LifetimeQuestTagRef) is { } quest
        && GroupTag(lines, LifetimeQuestTaskTagRef) is { } task
        && HasUnclaimed(line, quest, task);

    private bool HasDirtyDailyQuests(LogLines lines) =>
        !IsFtueIncompleteAsTold(lines)
        && GroupTag(lines, IsDailyQuestTagRef) is { } taskTag
        && GroupTag(lines, IsDailyEventTagRef) is { } eventTag
        && AllGameEvents
            .Where(gameEvent => gameEvent.Definition.IsTagged(eventTag))
            .SelectMany(gameEvent => gameEvent.TaskContexts)
            .Any(task => task.Definition.IsTagged(taskTag) && CardStateAsTold(task, lines) == ECardState.Complete);

    private bool HasDirtyStoryQuests(LogLines lines) =>
        GroupTag(lines, StoryChapterTagRef) is { } line
        && GroupTag(lines, StoryQuestTagRef) is { } quest
        && GroupTag(lines, StoryQuestTaskTagRef) is { } task
        && HasUnclaimed(line, quest, task);
}

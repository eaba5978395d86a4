/*
 * Rebuilds the story tab's cards from the player's quest lines. PopulateStorySubview destroys the
 * cards of the last run, then fills the main story, the relationship quests, the side quests and
 * the claimed quests, in that order. Each section picks its lines by tag through
 * GetOrderedQuestlines and makes its cards through DisplayTask, which records them in chapterTasks
 * so that the next run can remove them. Show and Hide do not populate anything themselves.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using static OstrelGames.Tavrin.Client.Quests.QuestLinesController;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The story tab: the current main quest with its chapter's progress, then open friendship and side quests, then what is done.</summary>
public sealed class StoryQuestSubview : Subview
{
    private const string Populate = nameof(PopulateStorySubview);
    private static readonly ILog Log = LogManager.GetLogger(typeof(StoryQuestSubview));

    /// <summary>
    /// Holds the cards of all sections, not just the chapter's. A card made without being added
    /// here would outlive the next clearing and appear twice.
    /// </summary>
    private readonly List<QuestCardDisplay> chapterTasks = [];

    public required Label MainStoryLabel { get; init; }
    public required Label MainStoryCounterLabel { get; init; }
    public required Slider MainStorySlider { get; init; }
    public required Transform MainStoryQuestParentTransform { get; init; }
    public required Template<QuestCardDisplay> ChapterTaskPrefab { get; init; }
    /// <summary>
    /// Without this reference each line counts as number 0, and the lines keep the order of
    /// AllQuestLines.
    /// </summary>
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? ChapterNumberVarRef { get; init; }
    public required SceneObject RelationshipQuestsContainer { get; init; }
    public required Transform RelationshipTasksParentTransform { get; init; }
    public required Transform SideTasksParentTransform { get; init; }
    public required Transform CompletedQuestTasksParentTransform { get; init; }
    public QuestsView? QuestsView { get; set; }

    public IReadOnlyList<QuestCardDisplay> ChapterTasks => chapterTasks;

    public override void Show()
    {
        base.Show();
        Log.Debug("Showing StoryQuestSubview");
        // A view that was already assigned is kept; otherwise the parent object is tried first,
        // then the components further up.
        QuestsView ??= SceneObject.Parent?.Get<QuestsView>() ?? GetInParents<QuestsView>();
    }

    public override void Hide()
    {
        base.Hide();
        Log.Debug("Hiding StoryQuestSubview");
    }

    public void PopulateStorySubview()
    {
        Log.Info("PopulateStorySubview");
        // Must come before the sections are filled, as it destroys whatever chapterTasks holds at
        // that moment.
        ClearTasksAndChapters();
        var controller = QuestLinesController.Instance;
        PopulateMainStory(controller);
        PopulateRelationships(controller);
        PopulateOpen(
            GetOrderedQuestlines(controller?.SideQuestChapterTagRef?.Definition),
            SideTasksParentTransform,
            _ => true
        );
        PopulateClaimed(controller);
    }

    /// <summary>In chapter order, a line without a number first; none when no line carries the tag.</summary>
    public List<IVanticQuestLineContext>? GetOrderedQuestlines(TagDefinition? tag)
    {
        // A line must carry the tag and be both enabled and visible. An empty result becomes null
        // below, which lets the callers skip or hide their section with a single pattern check.
        var lines = AllQuestLines
            .Where(line => line.Definition.IsTagged(tag) && line.IsEnabled && line.IsVisible)
            .ToList();
        if (lines.Count == 0)
        {
            Log.Warn($"{Populate}: No quest lines found for tag {tag?.Name}");
            return null;
        }
        // OrderBy is stable, so lines with the same number keep their order from AllQuestLines.
        return [.. lines.OrderBy(ChapterNumber)];
    }

    /// <summary>
    /// Makes one card under the parent and returns what its Setup returns, or null for a null
    /// quest, in which case nothing is instantiated. The status reaches only the log line here; the
    /// kind of card comes from CardTypeOf.
    /// </summary>
    public QuestCard<IVanticQuestContext>? DisplayTask(
        Transform parent,
        IVanticQuestContext? quest,
        QuestsView.EQuestTaskStatus status
    )
    {
        if (quest is null)
        {
            Log.Warn("DisplayTask: failed to display questContext");
            return null;
        }
        Log.Info($"DisplayTask: Displaying {status} questContext: {quest.DisplayName}");
        var host = ChapterTaskPrefab.Instantiate(parent);
        var type = CardTypeOf(quest);
        if (type == ECardType.None || quest.Tasks.IsEmpty)
            Log.Warn($"No tasks assigned to quest: {quest.DisplayName}");
        // Looked up here too, because the tab can be populated before it is first shown.
        QuestsView ??= SceneObject.Parent?.Get<QuestsView>() ?? GetInParents<QuestsView>();
        // Recorded before Setup runs, so that a host whose Setup gives no card is still destroyed
        // at the next clearing.
        chapterTasks.Add(host);
        return host.Setup(QuestsView, quest, type, parent);
    }

    /// <summary>A friendship quest, else by its tasks, else by its rewards.</summary>
    public static ECardType CardTypeOf(IVanticQuestContext quest) =>
        quest.Definition.IsTagged(QuestLinesController.Instance?.RelationshipQuestTagRef?.Definition)
            ? ECardType.Relationship
        : quest.Tasks.Count > 1 ? ECardType.MultiPhase
        : QuestScreenRules.RewardsOnCollect(quest).Count > 1 ? ECardType.MultiReward
        : QuestScreenRules.RewardsOnCollect(quest).Count == 1 ? ECardType.SingleReward
        : ECardType.None;

    public void ClearTasksAndChapters()
    {
        // The objects are destroyed while the list still refers to them; emptying it first would
        // leave them on screen with nothing to find them by.
        chapterTasks.ForEach(host => TavrinUtilities.DestroyInstance(host.SceneObject));
        chapterTasks.Clear();
    }

    /// <summary>Whether every quest of the line that is not a main quest is done.</summary>
    public static bool IsChapterComplete(IVanticQuestLineContext questLine) =>
        questLine.QuestContexts.All(quest => QuestScreenRules.IsMainQuest(quest) || quest.IsCompleted);

    private void PopulateMainStory(QuestLinesController? controller)
    {
        if (GetOrderedQuestlines(controller?.StoryChapterTagRef?.Definition) is not { } chapters)
            return;
        if (GetFirstIncompleteQuestDetails(chapters) is not { } details)
            return;
        MainStoryLabel.Text = details.FirstIncompleteQuestLine.DisplayName;
        MainStoryCounterLabel.Text = $"{details.IndexOfFirstIncompleteMainQuest} / {details.CountOfMainQuests}";
        // The cast comes before the division to keep the fraction: index 2 of 5 main quests gives
        // 0.4, where whole numbers would give 0.
        MainStorySlider.Value = (float)details.IndexOfFirstIncompleteMainQuest / details.CountOfMainQuests;
        DisplayTask(
            MainStoryQuestParentTransform,
            details.FirstIncompleteMainQuest,
            QuestsView.EQuestTaskStatus.Active
        );
    }

    private void PopulateRelationships(QuestLinesController? controller)
    {
        if (GetOrderedQuestlines(controller?.RelationshipQuestlineTagRef?.Definition) is not { } lines)
        {
            RelationshipQuestsContainer.SetActive(false);
            return;
        }
        // Relationship quests must be visible and enabled themselves, beyond the same test on
        // their line; side quests pass with the line's test alone.
        var made = PopulateOpen(lines, RelationshipTasksParentTransform, quest => quest.IsVisible && quest.IsEnabled);
        // Lines may exist while no card was made, for instance when all their quests are claimed,
        // so the container follows the number of cards and not of lines.
        RelationshipQuestsContainer.SetActive(made > 0);
    }

    /// <summary>
    /// Makes cards for the unclaimed quests that pass isShown and returns how many were made. Lines
    /// stay in the order given; only the quests inside a line are sorted, latest start date first.
    /// </summary>
    private int PopulateOpen(
        List<IVanticQuestLineContext>? lines,
        Transform parent,
        Func<IVanticQuestContext, bool> isShown
    )
    {
        var made = 0;
        foreach (var line in lines ?? [])
        {
            // The status is worked out once for the line and given to each of its quests, so a
            // quest still unfinished in itself can carry the completed status if it is a main
            // quest.
            var status = IsChapterComplete(line)
                ? QuestsView.EQuestTaskStatus.CompletedAndClaimed
                : QuestsView.EQuestTaskStatus.Active;
            foreach (
                var quest in NewestFirst(
                    line.QuestContexts.Where(quest => !quest.IsRewardClaimed && isShown(quest)),
                    QuestLinesController.Instance?.StartDateVarRef
                )
            )
                made += DisplayTask(parent, quest, status) is null ? 0 : 1;
        }
        return made;
    }

    private void PopulateClaimed(QuestLinesController? controller)
    {
        TagDefinition?[] tags =
        [
            controller?.StoryChapterTagRef?.Definition,
            controller?.RelationshipQuestlineTagRef?.Definition,
            controller?.SideQuestChapterTagRef?.Definition,
        ];
        // Claimed quests of the three tags are pooled before sorting, so the latest completion
        // comes first whichever line it belongs to. A tag without lines adds nothing.
        var claimed = tags.SelectMany(tag => GetOrderedQuestlines(tag) ?? [])
            .SelectMany(line => line.QuestContexts)
            .Where(quest => quest.IsRewardClaimed);
        foreach (var quest in NewestFirst(claimed, controller?.CompletionDateVarRef))
            DisplayTask(CompletedQuestTasksParentTransform, quest, QuestsView.EQuestTaskStatus.CompletedAndClaimed);
    }

    /// <summary>Stable, and a quest without the date counts as the earliest.</summary>
    private static List<IVanticQuestContext> NewestFirst(
        IEnumerable<IVanticQuestContext> quests,
        VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>? date
    ) =>
        [
            .. quests.OrderByDescending(quest =>
                date?.Definition is { } variable && quest.GetValue(variable) is { } value
                    ? value.DateTimeOffset
                    : DateTimeOffset.MinValue
            ),
        ];

    /// <summary>
    /// A missing reference, variable or value gives 0, which sorts ahead of a line numbered 1 or
    /// more.
    /// </summary>
    private int ChapterNumber(IVanticQuestLineContext line) =>
        ChapterNumberVarRef?.Definition is { } number ? line.GetValue(number)?.Int ?? 0 : 0;
}

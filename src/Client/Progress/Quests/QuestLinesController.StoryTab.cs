using FernHollow.Engine.Logs;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Quests;

// What the story tab of the quests screen offers to collect, which its dot tells of from the other tabs.
public sealed partial class QuestLinesController
{
    /// <summary>
    /// Whether a card of the story tab offers a collect: the chapter's quest on show, a friend's quest or a side quest,
    /// finished and not collected yet. A chapter's quest finished while another was on show has no card there: its
    /// toast on the map collects it, so it earns the tab no dot that would lead to nothing.
    /// </summary>
    private bool HasCollectableOnStoryTab(LogLines lines)
    {
        var (chapters, friends, sides) = (
            GroupTag(lines, StoryChapterTagRef),
            GroupTag(lines, RelationshipQuestlineTagRef),
            GroupTag(lines, SideQuestChapterTagRef)
        );
        IEnumerable<IVanticQuestContext?> shown =
        [
            chapters is null ? null : GetFirstIncompleteQuestDetails(ShownLines(chapters))?.FirstIncompleteMainQuest,
            .. friends is null
                ? []
                : ShownLines(friends)
                    .SelectMany(line => line.QuestContexts)
                    .Where(quest => quest.IsVisible && quest.IsEnabled),
            .. sides is null ? [] : ShownLines(sides).SelectMany(line => line.QuestContexts),
        ];
        return shown.Any(quest => quest is { IsRewardClaimed: false } && IsReadyToCollect(quest));
    }

    private static IEnumerable<IVanticQuestLineContext> ShownLines(TagDefinition tag) =>
        InChapterOrder(AllQuestLines.Where(line => line.Definition.IsTagged(tag) && line.IsEnabled && line.IsVisible));

    // As its card finds it complete: the quest itself, or every one of its tasks.
    private static bool IsReadyToCollect(IVanticQuestContext quest) =>
        quest.IsCompleted || quest.Tasks is not [] && quest.Tasks.All(task => task.IsCompleted);
}

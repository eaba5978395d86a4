using FernHollow.Engine.Logs;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Tavrin.Client.Quests;

// Where the player stands in the story.
public sealed partial class QuestLinesController
{
    /// <summary>The index and the count are among all of the line's quests, main or not.</summary>
    public readonly record struct FirstIncompleteQuestDetails(
        IVanticQuestLineContext FirstIncompleteQuestLine,
        IVanticQuestContext FirstIncompleteMainQuest,
        int IndexOfFirstIncompleteMainQuest,
        int CountOfMainQuests
    );

    public bool IsFtueIncomplete => IsFtueIncompleteAsTold(Said);

    /// <summary>The same answer, with what it finds written to the given lines.</summary>
    private bool IsFtueIncompleteAsTold(LogLines lines)
    {
        var line = ValidPlayer.GetQuestLine(
            FtueQuestlineRef?.Definition ?? throw new InvalidOperationException("ftueQuestline is null")
        );
        if (line is null)
        {
            lines.Warn("no ftue quest context found");
            return true;
        }
        var open = line.QuestContexts.FindAll(quest => !quest.IsCompleted);
        if (open.IsEmpty)
        {
            lines.Info($"All Ftue {line.DisplayName} quests complete", subject: "ftue");
            return false;
        }
        lines.Info($"Ftue {line.DisplayName} quests incomplete: {open.Count}", subject: "ftue");
        lines.Info(
            $"Incomplete quests: {string.Join(", ", open.Select(quest => quest.DisplayName))}",
            subject: "ftue open"
        );
        return true;
    }

    private static IEnumerable<IVanticQuestLineContext> StoryChapters =>
        AllQuestLines.Where(line => line.Definition.IsTagged(Instance?.StoryChapterTagRef));

    /// <summary>
    /// Whether every story chapter, opened or not yet, has all its quests collected: no region is left ahead to go to.
    /// </summary>
    public static bool IsStoryDone =>
        StoryChapters.Any() && StoryChapters.All(chapter => chapter.QuestContexts.All(quest => quest.IsRewardClaimed));

    private static IEnumerable<IVanticQuestLineContext> OpenChaptersInOrder =>
        InChapterOrder(StoryChapters.Where(chapter => chapter.IsEnabled && chapter.IsVisible));

    public static IVanticQuestContext? GetFirstIncompleteMainQuestInLine(IVanticQuestLineContext line) =>
        line.QuestContexts.Find(quest => IsMainQuest(quest) && !quest.IsCompleted);

    /// <summary>Looks only at the first line with an open quest: null if that line's open quests are all side quests.</summary>
    public static FirstIncompleteQuestDetails? GetFirstIncompleteQuestDetails(
        IEnumerable<IVanticQuestLineContext> lines
    ) =>
        lines.FirstOrDefault(line => line.QuestContexts.Any(quest => !quest.IsCompleted)) is { } open
        && GetFirstIncompleteMainQuestInLine(open) is { } next
            ? new(open, next, open.QuestContexts.IndexOf(next), open.QuestContexts.Count)
            : null;

    /// <summary>The lowest enabled and visible chapter that still has an unclaimed quest.</summary>
    public static IVanticQuestLineContext? GetCurrentQuestLine()
    {
        try
        {
            return OpenChaptersInOrder.FirstOrDefault(chapter =>
                chapter.QuestContexts.Any(quest => !quest.IsRewardClaimed)
            );
        }
        catch (Exception error)
        {
            Log.Error($"GetCurrentQuestLine: Error getting current questline: {error}");
            return null;
        }
    }

    /// <summary>Null when the scene names no chapter-number variable.</summary>
    public static int? ChapterNumberOf(IVanticQuestLineContext line) =>
        Instance?.ChapterNumVarRef?.Definition is { } number ? line.GetValue(number)?.Int ?? 0 : null;

    private static IEnumerable<IVanticQuestLineContext> InChapterOrder(IEnumerable<IVanticQuestLineContext> chapters) =>
        chapters.OrderBy(ChapterNumberOf);

    private static bool IsMainQuest(IVanticQuestContext quest) =>
        quest.Definition.IsTagged(Instance?.MainStoryQuestTagRef);
}

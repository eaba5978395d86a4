using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The small rules that the cards, the toasts and the story tab share.</summary>
public static class QuestScreenRules
{
    /// <summary>What the Go button of a quest or task leads to: -1 is the map, and no value is no screen at all.</summary>
    public static NavBar.EState GoTarget(IVanticVariablesContext? context) =>
        QuestLinesController.Instance?.QuestNavStateVarRef?.Definition is { } variable
        && context?.GetValue(variable)?.Int is { } state
            ? state == -1
                ? NavBar.EState.Explore
                : (NavBar.EState)state
            : NavBar.EState.None;

    /// <summary>
    /// A Go towards a tab still locked answers as a tap on that tab does, with the words of what opens it, said of the
    /// quest named <paramref name="quest"/> where the tab has words for a Go, and leads nowhere, so that it is never a
    /// Go that does nothing. True when the Go was answered so.
    /// </summary>
    public static bool AnswersLockedGo(NavBar.EState target, string quest)
    {
        if (
            NavBar.GetToggleForState(target) is not { } tab
            || tab.SceneObject.Get<CanvasGroup>() is not { Interactable: false }
        )
            return false;
        if (tab.SceneObject.Get<LockedGoAnswer>() is { } answer)
            answer.Answer(quest);
        else
            tab.OnGhostClick.Invoke();
        return true;
    }

    public static bool IsMainQuest(IVanticQuestContext quest) =>
        quest.Definition.IsTagged(QuestLinesController.Instance?.MainStoryQuestTagRef?.Definition);

    /// <summary>While a main quest of the chapter waits to be claimed, the chapter is not done.</summary>
    public static bool HasUnclaimedMainQuest(IVanticQuestLineContext line) =>
        line.QuestContexts.Any(quest => IsMainQuest(quest) && !quest.IsRewardClaimed);

    /// <summary>
    /// A line without a main quest holds errands beside the story, not a chapter: it pays once every one of its
    /// quests is claimed, with no chapter's celebration, rather than being claimed as a chapter after each quest.
    /// True when the line was such a line.
    /// </summary>
    public static async Task<bool> SettleErrandsAsync(IVanticQuestLineContext line)
    {
        if (line.QuestContexts.Any(IsMainQuest))
            return false;
        if (!line.IsRewardClaimed && line.QuestContexts.All(quest => quest.IsRewardClaimed))
            await line.ClaimCompletionRewardsAsync();
        return true;
    }

    /// <summary>
    /// Pays an errands' line in the moment its last errand is paid, before that errand's reward flies: the card of what
    /// came then shows at once the sum that the errand's card promised, not the errand's own part and, a while later,
    /// the rest. A chapter is left to be claimed after the flight, with its celebration.
    /// </summary>
    public static async Task PayErrandsWithLastAsync(IVanticQuestLineContext line)
    {
        if (!line.QuestContexts.Any(IsMainQuest))
            await SettleErrandsAsync(line);
    }

    /// <summary>
    /// What collecting the quest pays: its own rewards, and with the last errand of a line its line's as well, added
    /// to those of the same kind, so that the card shows the amounts that fly to the strip.
    /// </summary>
    public static IReadOnlyList<ResourceAmount> RewardsOnCollect(IVanticQuestContext quest)
    {
        var line = quest.QuestLineContext;
        var settlesLine =
            !quest.IsRewardClaimed
            && !line.IsRewardClaimed
            && !line.QuestContexts.Any(IsMainQuest)
            && line.QuestContexts.All(other => ReferenceEquals(other, quest) || other.IsRewardClaimed);
        if (!settlesLine || line.CompletionRewards is not { Count: > 0 } extra)
            return quest.CompletionRewards;
        var paid = quest.CompletionRewards.ToList();
        foreach (var reward in extra)
            if (paid.FindIndex(own => SameKind(own, reward)) is var at and >= 0)
                paid[at] = WithQuantity(paid[at], paid[at].Quantity + reward.Quantity);
            else
                paid.Add(reward);
        return paid;
    }

    private static bool SameKind(ResourceAmount a, ResourceAmount b) =>
        (a, b) switch
        {
            (CurrencyResourceAmount x, CurrencyResourceAmount y) => x.Currency == y.Currency,
            (ItemResourceAmount x, ItemResourceAmount y) => x.Item == y.Item,
            _ => false,
        };

    private static ResourceAmount WithQuantity(ResourceAmount amount, int quantity) =>
        amount switch
        {
            CurrencyResourceAmount currency => new CurrencyResourceAmount(currency.Currency, quantity),
            ItemResourceAmount item => new ItemResourceAmount(item.Item, quantity),
            _ => amount,
        };

    public static Task ShowChapterCompletedAsync(IVanticQuestLineContext line) =>
        QuestLinesController.Instance?.ShowChapterCompletedViewAsync(line) ?? Task.CompletedTask;
}

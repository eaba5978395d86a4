using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>
/// Hands a list of daily cards over to the cards built anew in their place, as after a claim: those on show stay until
/// every new card knows its task's state and has laid itself out, and then they change places in one frame. A daily
/// card's state comes a moment after it is set up, and until then it is a card without its contents.
/// </summary>
public sealed class DailyCardHandover(CancellationToken token)
{
    private List<DailyQuestCardDisplay> leaving = [];
    private List<DailyQuestCardDisplay> arriving = [];

    /// <summary>The hosts that the list has let go: those on show wait for the next; those never shown go at once.</summary>
    public void Leave(IEnumerable<DailyQuestCardDisplay> hosts)
    {
        foreach (var host in hosts)
        {
            if (arriving.Contains(host))
                TavrinUtilities.DestroyInstance(host.SceneObject);
            else
                leaving.Add(host);
        }
        arriving = [];
    }

    /// <summary>Takes the cards that wait for others away at once, when no others come.</summary>
    public void LeaveNow() => leaving = Destroyed(leaving);

    /// <summary>The hosts just built: hidden behind those that wait, if any, until all of them are ready.</summary>
    public void Arrive(IReadOnlyList<DailyQuestCardDisplay> hosts)
    {
        // With nothing on show an empty list would read as a day without quests: the new cards show as they fill.
        if (leaving.Count == 0)
            return;
        arriving = [.. hosts];
        var width = Cards(leaving).FirstOrDefault()?.RectTransform.Width;
        foreach (var card in Cards(arriving))
            Hide(card, width);
        ShowWhenReadyAsync(arriving).Forget();
    }

    private async Task ShowWhenReadyAsync(List<DailyQuestCardDisplay> built)
    {
        await Scheduler.WaitUntil(() => built != arriving || Cards(built).All(IsReady), token);
        if (built != arriving)
            return;
        leaving = Destroyed(leaving);
        foreach (var card in Cards(built))
            Show(card);
        arriving = [];
    }

    private static IEnumerable<QuestCard<IVanticGameEventTaskContext>> Cards(List<DailyQuestCardDisplay> hosts) =>
        hosts.Select(host => host.CardInstance).OfType<QuestCard<IVanticGameEventTaskContext>>();

    private static bool IsReady(QuestCard<IVanticGameEventTaskContext> card) =>
        card.IsDestroyed || card.CardState.Value != ECardState.None;

    // Drawn with no share, out of the pointer's way and out of the list's layout, so that a list that fits its cards,
    // as in a dialog, does not grow for a moment; it lays itself out at the width that the list gives its cards.
    private static void Hide(QuestCard<IVanticGameEventTaskContext> card, float? width)
    {
        var group = card.SceneObject.GetOrAdd<CanvasGroup>();
        (group.Presence, group.Interactable, group.BlocksPointer) = (0, false, false);
        if (card.Get<LayoutElement>() is { } element)
            element.IgnoreLayout = true;
        if (width is { } across)
            card.RectTransform.Width = across;
    }

    private static void Show(QuestCard<IVanticGameEventTaskContext> card)
    {
        if (card.IsDestroyed)
            return;
        if (card.Get<CanvasGroup>() is { } group)
            (group.Presence, group.Interactable, group.BlocksPointer) = (1, true, true);
        if (card.Get<LayoutElement>() is { } element)
            element.IgnoreLayout = false;
    }

    // Out of the list at once, and not only once the frame has ended: the cards that come in their place are laid out
    // where they stood in the very frame that shows them.
    private static List<DailyQuestCardDisplay> Destroyed(List<DailyQuestCardDisplay> hosts)
    {
        foreach (var card in Cards(hosts).Where(card => !card.IsDestroyed))
            card.SceneObject.SetActive(false);
        hosts.ForEach(host => TavrinUtilities.DestroyInstance(host.SceneObject));
        return [];
    }
}

using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace FernHollow.Scenes.UI;

/// <summary>
/// What waits for the story: the store opens with the first tiles opened, the base once the meadow's wood is gathered
/// to build it, and the collection with the first monster befriended.
/// </summary>
public static class QuestLocks
{
    public const string StoreMessage = "Open some tiles to find the store.";
    public const string BaseMessage = "Gather wood in the meadow to build your base.";
    public const string CollectionMessage = "Befriend a monster to start your collection.";

    /// <summary>
    /// The gates of the bar's tabs, with a padlock on each gated tab. A tap on a locked tab is its ghost click, which
    /// the note answers with what opens it.
    /// </summary>
    public static SceneObject Tabs(IReadOnlyDictionary<NavBar.EState, ToggleExtended> tabs, LockedTabNote note)
    {
        var (firstTiles, firewood) = (
            Task("chapters/into-the-meadow/first-tiles-task"),
            Task("chapters/into-the-meadow/firewood-task")
        );
        var (store, home) = (tabs[NavBar.EState.Store], tabs[NavBar.EState.Base]);
        Lock(store, () => StoreMessage, note);
        Lock(home, () => BaseNote(firewood), note);
        home.SceneObject.Add(
            new LockedGoAnswer { Answer = quest => note.Show(BaseGoNote(quest, firewood) ?? BaseNote(firewood)) }
        );
        return new("Tab Gates")
        {
            firstTiles,
            firewood,
            new NavBarQuestGate { QuestGates = [new(NavBar.EState.Base, firewood, BaseMessage)] },
            new QuestGatedNavBarToggle
            {
                QuestChecker = firstTiles,
                TargetToggle = store,
                DisabledTooltipMessage = StoreMessage,
            },
        };
    }

    /// <summary>Locks the monster collection's button until the first monster is befriended.</summary>
    public static void Collection(ButtonExtended button, RectTransform padlock)
    {
        var firstWin = Task("first-friend/first-win");
        button.SceneObject.Add(firstWin);
        button.SceneObject.Add(new ButtonQuestGate { QuestChecker = firstWin, LockedMessage = CollectionMessage });
        button.SceneObject.Add(LockMark.On(button, padlock));
    }

    /// <summary>
    /// What a tap on the locked base says: how much wood it takes and how much is gathered, since the quest that asks
    /// for it may not yet be the one on show.
    /// </summary>
    public static string BaseNote(int gathered, int needed) =>
        $"Gather {needed} wood in the meadow to build your base: {gathered} so far.";

    /// <summary>
    /// What a quest's Go towards the locked base says: that the quest needs the base, and what builds it, so that a
    /// quest of stone answered with wood reads as the way to it and not as the quest being done.
    /// </summary>
    public static string BaseGoNote(string quest, int gathered, int needed) =>
        $"\"{quest}\" needs your base: gather {needed} wood in the meadow to build it, {gathered} so far.";

    private static string BaseNote(QuestCompletionChecker firewood) =>
        Firewood(firewood) is { } task ? BaseNote((int)task.CurrentProgress, (int)task.MaxProgress) : BaseMessage;

    private static string? BaseGoNote(string quest, QuestCompletionChecker firewood) =>
        quest.Length > 0 && Firewood(firewood) is { } task
            ? BaseGoNote(quest, (int)task.CurrentProgress, (int)task.MaxProgress)
            : null;

    private static IVanticQuestTaskContext? Firewood(QuestCompletionChecker firewood) =>
        firewood.QuestTaskRef?.Definition is { } wood
            ? VanticEventHandler.PlayerContext.CurrentValue?.FindTask(wood)
            : null;

    private static void Lock(ToggleExtended tab, Func<string> message, LockedTabNote note)
    {
        tab.SceneObject.Add(LockMark.On(tab, TabPadlock()));
        tab.SceneObject.Add(LockedTabTap.On(tab));
        tab.OnGhostClick.Add(() =>
        {
            if (LockedTabTap.IsLocked(tab))
                note.Show(message());
        });
    }

    private static RectTransform TabPadlock() => RectTransform.At(Alignment.Top, 56, 56, x: 48, y: -70);

    // A task is complete before its progress is announced, which is when the gates look again.
    private static QuestCompletionChecker Task(string key) => new() { QuestTaskRef = key };
}

using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>While a first-time quest task is open, points a new player at filling the squad: the auto-assign button and the first free monster stand out.</summary>
public sealed class MonsterDirectorySquadFtue : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterDirectorySquadFtue).FullName!);

    private MonsterInventoryItem? currentHighlighted;

    public ButtonExtended? SquadAutoAssignButton { get; init; }
    public ButtonExtended? SquadEditButton { get; init; }
    public Transform? MonsterListContainer { get; init; }
    public Image? BackgroundImage { get; init; }

    /// <summary>Buttons to switch off, or overlays to switch on, while guiding.</summary>
    public List<SceneObject> InputBlockers { get; init; } = [];
    public QuestLineDefinitionVanticReference QuestLineVanticRef { get; init; } = new(Guid.Empty);
    public QuestDefinitionVanticReference QuestVanticRef { get; init; } = new(Guid.Empty);
    public QuestTaskDefinitionVanticReference QuestTaskVanticRef { get; init; } = new(Guid.Empty);

    protected override void HandleStarted() => StartTutorial();

    protected override void HandleDestroyed()
    {
        currentHighlighted?.Get<UIAlwaysRenderInFront>()?.Destroy();
        SquadAutoAssignButton?.Get<UIAlwaysRenderInFront>()?.Destroy();
        SquadEditButton?.Interactable.Value = true;
        foreach (var blocker in InputBlockers.Where(blocker => !blocker.IsDestroyed))
        {
            if (blocker.Components.ToArray().OfType<ButtonExtended>().FirstOrDefault() is { } button)
                button.Interactable.Value = true;
            else
                blocker.SetActive(false);
        }
    }

    private static void DrawInFront(Component target)
    {
        var front = target.Get<UIAlwaysRenderInFront>() ?? target.SceneObject.Add(new UIAlwaysRenderInFront());
        front.RenderQueueOffset = 1;
        front.Enabled = true;
    }

    private void StartTutorial()
    {
        foreach (
            var (name, present) in ((string, bool)[])
                [
                    ("squadAutoAssignButton", SquadAutoAssignButton is not null),
                    ("monsterListContainer", MonsterListContainer is not null),
                    ("backgroundImage", BackgroundImage is not null),
                ]
        )
        {
            if (!present)
                Log.Warn($"{name} is not assigned or is invalid. Some aspects for this FTUE may not appear correctly.");
        }
        RunAsync().Forget();
    }

    private async Task RunAsync()
    {
        var token = DestructionToken;
        try
        {
            var player = await GetPlayerContextAsync(token);
            IPlayerSquadContext? squad = null;
            IVanticQuestTaskContext? task = null;
            if (player is not null)
            {
                var (squadLookup, taskLookup) = (
                    player.GetPlayerSquadContextAsync(),
                    GetQuestTaskContextAsync(player, token)
                );
                (squad, task) = (await squadLookup, await taskLookup);
            }
            var open = task is { IsCompleted: false, IsEnabled: true } && squad is not null;
            var guided = false;
            while (
                !token.IsCancellationRequested
                && task is { IsCompleted: false, IsVisible: true }
                && squad is not null
                && MonsterListContainer is not null
            )
            {
                try
                {
                    // With no monster yet there is nothing to place: the directory stays bright until one comes.
                    if (open && !guided && FirstCard(MonsterListContainer, _ => true) is not null)
                    {
                        Guide();
                        guided = true;
                    }
                    if (guided)
                        UpdateMonsterItemCardToHighlight(MonsterListContainer, squad);
                    await Scheduler.Delay(0.5f, token);
                }
                catch (Exception error)
                    when (error is PlayerLoggedOutException or OstrelGames.Vantic.Core.Exceptions.PlayerBannedException)
                {
                    player = await GetPlayerContextAsync(token);
                    squad = player is null ? null : await player.GetPlayerSquadContextAsync();
                }
                catch (OperationCanceledException)
                {
                    break;
                }
            }
        }
        finally
        {
            if (!token.IsCancellationRequested)
                TavrinUtilities.DestroyInstance(SceneObject);
        }
    }

    private void Guide()
    {
        if (SquadAutoAssignButton is not null)
            DrawInFront(SquadAutoAssignButton);
        SquadEditButton?.Interactable.Value = false;
        BackgroundImage?.Enabled = true;
        foreach (var blocker in InputBlockers.Where(blocker => !blocker.IsDestroyed))
        {
            if (blocker.Components.ToArray().OfType<ButtonExtended>().FirstOrDefault() is { } button)
                button.Interactable.Value = false;
            else
                blocker.SetActive(true);
        }
    }

    private static async Task<IVanticPlayerContext?> GetPlayerContextAsync(CancellationToken token)
    {
        var runtime = await VanticRuntime.GetInstanceAsync();
        if (token.IsCancellationRequested)
            return null;
        if (runtime.MainPlayerContext is { } player)
            return player;
        var waiting = runtime.WaitForMainPlayerContextAsync();
        return await Task.WhenAny(waiting, Task.Delay(Timeout.Infinite, token)) == waiting ? await waiting : null;
    }

    private async Task<IVanticQuestTaskContext?> GetQuestTaskContextAsync(
        IVanticPlayerContext player,
        CancellationToken token
    )
    {
        var (line, quest, task) = (
            QuestLineVanticRef.Definition,
            QuestVanticRef.Definition,
            QuestTaskVanticRef.Definition
        );
        if (line is null || quest is null || task is null)
        {
            Log.Error(
                $"QuestLine->Quest->QuestTask definitions not available. Got: '{line?.Name ?? "NULL"}'->'{quest?.Name ?? "NULL"}'->'{task?.Name ?? "NULL"}'"
            );
            return null;
        }
        var lineContext = await player.GetQuestLineAsync(line);
        if (token.IsCancellationRequested || lineContext is null)
        {
            Log.Error($"No quest line was found for quest line definition '{line.Name}'. This shouldn't happen!");
            return null;
        }
        return lineContext
            .QuestContexts.Where(candidate => candidate.Definition.Equals(quest))
            .SelectMany(candidate => candidate.Tasks)
            .FirstOrDefault(candidate => candidate.Definition.Equals(task));
    }

    /// <summary>The first card of the list whose monster is not in the squad stands out.</summary>
    private void UpdateMonsterItemCardToHighlight(Transform container, IPlayerSquadContext squad)
    {
        var members = squad
            .AllSquadMembers.Where(member => member is { IsRevoked: false })
            .Select(member => member!.InstanceId)
            .ToHashSet();
        var next = FirstCard(container, monster => !members.Contains(monster.Context.InstanceId));
        if (next == currentHighlighted)
            return;
        currentHighlighted?.Get<UIAlwaysRenderInFront>()?.Enabled = false;
        currentHighlighted = next;
        if (next is not null)
            DrawInFront(next);
    }

    private static MonsterInventoryItem? FirstCard(Transform container, Func<Monster, bool> fits) =>
        container
            .SceneObject.Children.Select(child => child.Get<MonsterInventoryItem>())
            .FirstOrDefault(item => item?.Monster is { } monster && fits(monster));
}

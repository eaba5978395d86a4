/*
 * Runs one polling loop that guides a player until a quest task is completed or hidden. Starting
 * the component warns about missing parts and launches the loop, which looks up the player, the
 * squad and the task, then wakes every half second. Once the list holds a monster card, it applies
 * the guide a single time and from then on moves the highlight to the first card whose monster is
 * not in the squad. When the loop ends by itself it destroys the scene object, and HandleDestroyed
 * undoes the highlights and the blocked inputs.
 */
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
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>While a first-time quest task is open, points a new player at filling the squad: the auto-assign button and the first free monster stand out.</summary>
public sealed class MonsterDirectorySquadFtue : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterDirectorySquadFtue).FullName!);

    private MonsterInventoryItem? currentHighlighted;

    public ButtonExtended? squadAutoAssignButton { get; init; }
    public ButtonExtended? squadEditButton { get; init; }
    /// <summary>
    /// Without it the loop is not entered, and the object is destroyed right after the lookups.
    /// </summary>
    public Transform? monsterListContainer { get; init; }
    public Image? backgroundImage { get; init; }

    /// <summary>Buttons to switch off, or overlays to switch on, while guiding.</summary>
    public List<SceneObject> inputBlockers { get; init; } = [];
    public QuestLineDefinitionVanticReference questLineVanticRef { get; init; } = new(Guid.Empty);
    public QuestDefinitionVanticReference questVanticRef { get; init; } = new(Guid.Empty);
    public QuestTaskDefinitionVanticReference questTaskVanticRef { get; init; } = new(Guid.Empty);

    protected override void HandleStarted() => StartTutorial();

    protected override void HandleDestroyed()
    {
        currentHighlighted?.Get<UIAlwaysRenderInFront>()?.Destroy();
        squadAutoAssignButton?.Get<UIAlwaysRenderInFront>()?.Destroy();
        squadEditButton?.Interactable.Value = true;
        // Runs whether or not Guide did, so the listed inputs end up enabled and the overlays
        // hidden in either case.
        Block(false);
    }

    /// <summary>Switches the authored inputs off, or their overlays on, while guiding; and back.</summary>
    private void Block(bool blocked)
    {
        foreach (var blocker in inputBlockers.Where(blocker => !blocker.IsDestroyed))
        {
            // Buttons and overlays take opposite values: Block(true) sets a button's Interactable
            // to false but an overlay's active state to true.
            if (blocker.TryGet<Button>(out var plain))
                plain.Interactable = !blocked;
            else if (blocker.TryGet<ButtonExtended>(out var extended))
                extended.Interactable.Value = !blocked;
            else
                blocker.SetActive(blocked);
        }
    }

    private static void DrawInFront(Component target)
    {
        // The component is reused where present and must be enabled again, because a card that
        // loses the highlight keeps it switched off.
        var front = target.Get<UIAlwaysRenderInFront>() ?? target.SceneObject.Add(new UIAlwaysRenderInFront());
        front.RenderQueueOffset = 1;
        front.Enabled = true;
    }

    private void StartTutorial()
    {
        foreach (
            var (name, present) in ((string, bool)[])
                [
                    ("squadAutoAssignButton", squadAutoAssignButton is not null),
                    ("monsterListContainer", monsterListContainer is not null),
                    ("backgroundImage", backgroundImage is not null),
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
                // Both lookups are started before either is awaited, so they can overlap instead
                // of running one after the other.
                var (squadLookup, taskLookup) = (
                    player.GetPlayerSquadContextAsync(),
                    GetQuestTaskContextAsync(player, token)
                );
                (squad, task) = (await squadLookup, await taskLookup);
            }
            // Taken once, before the loop: a task not enabled now gets no guide in this run,
            // though the loop keeps polling while it stays visible and unfinished.
            var open = task is { IsCompleted: false, IsEnabled: true } && squad is not null;
            var guided = false;
            while (
                !token.IsCancellationRequested
                && task is { IsCompleted: false, IsVisible: true }
                && squad is not null
                && monsterListContainer is not null
            )
            {
                // The try sits inside the loop so that a logout or ban costs one pass, not the
                // whole tutorial.
                try
                {
                    // With no monster yet there is nothing to place: the directory stays bright until one comes.
                    if (open && !guided && FirstCard(monsterListContainer, _ => true) is not null)
                    {
                        Guide();
                        guided = true;
                    }
                    if (guided)
                        UpdateMonsterItemCardToHighlight(monsterListContainer, squad);
                    await Scheduler.Delay(0.5f, token);
                }
                catch (Exception error)
                    when (error is PlayerLoggedOutException or OstrelGames.Vantic.Core.Exceptions.PlayerBannedException)
                {
                    // The squad comes from the player context, so both are fetched anew; without a
                    // player the squad turns null and the loop condition ends the run.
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
            // A cancelled token means the object is already being destroyed; in all other cases, a
            // missing task or an unexpected error included, it is destroyed here.
            if (!token.IsCancellationRequested)
                TavrinUtilities.DestroyInstance(SceneObject);
        }
    }

    private void Guide()
    {
        if (squadAutoAssignButton is not null)
            DrawInFront(squadAutoAssignButton);
        squadEditButton?.Interactable.Value = false;
        backgroundImage?.Enabled = true;
        Block(true);
    }

    /// <summary>
    /// Gives null when the token is cancelled, before or during the wait, so callers need no catch
    /// for that.
    /// </summary>
    private static async Task<IVanticPlayerContext?> GetPlayerContextAsync(CancellationToken token)
    {
        var runtime = await VanticRuntime.GetInstanceAsync();
        if (token.IsCancellationRequested)
            return null;
        if (runtime.MainPlayerContext is { } player)
            return player;
        try
        {
            // Waiting with the token lets go of it once the player comes.
            return await runtime.WaitForMainPlayerContextAsync().WaitAsync(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return null;
        }
    }

    private async Task<IVanticQuestTaskContext?> GetQuestTaskContextAsync(
        IVanticPlayerContext player,
        CancellationToken token
    )
    {
        var (line, quest, task) = (
            questLineVanticRef.Definition,
            questVanticRef.Definition,
            questTaskVanticRef.Definition
        );
        // All three are needed: the line is fetched by its definition, and the quest and task are
        // then matched inside it. A null result keeps the loop from starting.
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
        // Gives null when the line holds no such quest or the quest no such task, which ends the
        // tutorial just as a missing line does.
        return lineContext
            .QuestContexts.Where(candidate => candidate.Definition.Equals(quest))
            .SelectMany(candidate => candidate.Tasks)
            .FirstOrDefault(candidate => candidate.Definition.Equals(task));
    }

    /// <summary>The first card of the list whose monster is not in the squad stands out.</summary>
    private void UpdateMonsterItemCardToHighlight(Transform container, IPlayerSquadContext squad)
    {
        // Borrowed from a pool and handed back when the method ends, so neither it nor the lambda
        // over it may be kept; FirstCard runs that lambda at once.
        using var members = HashSetPool<string>.Get();
        foreach (var member in squad.AllSquadMembers)
            if (member is { IsRevoked: false })
                members.Add(member.InstanceId);
        // With cards A, B and C and only A in the squad, B is picked; once B joins, the next pass
        // picks C, and with all three placed the result is null. A revoked member counts as not
        // placed.
        var next = FirstCard(container, monster => !members.Contains(monster.Context.InstanceId));
        if (next == currentHighlighted)
            return;
        currentHighlighted?.Get<UIAlwaysRenderInFront>()?.Enabled = false;
        currentHighlighted = next;
        if (next is not null)
            DrawInFront(next);
    }

    /// <summary>
    /// Goes by the order of the children; those without a card component, or whose card has no
    /// monster, are passed over.
    /// </summary>
    private static MonsterInventoryItem? FirstCard(Transform container, Func<Monster, bool> fits) =>
        container
            .SceneObject.Children.Select(child => child.Get<MonsterInventoryItem>())
            .FirstOrDefault(item => item?.Monster is { } monster && fits(monster));
}

using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic;

// The one monster encounter that the client runs at a time, and the reports of its outcome to the rules.
public partial class VanticEventHandler
{
    private static bool hasChaseBeenStarted;

    /// <summary>The screen of a monster encounter.</summary>
    public ViewAssetReference? MonsterEncounterViewRef { get; init; }

    public static bool HasChaseBeenStarted => hasChaseBeenStarted;

    public static Monster? TryWrapItemContext(IVanticItemContext item)
    {
        if (item is not IVanticDurableItemContext durable)
            return null;
        var monster = new Monster(durable, constructAndForget: false);
        monster.Construct().Forget();
        return monster;
    }

    public static void ClearCurrentMonsterEncounter() => CurrentMonsterEncounter = null;

    public static void ShowMonsterEncounterView(Monster monster) =>
        (Instance is { } handler ? handler.PresentEncounterAsync(monster) : Task.CompletedTask).Forget();

    public static void CancelMonsterEncounter()
    {
        if (CurrentMonsterEncounter is not { } monster)
            return;
        CurrentMonsterEncounter = null;
        // The chase is over too: a flag left set would hold every show-view request back until the next encounter.
        hasChaseBeenStarted = false;
        FireEventOnCurrentWorldContextAsync(new MonsterEncounterCancelledEvent(monster.Context)).Forget();
    }

    public static void WinMonsterEncounter()
    {
        if (CurrentMonsterEncounter is not { } monster || hasChaseBeenStarted)
            return;
        if (IsNonRecruitable(monster))
            Log.Info(
                $"WinMonsterEncounter: Defeating NRM monster {monster.DisplayName} - Server will handle recruitment prevention"
            );
        CurrentMonsterEncounter = null;
        SaveAfterAsync(
                FireEventOnCurrentWorldContextAsync(new MonsterBattleSuccessfulEvent(monster.Context)),
                monster.Context.AssetsContext.Owner
            )
            .Forget();
    }

    public static async Task WinMonsterEncounterAsync(Monster monster)
    {
        var (current, player) = (CurrentMonsterEncounter, PlayerContext.CurrentValue);
        if (current is not null && !hasChaseBeenStarted && player.IsValid())
        {
            CurrentMonsterEncounter = null;
            await FireWinAsync(current, player, fallback: false);
        }
        else if (current is not null || hasChaseBeenStarted || !player.IsValid())
            Log.Warn(
                $"WinMonsterEncounterAsync skipped - monsterToProcess: {current is not null}, hasChaseBeenStarted: {hasChaseBeenStarted}, playerContext.IsValid: {player.IsValid()}"
            );
        else
            await FireWinAsync(monster, player!, fallback: true);
    }

    public static async Task FailMonsterEncounter()
    {
        if (CurrentMonsterEncounter is not { } monster || hasChaseBeenStarted)
            return;
        await FireEventOnCurrentWorldContextAsync(new MonsterBattleFailedEvent(monster.Context));
        CurrentMonsterEncounter = null;
    }

    public static Task StartMonsterChaseAsync()
    {
        if (CurrentMonsterEncounter is not { } monster || hasChaseBeenStarted)
            return Task.CompletedTask;
        if (!PermissionsController.HasActivityPermission.CurrentValue)
        {
            PermissionsChecklistManager.TriggerPermissionsChecklist(PermissionsChecklistTrigger.AttemptToChase);
            return Task.CompletedTask;
        }
        hasChaseBeenStarted = true;
        // The chase lives in variables that wait for the next save: a phone that closes the game as it goes into a
        // pocket would otherwise lose the chase that the walk was for.
        return SaveAfterAsync(
            FireEventOnCurrentWorldContextAsync(new ChaseStartedEvent(monster.Context)),
            monster.Context.AssetsContext.Owner
        );
    }

    public static void StartMonsterChase() => StartMonsterChaseAsync().Forget();

    public static void ResumeMonsterChaseWithMonster(Monster? resumedChase)
    {
        CurrentMonsterEncounter = resumedChase;
        if (resumedChase is not null && !hasChaseBeenStarted)
            hasChaseBeenStarted = true;
    }

    public static void LeaveAndFailCurrentMonsterChase()
    {
        if (CurrentMonsterEncounter is not { } monster || !hasChaseBeenStarted)
            return;
        (CurrentMonsterEncounter, hasChaseBeenStarted) = (null, false);
        FireEventOnCurrentWorldContextAsync(new ChaseFailedSpectacularlyEvent(monster.Context)).Forget();
    }

    /// <summary>The rules take the stamina of a stamina blast or a retry on this event.</summary>
    public static Task BattleStarted() =>
        CurrentMonsterEncounter is { } monster
            ? FireEventOnCurrentWorldContextAsync(new BattleStartedEvent(monster.Context))
            : Task.CompletedTask;

    public static Task BattleDiedEvent() =>
        CurrentMonsterEncounter is { } monster
            ? FireEventOnCurrentWorldContextAsync(new BattleDiedEvent(monster.Context))
            : Task.CompletedTask;

    public static async Task TeleportToRegionTileEventAsync(ISingleplayerWorldContext world, TilePosition tilePosition)
    {
        // The region picker reads its worlds through the player's read-only overlay, whose move would stay in the
        // overlay: the player is moved in the world of the same region that they own.
        world = await WorldRegionController.LookupRegionAsync(world.Definition) ?? world;
        if (PlayerContext.CurrentValue?.GetActiveWorld() != world && WorldRegionController.Instance is { } regions)
            await regions.SelectStoryRegionAsync(world.Definition);
        var result = await world.MovePlayerAsync(tilePosition);
        if (result.Status == ETileActionStatus.Success)
            Log.Info($"Teleported to Region Tile {tilePosition}");
        else
            Log.Warn($"Failed to teleport to Region Tile {tilePosition} - result: {result.Status}");
    }

    /// <summary>Fires on the player of the world on the map; with no world shown, nothing happens.</summary>
    public static Task FireEventOnCurrentWorldContextAsync<Tevent>(Tevent eventToFire)
        where Tevent : VanticEvent => WorldContext?.Owner.FireEventAsync(eventToFire) ?? Task.CompletedTask;

    /// <summary>Fires on the player who owns the monster of the current encounter.</summary>
    public static Task FireEventOnCurrentWorldContextAsync(VanticEvent evt) =>
        CurrentMonsterEncounter?.Context.AssetsContext.Owner.FireEventAsync(evt) ?? Task.CompletedTask;

    /// <summary>
    /// Saves once the event has been handled. The rewards of a win are saved as they are paid, but the recruit, the
    /// squad's experience and a chase live in variables that wait for the next save: without this one, a killed game
    /// kept what the win paid and lost what it won.
    /// </summary>
    private static async Task SaveAfterAsync(Task handled, IVanticPlayerContext player)
    {
        await handled;
        await player.SaveAsync();
    }

    /// <summary>A monster whose species is tagged so is beaten, never recruited.</summary>
    public static bool IsNonRecruitable(Monster? monster) =>
        monster?.Definition.Tags is { } tags
        && MonsterController.IsNRMTag.Definition is { } nrm
        && tags.Exists(tag => tag.Equals(nrm));

    private static async Task FireWinAsync(Monster monster, IVanticPlayerContext player, bool fallback)
    {
        var owner = monster.Context.AssetsContext.Owner;
        Log.Info(
            $"Firing off the win event off of {(fallback ? "" : "current ")}{monster.DisplayName} and player is {owner}"
        );
        if (IsNonRecruitable(monster))
            Log.Info(
                $"WinMonsterEncounterAsync: Defeating NRM monster {monster.DisplayName} - Server will handle recruitment prevention"
            );
        Log.Info($"Player context valid: {player.IsValid()}");
        Log.Info($"Monster context owner: {(owner?.PlayerId.ToString() ?? "null")}");
        try
        {
            await SaveAfterAsync(player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster.Context)), player);
            Log.Info(
                fallback
                    ? "WinMonsterEncounterAsync: Await completed for firing MonsterBattleSuccessfulEvent."
                    : "WinMonsterEncounterAsync: Await completed for firing currentMonsterEncounter MonsterBattleSuccessfulEvent."
            );
        }
        catch (Exception error)
        {
            Log.Error(
                $"Failed to fire MonsterBattleSuccessfulEvent{(fallback ? " (fallback)" : "")}: {error.Message}\nStackTrace: {error.StackTrace}"
            );
            if (!fallback)
                CurrentMonsterEncounter = monster;
            throw;
        }
    }

    private void OnMonsterEncounterStartedHandler(MonsterEncounterStartedEvent started)
    {
        if (CurrentMonsterEncounter is not null)
        {
            Log.Info("A monster encounter is already in progress, skipping view display.");
            return;
        }
        hasChaseBeenStarted = false;
        if (TryWrapItemContext(started.MonsterItemContext) is not { } monster)
            return;
        CurrentMonsterEncounter = monster;
        SendMonsterEncounterAnalytics(monster, started);
        var (isNeighbour, nonRecruitable) = (NPCManager.ShouldTreatAsNPC(monster), IsNonRecruitable(monster));
        Log.Info($"Monster {monster.Definition.DisplayName} - NPC: {isNeighbour}, NRM: {nonRecruitable}");
        if (isNeighbour)
        {
            // A neighbour is greeted on the map, never battled.
            Log.Info($"NPC Monster Encounter: {monster.Definition.DisplayName} -");
            NPCManager.HandleNPCEncounter(monster).Forget();
            return;
        }
        Log.Info(
            nonRecruitable
                ? $"Non-recruitable monster encounter: {monster.Definition.DisplayName} - This monster will not be recruited after battle"
                : $"Normal monster encounter: {monster.Definition.DisplayName}"
        );
        ShowMonsterEncounterView(monster);
    }

    private void OnChaseStartedHandler(ChaseStartedEvent _) => hasChaseBeenStarted = true;

    private void OnChaseFailedHandler(ChaseFailedSpectacularlyEvent _) => EndChase();

    private void OnChaseCompletedHandler(ChaseCompletedSuccessfullyEvent _) => EndChase();

    private void EndChase() => (CurrentMonsterEncounter, hasChaseBeenStarted) = (null, false);

    private async Task PresentEncounterAsync(Monster monster)
    {
        var blocker = new NavigationBlocker(monster, "Monster encounter transition in progress");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(blocker);
        MonsterEncounterView view;
        try
        {
            await CreateEncounterEntranceTransition();
            view = (MonsterEncounterView)
                await ViewController.Push(
                    MonsterEncounterViewRef ?? throw new InvalidOperationException("No encounter view is set.")
                );
            NavBar.SetState(NavBar.EState.Encounter, isFTUE: false).Forget();
        }
        finally
        {
            // A failed transition or push must not leave the map dead.
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
        }
        await view.Setup(monster, VanticWorldNavigationBehavior.Instance?.WorldDisplay);
    }

    private void ListenToEncounters()
    {
        Listen<MonsterEncounterStartedEvent>(OnMonsterEncounterStartedHandler);
        Listen<ChaseStartedEvent>(OnChaseStartedHandler);
        Listen<ChaseFailedSpectacularlyEvent>(OnChaseFailedHandler);
        Listen<ChaseCompletedSuccessfullyEvent>(OnChaseCompletedHandler);
    }
}

/*
 * Holds the main player's squad, hands it out through static members and tells listeners when a
 * placement changes it. HandleStarted subscribes to the player and to squad and revocation events;
 * a new player or a revoked durable item fetches the squad context again, while a squad event
 * brings its own. Both ways wrap the context in a new Squad and then call KeepALeader. Readers
 * should fetch Squad afresh and not hold on to it, since it is replaced at each change.
 */
using FernHollow.Engine;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Monsters.DataStructures;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>Keeps the main player's squad at hand and says when it changes.</summary>
public sealed partial class SquadController : Singleton<SquadController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SquadController));

    private readonly ReactiveProperty<Squad?> squad = new();
    private IVanticPlayerContext? playerContext;

    /// <summary>
    /// Static state outlives the controller, so a reset of the game loop clears it, including the
    /// subscribers and the editing selection.
    /// </summary>
    static SquadController() =>
        GameLoop.Resetting += () => (OnSquadUpdated, IsSquadReady, SelectedItem) = (null, false, null);

    /// <summary>Follows every placement.</summary>
    public static event Action? OnSquadUpdated;

    public static bool IsSquadReady { get; private set; }
    /// <summary>
    /// Null until a squad has been fetched, and again once the player is lost, even though
    /// IsSquadReady stays true then.
    /// </summary>
    public static Squad? Squad => IsSquadReady ? Instance?.squad.Value : null;
    /// <summary>
    /// Adds the unrounded stats. Empty slots add nothing, and without a squad the sum is 0.
    /// </summary>
    public static float SquadAtk => Squad?.AllSquadMembers.Sum(monster => monster?.Attack) ?? 0;
    public static float SquadDef => Squad?.AllSquadMembers.Sum(monster => monster?.Defense) ?? 0;

    /// <summary>The squad's attack as the cards show it: the sum of its members' shown attacks.</summary>
    public static int ShownSquadAtk => StatFigures.Total(Members.Select(monster => monster.Attack));
    public static int ShownSquadDef => StatFigures.Total(Members.Select(monster => monster.Defense));

    private static IEnumerable<Monster> Members => Squad?.AllSquadMembers.OfType<Monster>() ?? [];

    /// <summary>Species that are granted and placed at every start, for trying things out.</summary>
    public List<DurableItemDefinitionAsset> PreActiveSquadMonsters { get; init; } = [];

    /// <summary>
    /// For code that cannot go on without a squad; it throws where Squad would give null.
    /// </summary>
    private static Squad ReadySquad => Squad ?? throw new InvalidOperationException("The squad is not ready.");

    /// <summary>The slot may be a locked one.</summary>
    public static bool TryGetNextOpenSquadSlot(out int index) =>
        (index = Array.IndexOf(ReadySquad.AllSquadMembers, null)) >= 0;

    /// <summary>Null where neither element has the advantage.</summary>
    public ElementalAffinityScalars? GetScalars(MonsterElementConfig? attacker, MonsterElementConfig? defender) =>
        defender is null ? null : attacker?.ElementalAffinities.GetValueOrDefault(defender);

    protected override void HandleStarted()
    {
        IsSquadReady = false;
        var players = TavrinExtensions.ObserveMainPlayer();
        players.ObserveVanticEvent<SquadMonsterUpdatedEvent>().Subscribe(OnSquadMonsterUpdatedEventHandler).AddTo(this);
        // A revoked member may still be in the context's list, and a new Squad is what turns it
        // into an empty slot. The filter lets through durable items in general, not just squad
        // members.
        players
            .ObserveVanticEvent<ItemRevokedFromPlayerEvent>()
            .Where(revoked => revoked.RevokedItemContext is IVanticDurableItemContext)
            .Subscribe(_ => UpdateSquadContextFromPlayerAsync().Forget())
            .AddTo(this);
        players.Subscribe(OnMainPlayerChanged).AddTo(this);
        if (PreActiveSquadMonsters.Count > 0)
            GrantPreActiveSquadAsync().Forget();
    }

    protected override void DropInstance()
    {
        // A second controller is destroyed before it has a squad, and must leave the first one ready.
        if (squad.Value is not null || Squad is null)
            IsSquadReady = false;
        // Comes after the test above, which reaches the current controller through Instance.
        base.DropInstance();
    }

    private void OnMainPlayerChanged(IVanticPlayerContext? player)
    {
        playerContext = player;
        // An invalid player matters here if there is a squad to drop. Without one, nothing has
        // been lost and no warning is logged.
        if (player.IsValid() || squad.Value is not null)
            UpdateSquadContextFromPlayerAsync().Forget();
    }

    private async Task UpdateSquadContextFromPlayerAsync()
    {
        // Kept in a local because the field may change during the wait; the two are compared
        // afterwards.
        var player = playerContext;
        if (!player.IsValid())
        {
            Log.Warn("Lost player and squad contexts!");
            squad.Value = null;
            return;
        }
        Log.Info($"{nameof(UpdateSquadContextFromPlayerAsync)}: Attempting to refresh squad");
        await CacheSquadContextFromPlayerAsync(player);
    }

    private async Task CacheSquadContextFromPlayerAsync(IVanticPlayerContext player)
    {
        // Gives up if there is no squad context, if another player took over during the wait, or
        // if the controller was destroyed. A late answer thus cannot overwrite a newer player's
        // squad.
        if (await player.GetPlayerSquadContextAsync() is not { } context || player != playerContext || IsDestroyed)
            return;
        squad.Value = new(context);
        // Set after the squad itself, so that code seeing the flag also finds a squad.
        // OnSquadUpdated is not raised on this path.
        IsSquadReady = true;
        Log.Info(nameof(CacheSquadContextFromPlayerAsync));
        KeepALeader(squad.Value);
    }

    private void OnSquadMonsterUpdatedEventHandler(SquadMonsterUpdatedEvent updated)
    {
        Log.Info($"{nameof(OnSquadMonsterUpdatedEventHandler)}: Squad updated.. Reload item states");
        // Replaced before the event is raised, so that listeners reading Squad get the new
        // members.
        squad.Value = new(updated.SquadContext);
        OnSquadUpdated?.Invoke();
        KeepALeader(squad.Value);
    }

    /// <summary>
    /// A squad with members always has a leader, who walks beside the explorer and sets the squad's element: when
    /// its slot is left empty, by a tap or in a save from before, the next member moves up into it.
    /// </summary>
    private static void KeepALeader(Squad squad)
    {
        var members = squad.AllSquadMembers;
        // Goes on if slot 0 is empty and a later one is filled: [null, null, A] gives next = 2. An
        // empty squad gives -1 and is left alone.
        if (
            members is not [null, ..]
            || Array.FindIndex(members, member => member is not null) is not (> 0 and var next)
        )
            return;
        Log.Info($"Moving monster from index {next} to index 0.");
        squad.PlaceSquadMonsterAsync(members[next], 0).Forget();
    }

    private async Task GrantPreActiveSquadAsync()
    {
        // Granting needs the assets context and placing needs the squad, and either may arrive
        // first. Destroying the controller ends the wait.
        await Scheduler.WaitUntil(
            () => VanticEventHandler.AssetsContext is not null && Squad is not null,
            DestructionToken
        );
        // The slot is the species' position in the list. If the second of three grants fails,
        // slots 0 and 2 are filled and slot 1 is skipped.
        foreach (var (slot, species) in PreActiveSquadMonsters.Index())
        {
            if (
                await VanticEventHandler.AssetsContext!.GrantNewItemsAsync(species.Build(), 1)
                is not [IVanticDurableItemContext item, ..]
            )
                continue;
            // Marks the monster as recruited before it is placed. If the variable has no
            // definition, it is placed without the mark.
            if (MonsterController.DefeatedVar.Definition is { } recruited)
                item.SetValue<BoxBool>(recruited, true);
            await ReadySquad.PlaceSquadMonsterAsync(new(item), slot);
        }
    }
}

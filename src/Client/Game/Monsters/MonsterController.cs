/*
 * Tracks which tags count as species and keeps one monster per species in static dictionaries.
 * Enabling an instance subscribes to item grants and to the main player. A valid player runs
 * InitializeAsync, which sets SpeciesTags, fills SeenMonsters from the inventory and then
 * completes the initialization task. A granted item goes through OnItemGranted to MarkSeenAsync,
 * which can also fill NewlySeenMonsters. Both paths rely on TryGetSpeciesTag, which matches
 * nothing until SpeciesTags is set. The static state is shared by all instances and emptied on
 * GameLoop.Resetting.
 */
using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>Knows which definitions make an item a monster, which monsters the player has, and which species were seen.</summary>
public sealed partial class MonsterController : Singleton<MonsterController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterController));
    /// <summary>
    /// Completed by the first load that reaches its end; later loads leave it as it is. A reset
    /// puts a new source here, so IsInitialized turns false until another load finishes.
    /// </summary>
    private static TaskCompletionSource initialization = new();

    private IDisposable? followingPlayer;

    static MonsterController() =>
        GameLoop.Resetting += () =>
        {
            (initialization, SpeciesTags) = (new(), null);
            SeenMonsters.Clear();
            NewlySeenMonsters.Clear();
            References.Clear();
        };

    public static bool IsInitialized => initialization.Task.IsCompleted;

    /// <summary>Null until the first player has loaded.</summary>
    public static List<TagDefinition>? SpeciesTags { get; private set; }

    /// <summary>One monster of each species that the player owns or has met.</summary>
    public static Dictionary<TagDefinition, Monster> SeenMonsters { get; } = [];

    /// <summary>The species first met since the game started.</summary>
    public static Dictionary<TagDefinition, Monster> NewlySeenMonsters { get; } = [];

    /// <summary>There is a new monster to look at.</summary>
    public ReactiveProperty<bool> IsDirty { get; } = new(false);

    /// <exception cref="TimeoutException">No player loaded in time.</exception>
    public static async Task WaitForInitializationAsync(TimeSpan timeout)
    {
        if (!IsInitialized && !await initialization.Task.FinishesWithin(timeout, unscaled: true))
            throw new TimeoutException("MonsterController failed to initialize within the timeout.");
    }

    public static bool TryGetSpeciesTag(
        DurableItemDefinition monsterDefinition,
        [NotNullWhen(true)] out TagDefinition? speciesTag
    )
    {
        // The first matching tag in the definition's own order wins. While SpeciesTags is null the
        // comparison yields null, which is not true, so the lookup fails and logs even for a
        // proper monster.
        speciesTag = monsterDefinition.Tags.Find(tag => SpeciesTags?.Contains(tag) is true);
        if (speciesTag is null)
            Log.Error($"{monsterDefinition.DisplayName} does not have a species tag");
        return speciesTag is not null;
    }

    protected override void HandleEnabled()
    {
        VanticEventHandler.OnItemGrantedToPlayer += OnItemGranted;
        followingPlayer = TavrinExtensions.ObserveMainPlayer().Subscribe(player => InitializeAsync(player).Forget());
    }

    protected override void HandleDisabled()
    {
        VanticEventHandler.OnItemGrantedToPlayer -= OnItemGranted;
        // Stops later player changes from starting a load; one that is already running goes on.
        followingPlayer?.Dispose();
    }

    private static async Task InitializeAsync(IVanticPlayerContext? player)
    {
        if (!player.IsValid())
            return;
        var assets = await player.GetAssetsAsync();
        var definitions = player.VanticContext.VanticDefinitions;
        await definitions.LoadVanticDefinitionsAsync();
        // A species tag is one that carries this marker tag. The marker itself is left out below,
        // even if it were tagged with itself.
        var marker = IsSpeciesTag.Definition;
        SpeciesTags =
        [
            .. definitions.GetAllByType<TagDefinition>().Where(tag => tag != marker && tag.IsTagged(marker)),
        ];
        foreach (var monster in GetMonsterInventory(assets))
        {
            // TryAdd keeps the first monster of a species in inventory order, without comparing
            // rarity, and leaves entries from an earlier load in place.
            if (TryGetSpeciesTag(monster.Definition, out var species))
                SeenMonsters.TryAdd(species, monster);
        }

        // Last, because those who wait go on at once and read the seen species.
        initialization.TrySetResult();
    }

    private static void OnItemGranted(ItemGrantedToPlayerEvent granted)
    {
        // The order matters: items that are not monsters drop out before TryGetSpeciesTag, which
        // would log an error for them.
        if (
            granted.ItemContext is IVanticDurableItemContext { Item: DurableItemDefinition definition } item
            && IsMonster(definition)
            && TryGetSpeciesTag(definition, out var species)
        )
            MarkSeenAsync(species, new(item, constructAndForget: false)).Forget();
    }

    /// <summary>The rarest monster met stands for its species.</summary>
    private static async Task MarkSeenAsync(TagDefinition species, Monster monster)
    {
        await monster.Construct();
        // A species counts as newly seen only if it was absent here. Otherwise a strictly higher
        // rarity replaces the stored monster; an equal or null rarity makes the comparison false
        // and keeps it.
        if (SeenMonsters.TryAdd(species, monster))
            NewlySeenMonsters[species] = monster;
        else if (SeenMonsters[species].Rarity?.RarityType < monster.Rarity?.RarityType)
            SeenMonsters[species] = monster;
    }
}

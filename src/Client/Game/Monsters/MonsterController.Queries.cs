using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Monsters;

public sealed partial class MonsterController
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    private static IEnumerable<DurableItemDefinition> AllDurables =>
        (
            VanticRuntime.Instance ?? throw new InvalidOperationException("The simulation is not running.")
        ).VanticDefinitions.GetAllByType<DurableItemDefinition>();

    /// <summary>Empty until a player has loaded.</summary>
    public static IEnumerable<Monster> GetMonsterInventory() =>
        IsInitialized && VanticEventHandler.AssetsContext is { } assets ? GetMonsterInventory(assets) : [];

    /// <summary>The recruited monsters. Each enumeration wraps them anew.</summary>
    public static IEnumerable<Monster> GetMonsterInventory(IVanticPlayerAssetsContext assetsContext) =>
        assetsContext
            .AllItems.OfType<IVanticDurableItemContext>()
            .Where(item => IsMonster(item.Item))
            .Select(item => new Monster(item))
            .Where(monster => monster.Defeated);

    /// <summary>A preview of the first definition of each species that was never seen.</summary>
    public static async Task<IEnumerable<Monster>> GetAllUnseenMonsters(TimeSpan? timeout = null)
    {
        await WaitForInitializationAsync(timeout ?? DefaultTimeout);
        var shown = SeenMonsters.Keys.ToHashSet();
        return await GrantReadonlyMonsters(
            AllDurables.Where(definition =>
                IsMonster(definition) && TryGetSpeciesTag(definition, out var species) && shown.Add(species)
            )
        );
    }

    public static async Task<IEnumerable<DurableItemDefinition>> GetAllNPCDefinitions(TimeSpan? timeout = null)
    {
        await WaitForInitializationAsync(timeout ?? DefaultTimeout);
        return
        [
            .. AllDurables
                .Where(definition => definition.IsTagged(IsNPCTag.Definition))
                .OrderBy(definition => definition.DisplayName, StringComparer.CurrentCulture),
        ];
    }

    public static Task<IEnumerable<Monster>> GetUnownedMonsters() => GetUnownedMonsters(GetMonsterInventory());

    /// <summary>A preview of each monster definition of which none is owned.</summary>
    public static Task<IEnumerable<Monster>> GetUnownedMonsters(IEnumerable<Monster> allOwnedMonsters) =>
        GrantReadonlyMonsters(
            AllDurables.Where(IsMonster).Except(allOwnedMonsters.Select(monster => monster.Definition))
        );

    /// <summary>Constructed previews. They are granted into a sandbox, so the player owns none of them.</summary>
    public static async Task<IEnumerable<Monster>> GrantReadonlyMonsters(
        IEnumerable<DurableItemDefinition> itemDefinitions
    )
    {
        // A sandbox of its own, not the player's shared one, which keeps every grant for the player's lifetime: the
        // previews, and whatever they were granted into, go once the screens that show them have closed.
        var sandbox = new ReadOnlyPlayerAssetsContextWrapper(
            VanticEventHandler.AssetsContext ?? throw new InvalidOperationException("No player is logged in.")
        );
        var grants = await Task.WhenAll(
            itemDefinitions.Select(definition => sandbox.GrantNewItemsAsync(definition, 1))
        );
        var monsters = Array.ConvertAll(grants, granted => new Monster((IVanticDurableItemContext)granted[0]));
        await Task.WhenAll(monsters.Select(monster => monster.Construct()));
        return monsters;
    }

    private static bool IsMonster(VanticItemDefinition definition) => definition.IsTagged(IsMonsterTag.Definition);
}

/*
 * Plays a client device in the network tests: it opens the networked stores on a save folder and
 * one websocket client, moves their records forward and reads them back. PlayAsync and
 * ProgressAsync are the two halves. The first changes records through the stores, and the second
 * loads them again and reduces them to numbers that a test can compare between devices or runs.
 * The stores share the folder layout, the networking configuration and the client, and are built
 * on first use. The client must therefore stay usable until Dispose, which ends it.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Networking;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Dao;
using OstrelGames.Tavrin.Vantic.Networking.Messages.Time;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Persistence.Tests.Support;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.Net.Tests.Support;

/// <summary>One run of the networked stores over a save folder.</summary>
public sealed class Device(string folder, WebsocketClient client, bool allowLoading) : IDisposable
{
    public const string PlayerId = "WALKER";

    /// <summary>
    /// Four tiles in a row, x from 0 to 3 at y = 0. PlayAsync flips one per call, so four calls use
    /// them up and a fifth would ask for x = 4, which is not defined here.
    /// </summary>
    public static readonly TiledWorldDefinition Meadow = TiledWorldDefinition.Create(
        tiles: Enumerable.Range(0, 4).Select(x => TiledWorldDefinition.WorldTile.Create(new(x, 0)))
    );
    public static readonly BaseStructureDefinition Hut = BaseStructureDefinition.Create();
    /// <summary>
    /// Static initializers run from top to bottom, so Meadow and Hut have to stay above Root, or it
    /// would be built with nulls.
    /// </summary>
    public static readonly IVanticContext Root = Sample.RootOf([
        .. Sample.Root.VanticDefinitions.GetAllByType<VanticDefinition>(),
        Meadow,
        Hut,
        PlayerBaseDefinition.Create(structureTypes: [Hut]),
        PlayerSquadDefinition.Create(),
    ]);

    private readonly CoreFilePersistenceConfiguration layout = new(folder);
    private readonly CoreNetworkedConfiguration networking = new(allowLoading);

    public WebsocketClient Client => client;
    /// <summary>
    /// Made on first access and then kept, so repeated calls on one Device meet the same store and
    /// whatever it holds in memory. To see what a fresh start loads, use another Device.
    /// </summary>
    public NetworkedPlayerDao Players => field ??= new(() => Root, layout, networking, client);
    public NetworkedPlayerAssetsDao Assets => field ??= new(() => Root, layout, networking, client);
    public NetworkedQuestDao Quests => field ??= new(() => Root, Root.VanticDefinitions, layout, networking, client);
    public NetworkedGameEventsDao Events => field ??= new(() => Root, layout, networking, client);
    public NetworkedWorldsDao Worlds => field ??= new(layout, networking, () => Root, client);
    public NetworkedPlayerSquadDao Squads => field ??= new(Root.VanticDefinitions, layout, networking, client);
    public NetworkedPlayerBaseDao Bases =>
        field ??= new(() => Root, Root.VanticDefinitions, layout, networking, client);

    public string[] Files(string pattern) => Directory.GetFiles(folder, pattern, SearchOption.AllDirectories);

    /// <summary>Ends once the server has read all that was queued before.</summary>
    public Task FlushAsync() =>
        client.SendForResponseAsync(new CurrentServerTimeRequest(Guid.NewGuid()).CreateSerializedMessage());

    /// <summary>Advances every kind of record by one step, through the entities' own saves where they have them.</summary>
    public async Task PlayAsync()
    {
        await (await Players.LoadPlayerAsync(PlayerId)).IncrementLevelAsync(1);
        await (await Assets.LoadPlayerAssetsAsync(PlayerId)).AddItemsAsync(Sample.Axe, 1);

        // Takes the first quest still unclaimed, so each call claims another one. First throws
        // once the line has none left.
        var line = await LoadLineAsync();
        await (
            await line.Quests.First(quest => !quest.RewardsClaimed).StartClaimRewardsTransactionAsync()
        )!.CommitAsync();
        // A new reward id per call keeps the claim from being turned down as already made.
        await (await (await LoadFairAsync()).StartClaimRewardsTransactionAsync(Guid.NewGuid()))!.CommitAsync();
        await (
            await Squads.BeginSquadSizeIncrementTransactionAsync(await Squads.LoadPlayerSquadAsync(PlayerId))
        )!.CommitAsync();

        // The tile count serves as the next free x: with two tiles built, the third goes to (2,
        // 0).
        var home = await Bases.LoadPlayerBaseAsync(PlayerId);
        await (await home.TryBeginCreateTileEntityTransactionAsync(new(home.AllTiles.Count, 0), Hut))!.CommitAsync();

        // Flipped tiles are counted to find the next x, and the world is then saved explicitly
        // through its store.
        var world = await Worlds.LoadTiledWorldAsync(PlayerId, Meadow);
        world.TryGetOrAddTile(new(world.AllTileEntities.Count(tile => tile.IsFlipped), 0), out var next);
        await next!.FlipAsync();
        next.MakePermanent();
        await Worlds.SaveTiledWorldAsync(world);
    }

    /// <summary>The steps that each kind of record shows.</summary>
    public async Task<int[]> ProgressAsync() =>
        [
            (int)(await Players.LoadPlayerAsync(PlayerId)).Level,
            (await Assets.LoadPlayerAssetsAsync(PlayerId)).AllItems.Count,
            (await LoadLineAsync()).Quests.Count(quest => quest.RewardsClaimed),
            (await LoadFairAsync()).ClaimedRewardIds.Count,
            (await Squads.LoadPlayerSquadAsync(PlayerId)).SlotPurchaseCount,
            (await Bases.LoadPlayerBaseAsync(PlayerId)).AllTiles.Count,
            (await Worlds.LoadTiledWorldAsync(PlayerId, Meadow)).AllTileEntities.Count(tile => tile.IsFlipped),
        ];

    public void Dispose() => client.Dispose();

    private async Task<IQuestLineEntity> LoadLineAsync() => (await Quests.LoadQuestLinesAsync(PlayerId)).Single();

    /// <summary>
    /// The same lookup serves playing and reading, so both meet one event. Single fails the test if
    /// the store returns none or several.
    /// </summary>
    private async Task<IGameEventEntity> LoadFairAsync() =>
        (await Events.LoadGameEventsAsync(PlayerId, [new(Sample.Fair, Guid.Empty, 77)])).Single();
}

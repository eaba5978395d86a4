using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace FernHollow.Client.Tests.Monsters;

/// <summary>The monster and squad controllers over the shipped rules and real saves, with a few species whose numbers are easy to check.</summary>
internal sealed class MonsterGame : IDisposable
{
    private const string Species = """
        tag: !Tag { id: 7e570000-0000-4000-8000-000000000001, tags: "@monster/is-species" }
        stats: !MonsterStatsConfig { attackRange: [10, 10], defenseRange: [1.5, 2.5] }
        levels: !MonsterLevelsConfig
          allLevels: [[0, 0, 1, 1, 0], [1, 10, 1, 0.5, 10], [2, 20, 1, 0.5, 30], [3, 30, 1, 0.5, 60]]
        rare: !MonsterRarityConfig { rarityType: Rare, attackScalar: 2 }
        plain:
          inherits: "@species/sproutle/common"
          id: 7e570000-0000-4000-8000-000000000002
          displayName: Plain
          tags: ["@monster/is-monster", "@./tag"]
          statsDataRef: "@./stats"
          statsData: "@./stats"
          levelsDataRef: "@./levels"
          levelsData: "@./levels"
        shiny:
          inherits: "@./plain"
          id: 7e570000-0000-4000-8000-000000000003
          displayName: Shiny
          rarityDataRef: "@./rare"
          rarityData: "@./rare"
        offer: !StoreSku
          id: 7e570000-0000-4000-8000-000000000004
          displayName: Plain
          nonIAPCosts: !SkuNonIAPCurrencyCost { currency: "@currency/coin", quantity: 1 }
          itemsAndCurrenciesForSale: !SkuItemEntry { item: "@./plain", quantity: 1 }
        shop: !Store { id: 7e570000-0000-4000-8000-000000000005, categories: { name: All, skus: "@./offer" } }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("monsters-").FullName;

    public MonsterGame() => Start();

    public OffscreenHost Host { get; private set; }
    public IVanticPlayerContext Player { get; private set; }
    public List<IVanticDurableItemContext> Items => [.. Player.Assets.AllItems.OfType<IVanticDurableItemContext>()];

    public static T Get<T>(string key)
        where T : VanticDefinition => ((VanticDefinitionReference<T>)key).Definition!;

    public Monster Meet(string species = "test/plain") =>
        Monster.TryWrapItemContext(
            Host.Finish(Player.Assets.GrantNewItemsAsync(Get<DurableItemDefinition>(species), 1))[0]
        )!;

    public Monster Recruit()
    {
        var monster = Meet();
        Fire(new MonsterBattleSuccessfulEvent(monster.Context));
        return monster;
    }

    public void Fire(VanticEvent happened) => Host.Finish(FireAsync(happened));

    public void Recalculate(Monster monster, VanticDefinitionReference<VariableDefinition<BoxInt>> variable, int value)
    {
        monster.Context.SetValue<BoxInt>(variable.Definition!, value);
        Tell(monster, new ThisMonsterShouldRecalculateStatsEvent(monster.Context));
    }

    public void Tell(Monster monster, VanticEvent happened) => Host.Finish(monster.Context.FireEventAsync(happened));

    public void Restart()
    {
        Host.Finish(Player.SaveAsync());
        Host.Dispose();
        Start();
    }

    public void Dispose()
    {
        var errors = LogHistory.Errors;
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(errors);
    }

    private async Task FireAsync(VanticEvent happened) => await Player.FireEventAsync(happened);

    [MemberNotNull(nameof(Host), nameof(Player))]
    private void Start()
    {
        Host = new(folder);
        LogHistory.Clear();
        FernHollowGame.RegisterTemplates();
        var shipped = ContentIndex
            .Files.Where(file => file.Folders.Contains(DefinitionLibrary.Label))
            .Select(file => (file.Key[(DefinitionLibrary.Label.Length + 1)..], File.ReadAllText(file.Path)));
        DefinitionLibrary.Load(FernHollowGame.Vocabulary, [.. shipped, ("test", Species)]);
        var runtime = new VanticRuntime
        {
            ContainerConfiguration = new()
            {
                Environment = new(),
                Components =
                [
                    new AssetBasedVanticDefinitions { DefinitionKeys = [DefinitionLibrary.Label] },
                    new FileBasedPersistenceLayerProvider(),
                    new SquadAddonProvider(),
                    new SquadAddonFilePersistenceProvider(),
                ],
            },
        };
        var bridge = new VanticEventHandler
        {
            CoinsCurrency = "currency/coin",
            WoodCurrency = "currency/wood",
            StaminaCurrency = "currency/stamina",
            StoneCurrency = "currency/stone",
            GemsCurrency = "currency/gem",
            RPCurrency = "currency/relationship",
        };
        Stage.Add(new SceneObject("Runtime") { runtime });
        Stage.Add(new SceneObject("Controllers") { bridge, new MonsterController(), new SquadController() });
        Host.Finish(VanticRuntime.GetInstanceAsync());
        Player = Host.Finish(runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync("device"));
        Host.StepUntil(() => MonsterController.IsInitialized && SquadController.IsSquadReady);
    }
}

/*
 * Starts, restarts and cleans up a game with a player base for the derived tests. Start writes the
 * rules and grants coins, Restart closes the running game and opens another over the same folder,
 * and Dispose removes both. The helpers read through the current Game, so they follow a restart,
 * whereas contexts a test fetched earlier belong to the closed game.
 */
using OstrelGames.Vantic.Addons.Tests.Support;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Inspector;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

/// <summary>A base of two plots meant for mills, which grind half a coin a step, over real files.</summary>
public abstract class BaseTestBase : IDisposable
{
    /// <summary>
    /// The blank first and last lines are needed: they put a line break on either side when this
    /// text is joined to other rules. The mill accrues 0.5 for each recorded event, whatever number
    /// of steps it carries.
    /// </summary>
    public const string Home = """

        ground: !IntegerVariable { id: #id }
        plot: !BaseStructure { id: #id, titleValue: Plot, placementQuantityLimit: 9 }
        mill: !BaseStructure
          id: #id
          titleValue: Mill
          buildPreviewTitleValue: A mill
          placementQuantityLimit: 2
          buildCosts: !Amounts { "@./coin": 10 }
          maxUpgradeLevel: 2
          upgradeCostsCalculation: !Amounts { "@./coin": 15 }
          eventsAndActions:
            - event: PlayerStepsRecordedEvent
              triggers:
                - !AddClaimableResourceAmount { itemOrCurrency: "@./coin", quantity: 0.5 }
                - !EmitTileNeedsVisualRefreshHint { radius: 1 }
        camp: !PlayerBase
          id: #id
          structureTypes: ["@./plot", "@./mill"]
          initialTiles:
            - { tileDefinition: "@./plot", buildTileDefinition: "@./mill", position: { x: 0, y: 0 } }
            - { tileDefinition: "@./plot", buildTileDefinition: "@./mill", position: { x: 1, y: 0 }, unlockLevel: 4 }

        """;

    private readonly string saves = Directory.CreateTempSubdirectory("bases").FullName;
    /// <summary>
    /// Kept so that Restart can load the same definitions again.
    /// </summary>
    private string rules = "";

    protected RuledGame Game { get; private set; } = null!;
    protected IPlayerBaseContext Base => Game.Player.GetPlayerBaseContext()!;
    protected BaseStructureDefinition Mill => Game.Get<BaseStructureDefinition>("mill");
    protected BaseStructureDefinition Plot => Game.Get<BaseStructureDefinition>("plot");
    protected int Balance => Game.Coins.CurrentAmount;
    /// <summary>
    /// Throws unless exactly one such file exists.
    /// </summary>
    protected string BaseFile =>
        Directory.GetFiles(saves, "player_main_base.vantic", SearchOption.AllDirectories).Single();

    public void Dispose()
    {
        // The game is closed before its folder is deleted; it is null if the test never started
        // one.
        Game?.Dispose();
        Directory.Delete(saves, recursive: true);
    }

    /// <summary>
    /// Coins are granted after Restart because the purse belongs to the new game.
    /// </summary>
    protected void Start(int coins, string moreRules = "")
    {
        rules = Home + moreRules;
        Restart();
        Game.Finish(Game.Coins.IncrementAsync(coins));
    }

    protected void Restart(Action? meanwhile = null, VanticComponentFactoryProvider? store = null)
    {
        Game?.Dispose();
        // Runs while no game is open, so the saved files can be touched between two sessions.
        meanwhile?.Invoke();
        Game = new(
            rules,
            new DirectoryInfo(saves),
            [
                new FileBasedPersistenceLayerProvider(),
                new VanticPlayerBasesAddonProvider(),
                store ?? new VanticPlayerBasesFilePersistenceProvider(),
            ]
        );
        // An event waits for the base to be set up, where a request for it may not.
        Game.Fire(new PlayerEvent(Game.Player));
    }

    protected IPlayerBaseTileContext At(int x) => Base.GetTileAtPosition(x, 0)!;

    protected ReplaceTileResult BuildMill(int x) => Game.Finish(Base.TryReplaceTileAsync(Mill, new(x, 0)));

    /// <summary>
    /// Walks one step at a time, so that five walks give five events and 2.5 coins in a mill.
    /// </summary>
    protected void Walk(int times)
    {
        for (var walk = 0; walk < times; walk++)
            Game.Walk(1);
    }
}

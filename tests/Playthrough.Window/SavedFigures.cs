/*
 * Loads a data folder's saves by starting the game's runtime offscreen and logging the player in,
 * then flattens the result into named numbers that can be compared. Read copies the folder and
 * hands the copy to ReadInPlace, which loads the definitions, sets up the runtime, waits for the
 * login and lets Of collect the figures. FallsFrom then tells which figures are lower than in an
 * earlier reading. The order inside ReadInPlace matters, as each stage uses what the one before it
 * set up.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Inspector;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Container;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Container;

namespace FernHollow.Playthrough;

/// <summary>
/// The figures that a data folder's saves hold, as the game's own stores load them: the count of all steps, each
/// currency, each quest task's progress and the tiles opened. Read from a copy, for a login writes to its folder.
/// </summary>
public sealed record SavedFigures(long Steps, IReadOnlyDictionary<string, long> Others)
{
    /// <summary>
    /// Key of the tile count in Others. KillRun looks the count up by it.
    /// </summary>
    public const string TilesOpened = "tiles opened";

    /// <summary>
    /// Names the variable by its key; the definition behind it is used in Of, after ReadInPlace has
    /// loaded the library.
    /// </summary>
    private static readonly VanticDefinitionReference<VariableDefinition<BoxInt>> TotalSteps = "steps/total";

    /// <summary>What the files of a game's data folder hold now, read from a copy of them.</summary>
    public static SavedFigures Read(string dataFolder)
    {
        var copy = Directory.CreateTempSubdirectory("saved-figures-").FullName;
        try
        {
            DataFolderCopy.Make(dataFolder, copy);
            return ReadInPlace(copy);
        }
        finally
        {
            // Runs when the load throws as well, so a failed reading leaves no folder behind.
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>What the copy holds. The game that is read is left as soon as its player is in.</summary>
    public static SavedFigures ReadInPlace(string folder)
    {
        // Shared by the host, which waits on it through the callback, and by the last wait before
        // the figures are returned.
        var pool = new PoolWatch();
        using var host = new OffscreenHost(folder, TimeProvider.System, _ => pool.WaitForRest());
        LogHistory.Clear();
        FernHollowGame.RegisterTemplates();
        // The key loses the label and the one character after it: with a label of four letters,
        // the first five characters go and the rest names the definition.
        var shipped = ContentIndex
            .Files.Where(file => file.Folders.Contains(DefinitionLibrary.Label))
            .Select(file => (file.Key[(DefinitionLibrary.Label.Length + 1)..], File.ReadAllText(file.Path)));
        // Has to come before the runtime starts, whose definitions component looks its content up
        // under the same label.
        DefinitionLibrary.Load(FernHollowGame.Vocabulary, [.. shipped]);
        var runtime = Runtime();
        Stage.Add(new SceneObject("Runtime") { runtime });
        Stage.Add(
            new SceneObject("Controllers")
            {
                new VanticEventHandler
                {
                    CoinsCurrency = "currency/coin",
                    WoodCurrency = "currency/wood",
                    StaminaCurrency = "currency/stamina",
                    StoneCurrency = "currency/stone",
                    GemsCurrency = "currency/gem",
                    RPCurrency = "currency/relationship",
                },
                new MonsterController(),
                new SquadController(),
            }
        );
        host.Finish(VanticRuntime.GetInstanceAsync());
        var player = host.Finish(runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync());
        // The login alone does not bring the tiles. Read too early, a world that is not there yet
        // would count as no tiles opened and look like a loss.
        host.Finish(player.WaitForTiledWorldsAddonToFinishInitializingAsync());
        var figures = Of(player);
        // Lets background work come to rest while the host still lives; after the return the host
        // is disposed and Read deletes the folder.
        pool.WaitForRest();
        return figures;
    }

    /// <summary>The figures by which one copy may have gone back against another, with how far.</summary>
    public IEnumerable<(string Figure, long Lost)> FallsFrom(SavedFigures before) =>
        before
            .Others.Select(figure => (figure.Key, figure.Value - Others.GetValueOrDefault(figure.Key)))
            .Prepend(("steps", before.Steps - Steps))
            .Where(fall => fall.Item2 > 0);

    /// <summary>
    /// Flattens the player into one dictionary. The prefixes "currency " and "quest task " are a
    /// contract with KillRun, which sorts figures by them, so they must change together. Setting by
    /// index means that two tasks of the same definition name leave one entry, the later one's
    /// progress.
    /// </summary>
    private static SavedFigures Of(IVanticPlayerContext player)
    {
        var others = new Dictionary<string, long>();
        foreach (var currency in player.Assets.AllCurrencies)
            others[$"currency {currency.Currency.Name}"] = currency.CurrentAmount;
        foreach (var task in player.QuestLines.SelectMany(line => line.QuestContexts).SelectMany(quest => quest.Tasks))
            others[$"quest task {task.Definition.Name}"] = task.CurrentProgress;
        // Counts the flipped tiles of the active world; without an active world the figure is 0,
        // not absent.
        others[TilesOpened] = player.GetActiveWorld()?.AllWorldTileContexts.Count(tile => tile.IsFlipped) ?? 0;
        return new(player.GetValue(TotalSteps.Definition!)?.Int ?? 0, others);
    }

    /// <summary>
    /// Builds a new runtime for each reading. The addons for tiled worlds, squad and player bases
    /// are each listed with their file persistence, so that their state comes from the folder's
    /// files.
    /// </summary>
    private static VanticRuntime Runtime() =>
        new()
        {
            ContainerConfiguration = new()
            {
                Environment = new(),
                Components =
                [
                    new AssetBasedVanticDefinitions { DefinitionKeys = [DefinitionLibrary.Label] },
                    new FileBasedPersistenceLayerProvider(),
                    new SinglePlayerTiledWorldsAddonProvider(),
                    new FileBasedPersistenceProviderForTiledWorlds(),
                    new SquadAddonProvider(),
                    new SquadAddonFilePersistenceProvider(),
                    new VanticPlayerBasesAddonProvider(),
                    new VanticPlayerBasesFilePersistenceProvider(),
                ],
            },
        };
}

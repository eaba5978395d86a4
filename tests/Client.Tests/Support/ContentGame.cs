/*
 * Runs a game without a window for tests that need a logged-in player. Start builds the host,
 * loads the shipped rules plus the test's own, stages the runtime, controllers and screens, and
 * logs in. Restart saves, closes and starts again over the same folder, so the player's progress
 * carries over. Close ends the background work and the host, and Dispose then deletes the folder
 * and fails the test if errors were logged.
 */
using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Playthrough;
using FernHollow.Scenes;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.Runtime.Container;

namespace FernHollow.Client.Tests.Support;

/// <summary>A logged-in player over the shipped rules and real saves, with more definitions under the key <c>test</c>.</summary>
internal class ContentGame : IDisposable
{
    /// <summary>
    /// Kept through restarts, as the saves in it are what the next start reads; only Dispose
    /// deletes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("monsters-").FullName;
    private readonly PoolWatch pool = new();
    private readonly VanticComponentFactoryProvider[] addons;
    private string content;

    /// <summary>The add-ons' providers come after the shipped ones.</summary>
    public ContentGame(string content, params VanticComponentFactoryProvider[] addons)
    {
        (this.content, this.addons) = (content, addons);
        Start();
    }

    public OffscreenHost Host { get; private set; }
    public IVanticPlayerContext Player { get; private set; }

    /// <summary>
    /// The key converts to a reference, which is resolved against the loaded definitions, so a game
    /// must have started first. The exclamation mark adds no check at run time.
    /// </summary>
    public static T Get<T>(string key)
        where T : VanticDefinition => ((VanticDefinitionReference<T>)key).Definition!;

    public void Restart(string? newContent = null)
    {
        // Null keeps the present rules, so a plain restart tests the saves alone.
        content = newContent ?? content;
        Host.Finish(Player.SaveAsync());
        Close();
        Start();
    }

    public void Dispose()
    {
        var errors = LogHistory.Errors;
        Close();
        // Deleted before the check, so that a failing test leaves no folder behind.
        Directory.Delete(folder, recursive: true);
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    // Game events load, and are first saved, in the background.
    private void Close()
    {
        // Waits on both sides of the disposal: first for work that still uses the host, then for
        // work that closing it may set off. Otherwise a late write could hit a folder being
        // deleted or read by the next start.
        pool.WaitForRest();
        Host.Dispose();
        pool.WaitForRest();
    }

    [MemberNotNull(nameof(Host), nameof(Player))]
    private void Start()
    {
        // The callback holds the frames until the pool is at rest, so the outcome does not hang on
        // how fast background work runs.
        Host = new(folder, TimeProvider.System, _ => pool.WaitForRest());
        // The log is static, so it is emptied here and Dispose judges what came after the latest
        // start.
        LogHistory.Clear();
        FernHollowGame.RegisterTemplates();
        // The label and the separator after it are cut from each key, which leaves names such as
        // store/daily-gift. The test's text joins as one more file, so its apple becomes
        // test/apple.
        var shipped = ContentIndex
            .Files.Where(file => file.Folders.Contains(DefinitionLibrary.Label))
            .Select(file => (file.Key[(DefinitionLibrary.Label.Length + 1)..], File.ReadAllText(file.Path)));
        DefinitionLibrary.Load(FernHollowGame.Vocabulary, [.. shipped, ("test", content)]);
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
                    .. addons,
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
            ForceShowPanelRef = "tutorial/force-show",
        };
        Stage.Add(new SceneObject("Runtime") { runtime });
        Stage.Add(new SceneObject("Controllers") { bridge, new MonsterController(), new SquadController() });
        Stage.Add(Screens());
        Host.Finish(VanticRuntime.GetInstanceAsync());
        // The fixed device name makes a restart find the player that the first start registered,
        // instead of a new one.
        Player = Host.Finish(runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync("device"));
        // Login does not mean that the controllers are ready, so frames run until both are and a
        // test can use them at once.
        Host.StepUntil(() => MonsterController.IsInitialized && SquadController.IsSquadReady);
    }

    // Rules may ask for a screen, as a level-up does.
    private static SceneObject Screens()
    {
        var canvas = new Canvas();
        return new("Screens")
        {
            canvas,
            new ViewController
            {
                CanvasDict = new()
                {
                    [CanvasType.Main] = canvas,
                    [CanvasType.Alert] = canvas,
                    [CanvasType.Critical] = canvas,
                },
            },
        };
    }
}

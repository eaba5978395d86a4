using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
using FernHollow.Scenes.UI;
using FernHollow.Scenes.UI.Events;
using FernHollow.Scenes.UI.Store;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.PlayerBases.Inspector;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Container;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Container;

namespace FernHollow.Scenes;

/// <summary>The scene that the game is played in: the simulation, the services, the map and the interface.</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static IEnumerable<SceneObject> Build(GameServer? server)
    {
        // The neighbours' bubbles join it as they open; the quest's banner waits while it would cover one.
        var speech = new OpenSpeechBubbles();
        return
        [
            Simulation(server),
            .. Services(),
            .. StepObjects.Build(InstallFlowManager.HasCompletedInstallFlowStatic),
            Regions.Controller(),
            ChaseScreen.Controller(),
            .. Map.Build(),
            Neighbours.Manager(),
            new("Speech Bubbles") { speech },
            .. BaseObjects.Build(),
            .. Interface(speech),
        ];
    }

    private static SceneObject Simulation(GameServer? server) =>
        new("Simulation")
        {
            new VanticRuntime
            {
                ContainerConfiguration = new()
                {
                    Environment = new()
                    {
                        GameName = "Fern Hollow",
                        EnvironmentId = "local",
                        EnvironmentName = "Local",
                    },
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
                        .. server?.Providers ?? [],
                    ],
                },
            },
        };

    private static SceneObject[] Services() =>
        [
            new("Settings") { new SettingsController() },
            GlobalVolumeObject(),
            new("Audio") { new AudioManager { BackgroundMusicEvent = SoundEvent.Music("explore") } },
            new("Events")
            {
                new VanticEventHandler
                {
                    CoinsCurrency = "currency/coin",
                    WoodCurrency = "currency/wood",
                    StaminaCurrency = "currency/stamina",
                    StoneCurrency = "currency/stone",
                    GemsCurrency = "currency/gem",
                    RPCurrency = "currency/relationship",
                    MonsterEncounterViewRef = EncounterScreen.Key,
                    ItemEncounterViewRef = ItemEncounterScreen.Key,
                    // A fight and what follows it are the player's until they are back on the map.
                    HideViewAwaitableNavBarStates =
                    [
                        NavBar.EState.WelcomeBack,
                        NavBar.EState.DialogueEncounter,
                        NavBar.EState.Encounter,
                        NavBar.EState.Battle,
                        NavBar.EState.Chase,
                        NavBar.EState.RecruitmentSuccess,
                        NavBar.EState.RecruitmentFailure,
                        // Nor may a window come over a chapter's celebration: it waits until the player has read it.
                        NavBar.EState.ChapterCompleted,
                    ],
                    ForceShowPanelRef = "tutorial/force-show",
                    ObstacleRequiredClearingTimeVarRef = "obstacles/clearing-time",
                },
            },
            new("Monsters") { new MonsterController(), new SquadController() },
            UI.Obstacles.ObstacleClearedScreen.Announcer(),
            QuestObjects.Build(),
            StoreScreen.Controller(),
            SpecialEvents.Controller(),
            DailyLoginObjects.Build(),
            TitleScreen.Login(),
            ModalScreens.Service(),
            SoundObjects.Build(),
            RatingScreen.Build(),
            .. InstallObjects.Build(),
            new("Widgets")
            {
                new UICreator
                {
                    GenericModalViewRef = Modals.GenericKey,
                    CardPrefab = new(Cards.Plain),
                    SmallMonsterCards = MonsterCards.Small,
                    MediumMonsterCards = MonsterCards.Medium,
                    SquadMonsterCards = MonsterCards.Squad,
                    CollectionMonsterCards = MonsterCards.Collection,
                    ItemOrCurrencyCardPrefab = new(Cards.Counted),
                    CurrencyObtainedFlarePrefab = new(Hud.Flare),
                    CurrencyObtainedFlarePrefabQuestLifetime = new(Hud.Flare),
                },
            },
        ];

    /// <summary>The depth of field that screens over the map tween to blur the world behind them.</summary>
    private static SceneObject GlobalVolumeObject()
    {
        var volume = new Volume { Profile = new() { DepthOfField = new() } };
        return new("Global Volume")
        {
            volume,
            new GlobalVolume { volume = volume },
        };
    }

    private static SceneObject[] Interface(OpenSpeechBubbles speech)
    {
        var (main, alert, critical) = (
            new Canvas(),
            new Canvas { SortingOrder = 1100 },
            new Canvas { SortingOrder = 3000 }
        );
        var alerts = new SceneObject("Alerts") { alert };
        var resources = Hud.ResourceBar();
        return
        [
            // Drawn under the windows, for the moment from one window to the next that follows it; judged before the
            // pieces over the screens that stand aside under a shade, so that they stand aside in the frame it comes.
            ShadeBetweenWindows.Build(),
            new("MainCanvas") { main, SpecialEvents.Moonlight() },
            new("HUD")
            {
                new Canvas { SortingOrder = 1 },
                resources,
                // A toast slides up from behind the region's chip, which stays in sight and answers a tap.
                QuestToasts.Dispatch(alerts.Transform),
                Regions.Chip(),
                NavigationBar.Build(NavigationStates.Screens()),
                SettingsScreen.Gear(),
                SpecialEvents.Button(),
                SpecialEvents.ExitButton(),
                Hud.Wallet(resources.RectTransform),
            },
            alerts,
            // Over the screens: a story quest collected by itself says what it paid, wherever the player is, once no window is open.
            new("Notices")
            {
                new Canvas { SortingOrder = 2000 },
                QuestRewardBanner.Build(alerts.Transform, speech),
                App.SaveNotice.Build(),
            },
            new("Critical") { critical, Modals.Spinner() },
            new("Views")
            {
                new ViewController
                {
                    CanvasDict = new()
                    {
                        [CanvasType.Main] = main,
                        [CanvasType.Alert] = alert,
                        [CanvasType.Critical] = critical,
                    },
                },
            },
            new("Topmost") { new TopmostCanvasManager { MainCanvas = main } },
        ];
    }
}

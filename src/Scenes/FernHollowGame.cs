/*
 * Fills the catalogue with the game's templates and tiles, starts reading the rule files on a
 * worker thread, and opens the boot scene. Start depends on its order: the catalogue is filled
 * first, then the reading begins, then both scenes are registered, and the boot scene is loaded
 * after that. The task held in rules links the two threads: the main scene's builder waits for it,
 * while RefuseWrongContent looks at it without waiting. Either one rethrows what the reading
 * threw.
 */
using FernHollow.Engine;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Records;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
using FernHollow.Scenes.UI.Dialogue;
using FernHollow.Scenes.UI.Events;
using FernHollow.Scenes.UI.FTUE;
using FernHollow.Scenes.UI.Monsters;
using FernHollow.Scenes.UI.Obstacles;
using FernHollow.Scenes.UI.Store;
using FernHollow.Scenes.UI.WelcomeBack;
using OstrelGames.NativeStepTracking;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Scenes;

/// <summary>Starts the game on a running engine and phone.</summary>
public static class FernHollowGame
{
    /// <summary>
    /// Maps a catalogue key to the method that builds its object. The values are method references,
    /// so filling the table builds no screen. The indexer form lets a repeated key replace the
    /// earlier entry without an exception, so a new entry needs a key of its own.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject>> Templates = new()
    {
        [SettingsScreen.Key] = SettingsScreen.Build,
        [Modals.GenericKey] = Modals.Generic,
        [RegionsScreen.Key] = RegionsScreen.Build,
        [OutOfStamina.Key] = OutOfStamina.Build,
        [TutorialPopup.Key] = TutorialPopup.Build,
        [NoMovementHint.Key] = NoMovementHint.Build,
        [MarigoldGreeting.Key] = MarigoldGreeting.Build,
        [WelcomeBackScreen.Key] = WelcomeBackScreen.Build,
        [Map.FogKey] = Map.Fog,
        [Map.CostKey] = Map.Cost,
        [TitleScreen.Key] = TitleScreen.Build,
        [ModalScreens.Key] = ModalScreens.Modal,
        [DebugScreen.Key] = DebugScreen.Build,
        [EncounterScreen.Key] = EncounterScreen.Build,
        [RecruitScreen.Key] = RecruitScreen.Build,
        [BattleFailedScreen.Key] = BattleFailedScreen.Build,
        [ChaseFailedScreen.Key] = ChaseFailedScreen.Build,
        [ItemEncounterScreen.Key] = ItemEncounterScreen.Build,
        [LandmarkScreen.MeadowSignpostKey] = LandmarkScreen.MeadowSignpost,
        [LandmarkScreen.MeadowRustleKey] = LandmarkScreen.MeadowRustle,
        [ExploreScreen.Key] = ExploreScreen.Build,
        [ChaseScreen.Key] = ChaseScreen.Build,
        [ChaseScreen.WidgetKey] = ChaseScreen.Widget,
        [QuestsScreen.Key] = QuestsScreen.Build,
        [ChapterCompletedScreen.Key] = ChapterCompletedScreen.Build,
        [DailyQuestsModal.Key] = DailyQuestsModal.Build,
        [StoreScreen.Key] = StoreScreen.Build,
        [PurchaseModals.BundleKey] = PurchaseModals.Bundle,
        [PurchaseModals.MissingKey] = PurchaseModals.Missing,
        [BattleScreen.Key] = BattleScreen.Build,
        [MonsterDirectoryScreen.Key] = MonsterDirectoryScreen.Build,
        [MonsterProfileScreen.Key] = MonsterProfileScreen.Build,
        [MonsterCollectionScreen.Key] = MonsterCollectionScreen.Build,
        [MonsterPowerupScreen.Key] = MonsterPowerupScreen.Build,
        [MonsterLevelUpScreen.Key] = MonsterLevelUpScreen.Build,
        [BagScreen.Key] = BagScreen.Build,
        [BaseScreen.Key] = BaseScreen.Build,
        [BaseObjects.SelectionKey] = BuildingList.Build,
        [BaseObjects.DetailsKey] = BuildingScreen.Build,
        [BaseObjects.CaretakerKey] = CaretakerScreen.Build,
        [ObstacleScreen.Key] = ObstacleScreen.Build,
        [ObstacleClearedScreen.Key] = ObstacleClearedScreen.Build,
        [ObstacleDecoration.Key] = ObstacleDecoration.Build,
        [SpecialEvents.ModalKey] = SpecialEvents.Modal,
        [SpecialEvents.LeaveModalKey] = SpecialEvents.LeaveModal,
    };

    /// <summary>
    /// Built on the first read of Vocabulary, which may come from the worker thread in Start;
    /// Lazy's default mode lets one thread build it while others wait. The two types serve only to
    /// name the assemblies they are in.
    /// </summary>
    private static readonly Lazy<Vocabulary> Tags = new(() =>
        new(typeof(TilePosition).Assembly, typeof(NavBar).Assembly)
    );

    // The boot screen waits seconds before the main scene, the first to need the rules: they are read meanwhile.
    private static Task rules = Task.CompletedTask;

    /// <summary>The tags that the game's rule files may use.</summary>
    public static Vocabulary Vocabulary => Tags.Value;

    /// <summary>Shows the boot screen, and reads the rule files behind it.</summary>
    /// <remarks>A wrong content file stops the main scene from loading: <see cref="RefuseWrongContent"/> says why.</remarks>
    public static void Start(GameServer? server = null)
    {
        MigrateLogFiles.MigratePreviousLogsToNewFolders();
        RegisterTemplates();
        rules = Task.Run(() => DefinitionLibrary.Load(Vocabulary));
        // Closing waits for it, so that a reading cut short cannot enter its records in the next run's catalogue.
        Application.FinishBeforeExit(rules);
        NativeStepTrackingController.InitializeBeforeSceneLoad();
        Stage.RegisterScene(
            MainScene.Name,
            () =>
            {
                // The wait is in the builder, not in Start itself, so the boot scene can come up
                // while the files are read. It blocks the building thread until the reading ends,
                // and returns at once if it already has; a failed reading throws here, before
                // MainScene.Build runs.
                rules.GetAwaiter().GetResult();
                return MainScene.Build(server);
            }
        );
        Stage.RegisterScene(BootScene.Name, BootScene.Build);
        // Comes before the scene is loaded, to give the reading of the art a head start on the
        // scene that draws it; nothing here waits for it to end.
        BootScene.ReadArtAhead();
        Stage.LoadScene(BootScene.Name);
        MainThreadEmittedEventHandler.InitializeMainThreadId();
    }

    /// <exception cref="ContentException">Reading the rule files found a content file wrong.</exception>
    public static void RefuseWrongContent()
    {
        // IsFaulted is true only once the reading has ended in an exception, so a call before
        // Start, during the reading or after a good one returns at once. GetResult throws the
        // exception itself, where Wait would wrap it in an AggregateException, so a caller can
        // catch ContentException.
        if (rules.IsFaulted)
            rules.GetAwaiter().GetResult();
    }

    /// <summary>Comes before the rule files are read, because they name templates.</summary>
    public static void RegisterTemplates()
    {
        // The pairs are recast as tuples to match the shape of the other lists, so that one loop
        // can register them: "battle/bullet", for example, goes in with BattleArena.Bullet as its
        // builder.
        foreach (
            var (key, build) in Templates
                .Select(pair => (pair.Key, pair.Value))
                .Concat(BattleArena.Templates)
                .Concat(Neighbours.Templates)
                .Concat(TipPopups.Templates)
        )
            Catalogue.Register(key, new Template(build));
        // These go in as finished assets, with no Template around them: reading the property makes
        // the tiles, sprites included.
        foreach (var (key, tile) in AuthoringRegion.Tiles)
            Catalogue.Register(key, tile);
    }
}

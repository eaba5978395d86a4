using FernHollow.Engine;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>The one access point of every base screen: the base's screen state, the main player's base, and a client object per structure.</summary>
public sealed partial class PlayerBaseController : SerializedSingleton<PlayerBaseController>
{
    public enum EState
    {
        None,
        Main,
        BuildingSelection,
        BuildingPlacement,
        BuildingDetails,
        BuildingMovement,
        CaretakerDetails,
    }

    /// <summary>Stands for no cell at all.</summary>
    public static readonly TilePosition NoPosition = new(int.MaxValue, int.MaxValue);

    private static readonly ILog Log = LogManager.GetLogger(typeof(PlayerBaseController));

    // The structures are read again at every opening of the base: the tiles read go to the log while they are new.
    private static readonly LogLines TilesRead = new(Log, LogLines.Holding.Unchanged);

    private static bool isBuildInProgress;
    private static (IPlayerBaseContext? Base, Task Task)? structuresLoad;
    private static bool structuresReadAgain;

    private IDisposable? playerContextSub;
    private BuildingSelectionView? cachedBuildingSelectionView;

    static PlayerBaseController() => GameLoop.Resetting += ResetStatics;

    public static ReactiveProperty<EState> State { get; private set; } = new(EState.None);
    public static ReactiveProperty<bool> BaseWorldVisible { get; private set; } = new(false);
    public static ReactiveProperty<VanticPlayerBaseDisplayBehavior?> BasePlayerWorld { get; private set; } = new(null);
    public static IVanticPlayerContext? PlayerContext { get; private set; }
    public static IPlayerBaseContext? PlayerBase { get; private set; }
    public static BaseStructureDefinition? SelectedBaseStructure { get; private set; }
    public static BuildTileResult SelectedBaseStructureResult { get; private set; }
    public static ReactiveProperty<TilePosition> SelectedBaseTilePosition { get; private set; } = new(new(0, 0));
    public static ReactiveProperty<IPlayerBaseTileContext?> SelectedBaseTile { get; private set; } = new(null);
    public static BaseStructureDefinition? MoveBaseStructure { get; private set; }
    public static ReactiveProperty<VanticBaseStructureObject?> MoveTile { get; private set; } = new(null);
    public static ReactiveProperty<IPlayerBaseTileContext?> MoveToTile { get; private set; } = new(null);
    public static ReactiveProperty<TilePosition> MoveBaseOriginalTilePosition { get; private set; } = new(new(0, 0));
    public static ReactiveProperty<TilePosition> MoveBaseNewTilePosition { get; private set; } = new(new(0, 0));
    public static ReactiveProperty<TilePosition> LastBuildingPosition { get; private set; } = new(NoPosition);
    public static Dictionary<TilePosition, VanticBaseStructureObject> StructureObjects { get; private set; } = [];

    public static PlayerBaseMainView? View;
    public static PlayerBaseWorldTileSelector? TileSelector;
    public static List<TilePosition> PreviewPositions = [];

    public static event Action<IPlayerBaseContext>? onPlayerBaseContextChanged;

    public static VanticDefinitionReference<VariableDefinition<BoxInt>>? StationMaxAccumulationAmountVar =>
        Instance?.stationMaxAccumulationAmountVar;
    public static VanticDefinitionReference<VariableDefinition<BoxFloat>>? StationCurrentAccumulationRateVar =>
        Instance?.stationCurrentAccumulationRateVar;
    public static VanticDefinitionReference<VariableDefinition<QuestLineDefinition>>? QuestlineVariableReference =>
        Instance?.questlineVariableReference;
    public static VanticDefinitionReference<VariableDefinition<string>>? DescriptionVariableReference =>
        Instance?.descriptionVariableReference;
    public static VanticDefinitionReference<VariableDefinition<VirtualCurrencyDefinition>>? GeneratedCurrencyVar =>
        Instance?.generatedCurrencyVar;

    public required VanticDefinitionReference<VariableDefinition<BoxInt>> stationMaxAccumulationAmountVar { get; init; }
    public required VanticDefinitionReference<
        VariableDefinition<BoxFloat>
    > stationCurrentAccumulationRateVar { get; init; }
    public required VanticDefinitionReference<
        VariableDefinition<VirtualCurrencyDefinition>
    > generatedCurrencyVar { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxBool>> buildInProgressVarRef { get; init; }
    public required VanticDefinitionReference<
        VariableDefinition<QuestLineDefinition>
    > questlineVariableReference { get; init; }
    public required VanticDefinitionReference<VariableDefinition<string>> descriptionVariableReference { get; init; }
    public required ViewAssetReference buildingDetailsViewRef { get; init; }
    public required ViewAssetReference buildingSelectionViewRef { get; init; }
    public required ViewAssetReference caretakerDetailsViewRef { get; init; }
    public required VanticDefinitionReference<TagDefinition> caretakerTag { get; init; }
    public required VanticDefinitionReference<TagDefinition> isStaminaVaultTag { get; init; }
    public required VanticDefinitionReference<TagDefinition> IsPlotTag { get; init; }
    public required VanticDefinitionReference<TagDefinition> isBaseTag { get; init; }
    public required VanticDefinitionReference<TagDefinition> isLockedPlotBaseTag { get; init; }
    public SoundEvent buildStructureSFX { get; init; }
    public SoundEvent upgradeStructureSFX { get; init; }
    public SoundEvent claimWoodStructureSFX { get; init; }
    public SoundEvent claimStoneStructureSFX { get; init; }
    public SoundEvent claimCoinsStructureSFX { get; init; }
    public SoundEvent claimStaminaStructureSFX { get; init; }

    /// <summary>How close the player had the camera when they last left the base, once they chose a zoom of their own.</summary>
    public float? ZoomLeftAt { get; set; }

    /// <summary>The zoom the base last opened at of itself, fitted to the island; none when it opened at the player's.</summary>
    public float? ZoomFramedAt { get; set; }

    /// <summary>Design-time layout of a base and the monsters in it; no operation reads them.</summary>
    public PreTileDict PreActiveTiles { get; init; } = [];
    public List<DurableItemDefinitionAsset> PreActiveTileMonsters { get; init; } = [];

    /// <summary>Asks the main view to build its chips anew.</summary>
    public static void RefreshTileChips()
    {
        if (View is { } view)
        {
            Log.Info("RefreshTileChips: Refreshing tile chips via PlayerBaseController");
            view.RefreshTileChips();
        }
        else
            Log.Warn("RefreshTileChips: PlayerBaseController.View is null, cannot refresh tile chips");
    }

    /// <summary>Removes the blockers that the base screens put on the base's and the map's taps.</summary>
    public static void ClearNavigationBlockers()
    {
        try
        {
            Log.Info("ClearNavigationBlockers: Clearing navigation blockers from PlayerBase system...");
            if (TileSelector is { } selector)
            {
                selector.RemoveAllNavigationBlockersFromSource(Instance!);
                Log.Info("ClearNavigationBlockers: Cleared blockers from PlayerBaseWorldTileSelector");
            }
            if (VanticWorldNavigationBehavior.Instance is { } navigation)
            {
                navigation.RemoveAllNavigationBlockersFromSource(Instance!);
                Log.Info("ClearNavigationBlockers: Cleared blockers from VanticWorldNavigationBehavior");
            }
            Log.Info("ClearNavigationBlockers: Navigation blocker cleanup completed");
        }
        catch (Exception error)
        {
            Log.Error($"ClearNavigationBlockers: Error clearing navigation blockers: {error}");
        }
    }

    /// <summary>
    /// Makes one client object for every structure of the base, and its chip when the main view is open. A call while
    /// a load of the same base runs joins it, for a second load would clear the structures under the first and build
    /// each twice; a load of a base that a new player has replaced is no load of theirs.
    /// </summary>
    public static Task LoadPersistedStructureObjectsAsync()
    {
        if (structuresLoad is { Task.IsCompleted: false } running && ReferenceEquals(running.Base, PlayerBase))
        {
            // The call may come of a change the running load listed the structures too early to see.
            structuresReadAgain = true;
            return running.Task;
        }
        var playerBase = PlayerBase;
        var load = LoadStructureObjectsAsync(playerBase);
        structuresLoad = (playerBase, load);
        return load;
    }

    // Each call joined to a load makes it read the structures once more when it is through, until none came meanwhile.
    private static async Task LoadStructureObjectsAsync(IPlayerBaseContext? playerBase)
    {
        do
        {
            structuresReadAgain = false;
            await ReadStructureObjectsAsync();
        } while (structuresReadAgain && ReferenceEquals(playerBase, PlayerBase));
    }

    private static async Task ReadStructureObjectsAsync()
    {
        Log.Info($"LoadPersistedStructureObjectsAsync: Starting with {StructureObjects.Count} existing structures");
        StructureObjects.Clear();
        var playerBase = PlayerBase;
        if (playerBase?.AllTiles is not { } tiles)
        {
            Log.Warn("LoadPersistedStructureObjectsAsync: PlayerBase or AllTiles is null, cannot load structures");
            return;
        }
        var processed = 0;
        foreach (var entry in tiles)
        {
            // The list was read before the structures ahead of this one were set up, and the rules may have replaced
            // or removed it meanwhile: its own position would throw.
            if (playerBase.FindTilePosition(entry) is not { } position)
            {
                Log.Info("LoadPersistedStructureObjectsAsync: skipping a structure no longer in the base.");
                continue;
            }
            if (position == NoPosition)
            {
                Log.Warn($"LoadPersistedStructureObjectsAsync: skipping placeholder tile at {position}.");
                continue;
            }
            TilesRead.Info($"LoadPersistedStructureObjectsAsync: Processing tile at position: {position}");
            if (playerBase.GetTileAtPosition(position) is not { } tile)
            {
                Log.Warn($"LoadPersistedStructureObjectsAsync: Tile context is null for position {position}");
                continue;
            }
            var structure = new VanticBaseStructureObject(tile, position, constructAndForget: false);
            await structure.Construct();
            // A new player's base took this one's place meanwhile: its own load fills the structures.
            if (!ReferenceEquals(playerBase, PlayerBase))
                return;
            if (StructureObjects.ContainsKey(position))
                Log.Warn($"LoadPersistedStructureObjectsAsync: Duplicate structure at position {position}, replacing");
            StructureObjects[position] = structure;
            processed++;
            View?.CreateResourceChip(structure);
            if (tile.MainItem is not null)
                ScheduleStructureResourcesMaxedOutNotification(structure);
        }
        Log.Info(
            $"LoadPersistedStructureObjectsAsync: Completed. Processed {processed} tiles, dictionary now contains {StructureObjects.Count} structures"
        );
    }

    protected override void HandleStarted() => StartController();

    private void StartController()
    {
        Log.Info("Start");
        BaseWorldVisible.Value = false;
        playerContextSub = VanticEventHandler.PlayerContext.Subscribe(OnPlayerChanged);
        State.Value = EState.Main;
    }

    protected override void DropInstance()
    {
        Log.Info("OnDestroy");
        playerContextSub?.Dispose();
        base.DropInstance();
    }

    private static void OnPlayerChanged(IVanticPlayerContext? newContext)
    {
        PlayerContext = newContext;
        OnPlayerChangedAsync().Forget();
    }

    private static async Task OnPlayerChangedAsync()
    {
        if (!PlayerContext.IsValid())
            return;
        if (!await PlayerContext.WaitForPlayerBasesAddonToFinishInitializingAsync())
            throw new InvalidOperationException("Player bases addon is not enabled!");
        Log.Info("PlayerBaseController: OnPlayerChanged");
        var playerBase = PlayerContext.GetPlayerBaseContext();
        if (ReferenceEquals(playerBase, PlayerBase) || playerBase is null)
            return;
        PlayerBase = playerBase;
        onPlayerBaseContextChanged?.Invoke(playerBase);
        await LoadPersistedStructureObjectsAsync();
    }

    private static bool IsTagged(IPlayerBaseTileContext structure, TagDefinition? tag) =>
        tag is not null && structure.Definition.IsTagged(tag);

    private static void ResetStatics()
    {
        (State, BaseWorldVisible, BasePlayerWorld) = (new(EState.None), new(false), new(null));
        (PlayerContext, PlayerBase, SelectedBaseStructure, SelectedBaseStructureResult) = (null, null, null, default);
        (SelectedBaseTilePosition, SelectedBaseTile) = (new(new(0, 0)), new(null));
        (MoveBaseStructure, MoveTile, MoveToTile) = (null, new(null), new(null));
        (MoveBaseOriginalTilePosition, MoveBaseNewTilePosition) = (new(new(0, 0)), new(new(0, 0)));
        (LastBuildingPosition, StructureObjects, PreviewPositions) = (new(NoPosition), [], []);
        (View, TileSelector, isBuildInProgress, onPlayerBaseContextChanged) = (null, null, false, null);
        (structuresLoad, structuresReadAgain) = (null, false);
    }
}

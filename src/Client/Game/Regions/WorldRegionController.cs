/*
 * Lists the regions that the running Vantic runtime defines, and switches the player from one to
 * another. HandleStarted follows the runtime, the runtime's event follows its main player, and a
 * valid player with definitions leads to BuildRegionList, which fills both lists and starts the
 * search for locked regions. A selection goes through SelectAsync, which lets one in at a time,
 * and on to SwitchAsync, which raises RegionChangedEvent only after a successful change. The lists
 * and VanticDefinitions are static, and are emptied when no runtime is left. The lookups stand
 * apart: they ask the player that VanticEventHandler holds.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Knows the regions, and moves the player between them. It saves nothing: all of it is read from the player.</summary>
public sealed partial class WorldRegionController : Singleton<WorldRegionController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(WorldRegionController));

    /// <summary>
    /// Story and other selections share this one slot. When the same region is picked twice in a
    /// row, the second pick waits for the first switch to end, then finds the region active and
    /// does nothing.
    /// </summary>
    private readonly SemaphoreSlim selectStoryRegionSemaphore = new(1, 1);
    private IVanticPlayerContext? currentPlayerContext;

    /// <summary>
    /// The reset puts new property objects in place rather than emptying the old ones, so a
    /// subscription made before it stays with the old object and hears no later change.
    /// </summary>
    static WorldRegionController() => GameLoop.Resetting += () => (AllRegions, AllStoryRegions) = (new([]), new([]));

    /// <summary>The definitions of the current player's simulation; none while no runtime runs.</summary>
    public static IVanticDefinitionProvider? VanticDefinitions { get; set; }

    /// <summary>In no particular order.</summary>
    public static ReactiveProperty<IReadOnlyList<TiledWorldDefinition>> AllRegions { get; private set; } = new([]);
    /// <summary>
    /// The regions of AllRegions that carry the story tag, in the same order. It is assigned just
    /// after AllRegions, so a listener to that one may still read the previous story list here.
    /// </summary>
    public static ReactiveProperty<IReadOnlyList<TiledWorldDefinition>> AllStoryRegions { get; private set; } = new([]);

    /// <summary>The world that the player stands in after a switch.</summary>
    public Subject<ISingleplayerWorldContext> RegionChangedEvent { get; } = new();

    public required VanticDefinitionReference<TagDefinition> StoryRegionTagRef { get; init; }

    /// <summary>The object that shows the world map, set by its <see cref="WorldRegionDisplayRef"/>.</summary>
    public SceneObject? WorldRegionDisplay { get; set; }

    public static async Task<ISingleplayerWorldContext?> LookupRegionAsync(TiledWorldDefinition definition) =>
        await LookupAsync(VanticEventHandler.PlayerContext.CurrentValue, definition);

    public static async Task<ISingleplayerWorldContext?> LookupReadOnlyRegionAsync(TiledWorldDefinition definition) =>
        await LookupAsync(VanticEventHandler.PlayerContext.CurrentValue?.AsReadOnly(), definition);

    public Task SelectStoryRegionAsync(TiledWorldDefinition definition) => SelectAsync(definition, mustBeStory: true);

    public void SelectStoryRegion(TiledWorldDefinition definition) => SelectStoryRegionAsync(definition).Forget();

    public Task SelectAnyRegionAsync(TiledWorldDefinition definition) => SelectAsync(definition, mustBeStory: false);

    public void SelectAnyRegion(TiledWorldDefinition definition) => SelectAnyRegionAsync(definition).Forget();

    /// <summary>Follows the main player of whichever runtime runs; without one, no region is known.</summary>
    public void OnVanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        // Lets go of the old runtime first, so that a change of its player can no longer rebuild
        // the lists. Nothing happens when there was none.
        previous?.OnMainPlayerContextChanged -= OnMainPlayerChangedAnywhere;
        if (current.IsAlive())
        {
            current.OnMainPlayerContextChanged += OnMainPlayerChangedAnywhere;
            // The event tells only of later changes, so the player who is already there is passed
            // on by hand.
            OnVanticMainPlayerContextChanged(null, current.MainPlayerContext);
            return;
        }
        VanticDefinitions = null;
        (AllRegions.Value, AllStoryRegions.Value) = ([], []);
    }

    public void OnVanticMainPlayerContextChanged(IVanticPlayerContext? previous, IVanticPlayerContext? current)
    {
        currentPlayerContext = current;
        // Without a valid player the definitions and lists stay as they were; only the loss of the
        // runtime empties them.
        if (!current.IsValid())
            return;
        VanticDefinitions = current.VanticContext.VanticDefinitions;
        if (VanticDefinitions is null)
            Log.Error("vanticDefinitions is either null or not a AssetBasedVanticDefinitionProvider");
        else
            BuildRegionList(current);
    }

    protected override void HandleStarted()
    {
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        OnVanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
        WatchForUnlocks();
    }

    protected override void DropInstance()
    {
        // The lists are static, so dropping the acting instance empties them, while another
        // controller dropped during a running runtime leaves them alone. The test reads Instance
        // and therefore comes before the base call.
        if (Instance == this || VanticRuntime.Instance is null)
            OnVanticRuntimeInstanceChanged(VanticRuntime.Instance, null);
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        base.DropInstance();
    }

    // A login may end on another thread; the lists change only on the main one.
    private void OnMainPlayerChangedAnywhere(IVanticPlayerContext? previous, IVanticPlayerContext? current) =>
        Scheduler.RunOnMainThread(() => OnVanticMainPlayerContextChanged(previous, current));

    /// <summary>
    /// Gives null, with a warning that tells the two cases apart, both when there is no player and
    /// when the player has no such world.
    /// </summary>
    private static async Task<ISingleplayerWorldContext?> LookupAsync(
        IVanticPlayerContext? player,
        TiledWorldDefinition definition
    )
    {
        var world = player is null ? null : await player.LookupWorldContextAsync(definition);
        if (world is null)
            Log.Warn(player is null ? "No player context set" : "No world set");
        return world;
    }

    private void BuildRegionList(IVanticPlayerContext player)
    {
        TiledWorldDefinition[] all = [.. VanticDefinitions!.GetAllByType<TiledWorldDefinition>()];
        TiledWorldDefinition[] story = [.. all.Where(region => region.IsTagged(StoryRegionTagRef.Definition))];
        Log.Info($"BuildRegionList: AllRegions:{all.Length}, AllStoryRegions: {story.Length}");
        (AllRegions.Value, AllStoryRegions.Value) = (all, story);
        // Not awaited: the lists above are ready at once, while the locked regions become known
        // only as their worlds are looked up.
        BuildLockedRegionListAsync(player, story).Forget();
    }

    private async Task SelectAsync(TiledWorldDefinition definition, bool mustBeStory)
    {
        // Stands outside the try, because a wait cancelled by destruction has taken no slot, and
        // the finally would then release one too many.
        await selectStoryRegionSemaphore.WaitAsync(DestructionToken);
        try
        {
            // The checks run in order and the first that fails ends the selection. The active
            // region is tested before the story tag, so picking it again counts as already there
            // even if it is no story region.
            if (await RuntimeOrNoneAsync() is not { } runtime)
                Log.Warn(
                    mustBeStory
                        ? "Vantic runtime instance is not available right now. Cannot select story region."
                        : "Vantic runtime instance is not available right now. Cannot select region."
                );
            else if (runtime.MainPlayerContext is not { } player || !player.IsValid())
                Log.Warn(
                    mustBeStory
                        ? "Current main player context is invalid. Cannot select story region."
                        : "Current main player context is invalid. Cannot select region."
                );
            else if (definition.Equals(player.GetActiveWorld()?.Definition))
                Log.Info(
                    mustBeStory
                        ? $"Already in target story region '{definition.Name}' - skipping region change to prevent QuestBar disappearing"
                        : $"Already in target region '{definition.Name}' - skipping region change to prevent QuestBar disappearing"
                );
            else if (mustBeStory && !AllStoryRegions.Value.Contains(definition))
                Log.Warn(
                    $"'{definition.Name}' is not a story region definition. It must be a world authored as a tiled world and tagged as a story region."
                );
            else
            {
                Log.Info($"{(mustBeStory ? "SelectStoryRegion" : "SelectAnyRegion")}: {definition.Name}");
                // Awaited inside the try, so the slot is kept until the switch has ended and the
                // listeners to RegionChangedEvent have been called.
                await SwitchAsync(player, definition);
            }
        }
        finally
        {
            selectStoryRegionSemaphore.Release();
        }
    }

    // A runtime that has gone, or failed to start, is none.
    private static async Task<VanticRuntime?> RuntimeOrNoneAsync()
    {
        // The cast to Task is needed, since SuppressThrowing is not allowed on a Task with a
        // result. A failed or cancelled start then shows in the task's state instead of as an
        // exception.
        var starting = VanticRuntime.GetInstanceAsync();
        await ((Task)starting).ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
        );
        if (!starting.IsCompletedSuccessfully)
            return null;
        // The task has already completed here, so this only takes out its result.
        var runtime = await starting;
        return runtime.IsAlive() ? runtime : null;
    }

    private async Task SwitchAsync(IVanticPlayerContext player, TiledWorldDefinition definition)
    {
        var result = await player.ChangeActiveWorldAsync(definition);
        // A success that brings no world counts as a failure too, since there would be nothing to
        // hand to the listeners. The player is checked once more after it, as it may have gone
        // during the change.
        if (result is not { Status: ETileActionStatus.Success, VisitingWorld: { } world })
            Log.Warn($"Failed to switch to world {definition.Name}. Status: {result.Status}");
        else if (!player.IsValid())
            Log.Warn(
                "Current player context became invalid while waiting to change the current active world. Not firing any region changed event."
            );
        else
        {
            Log.Info(
                $"Successfully switched to world '{world.DisplayName}'. Player is currently on tile {world.PlayerPosition}"
            );
            RegionChangedEvent.OnNext(world);
        }
    }
}

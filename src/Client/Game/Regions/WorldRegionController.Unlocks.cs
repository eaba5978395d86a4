using System.Collections.Immutable;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// A claimed chapter may open regions. The furthest of them is announced, and stays marked until it is looked at.
public sealed partial class WorldRegionController
{
    private List<TiledWorldDefinition> lockedRegions = [];

    /// <summary>A world's variable that gives its place in the story.</summary>
    public required VanticDefinitionReference<VariableDefinition<BoxInt>> RegionIndexVarRef { get; init; }
    public Subject<TiledWorldDefinition> RegionUnlockedEvent { get; } = new();

    /// <summary>Announced in this run of the game, oldest first.</summary>
    public ReactiveProperty<ImmutableList<TiledWorldDefinition>> UnvisitedWorlds { get; } = new([]);
    public ReactiveProperty<bool> IsDirty { get; } = new();

    public static async Task ChapterClaimProcessAsync(IVanticQuestLineContext questlineContext)
    {
        var regions = Current;
        var opened = new List<ISingleplayerWorldContext>();
        foreach (var region in regions.lockedRegions.ToList())
        {
            if (
                await questlineContext.Owner.LookupWorldContextAsync(region) is { Locked: false } world
                && regions.lockedRegions.Remove(region)
            )
                opened.Add(world);
        }
        if (
            opened.MaxBy(regions.IndexOf) is { } furthest
            && !regions.UnvisitedWorlds.Value.Contains(furthest.Definition)
        )
            regions.RegionUnlockedEvent.OnNext(furthest.Definition);
        opened.ForEach(world => Report("RegionUnlocked", world.Definition));
    }

    public void MarkRegionVisited(TiledWorldDefinition regionDef) =>
        UnvisitedWorlds.Value = UnvisitedWorlds.Value.Remove(regionDef);

    private void WatchForUnlocks()
    {
        QuestLinesController
            .Current.ChapterClaimed.Subscribe(claim => ChapterClaimProcessAsync(claim.Context).Forget())
            .AddTo(this);
        UnvisitedWorlds.Subscribe(regions => IsDirty.Value = !regions.IsEmpty).AddTo(this);
        RegionUnlockedEvent
            .Where(region => !UnvisitedWorlds.Value.Contains(region))
            .Subscribe(region => UnvisitedWorlds.Value = UnvisitedWorlds.Value.Add(region))
            .AddTo(this);
    }

    public int IndexOf(ISingleplayerWorldContext world) =>
        RegionIndexVarRef.Definition is { } index ? world.GetValue(index)?.Int ?? 0 : -1;

    private async Task BuildLockedRegionListAsync(
        IVanticPlayerContext player,
        IReadOnlyList<TiledWorldDefinition> storyRegions
    )
    {
        lockedRegions = [];
        await Scheduler.WaitUntil(() => !player.IsValid() || player.IsTiledWorldsAddonInitialized(), DestructionToken);
        var locked = new List<TiledWorldDefinition>();
        foreach (var region in storyRegions)
        {
            if (player.IsValid() && await player.LookupWorldContextAsync(region) is { Locked: true })
                locked.Add(region);
        }
        if (player == VanticEventHandler.PlayerContext.CurrentValue)
            lockedRegions = locked;
        Log.Info($"Finished building locked regions. Total locked: {locked.Count}");
    }
}

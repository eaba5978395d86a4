/*
 * Remembers which story regions are still locked and, when a chapter's rewards are claimed, finds
 * those that have opened since. BuildLockedRegionListAsync fills lockedRegions from the player,
 * and WatchForUnlocks ties the claim event to ChapterClaimProcessAsync, which looks each locked
 * region up afresh. Announce sends the furthest one through RegionUnlockedEvent, whose handler
 * adds it to UnvisitedWorlds, and MarkRegionVisited takes it out again. The locked list has to be
 * built before a claim, since a region absent from it is never found to have opened.
 */
using System.Collections.Immutable;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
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
    // The story regions that were locked when last looked at, in story-list order. Only the main thread touches it.
    private OrderedDictionary<TiledWorldDefinition, bool> lockedRegions = [];

    /// <summary>A world's variable that gives its place in the story.</summary>
    public required VanticDefinitionReference<VariableDefinition<BoxInt>> RegionIndexVarRef { get; init; }
    public Subject<TiledWorldDefinition> RegionUnlockedEvent { get; } = new();

    /// <summary>Announced in this run of the game, oldest first.</summary>
    public ReactiveProperty<ImmutableList<TiledWorldDefinition>> UnvisitedWorlds { get; } = new([]);
    /// <summary>
    /// True while UnvisitedWorlds holds a region. UpdateDirtyFlags derives it from that list, so
    /// change the list and not this.
    /// </summary>
    public ReactiveProperty<bool> IsDirty { get; } = new();

    public static void ChapterClaimProcess(IVanticQuestLineContext questlineContext) =>
        ChapterClaimProcessAsync(questlineContext).Forget();

    /// <summary>Finds the locked regions that a claim opened, announces the furthest and reports them all.</summary>
    public static async Task ChapterClaimProcessAsync(IVanticQuestLineContext questlineContext)
    {
        var (regions, player) = (Current, questlineContext.Owner);
        var opened = new List<(TiledWorldDefinition Region, int Index)>();
        // The loop runs over a copy, because the dictionary may change or be replaced during the
        // awaits, and changing it while it is enumerated would throw.
        foreach (var (region, wasLocked) in regions.lockedRegions.ToList())
        {
            // The stored values are true, so only a region whose world is now unlocked gets past
            // this. One whose context is not found is skipped too, and stays listed for the next
            // claim.
            if (
                await player.LookupWorldContextAsync(region) is not { } world
                || world.Locked == wasLocked
                || world.Locked
            )
                continue;
            Log.Info($"ChapterClaimedHandler: {region.Name} is now unlocked");
            opened.Add((region, regions.IndexOf(world)));
        }
        // With indices 3, 5 and 4 only the region at 5 is announced, while the loop below reports
        // and removes all three. MaxBy throws on an empty list of tuples, hence the check.
        if (opened.Count > 0)
            regions.Announce(opened.MaxBy(found => found.Index));
        foreach (var (region, _) in opened)
        {
            Report("RegionUnlocked", region);
            // If it stayed listed, the next claim would find the region open again and report it a
            // second time.
            regions.lockedRegions.Remove(region);
        }
    }

    public void MarkRegionVisited(TiledWorldDefinition regionDef)
    {
        if (!UnvisitedWorlds.Value.Contains(regionDef))
            return;
        var remaining = UnvisitedWorlds.Value.Remove(regionDef);
        Log.Info($"[MarkRegionVisited] Removing region: {regionDef.Name}. New Count = {remaining.Count}");
        // Remove left the old list as it was; this assignment is what tells the listeners, and so
        // clears IsDirty when the last region goes.
        UnvisitedWorlds.Value = remaining;
    }

    /// <summary>
    /// A world without a value counts as 0. When the variable itself has no definition each world
    /// gets -1, so all tie and the first one found is announced.
    /// </summary>
    public int IndexOf(ISingleplayerWorldContext world) =>
        RegionIndexVarRef.Definition is { } index ? world.GetValue(index)?.Int ?? 0 : -1;

    private async Task ChapterClaimedHandler(QuestLineRewardsClaimedByPlayerEvent questLineRewardsClaimedByPlayerEvent)
    {
        var line = questLineRewardsClaimedByPlayerEvent.Context;
        Log.Info($"ChapterClaimedHandler: Processing chapter claimed for questline {line.DisplayName}");
        await ChapterClaimProcessAsync(line);
    }

    private void RegionUnlockedHandler(TiledWorldDefinition regionDef)
    {
        if (UnvisitedWorlds.Value.Contains(regionDef))
        {
            Log.Info($"Region {regionDef.Name} is already in UnvisitedWorlds, skipping unlock UI");
            return;
        }
        var unvisited = UnvisitedWorlds.Value.Add(regionDef);
        Log.Info(
            $"[RegionUnlockedHandler] Adding newly unlocked region: {regionDef.Name}. New Count = {unvisited.Count}"
        );
        UnvisitedWorlds.Value = unvisited;
    }

    private void UnvisitedWorldsChanged(ImmutableList<TiledWorldDefinition> list) => UpdateDirtyFlags();

    private void UpdateDirtyFlags() => IsDirty.Value = UnvisitedWorlds.Value is { IsEmpty: false };

    // At most one region is announced a claim: the furthest in the story, the earliest found of equals.
    private void Announce((TiledWorldDefinition Region, int Index) furthest)
    {
        var (region, index) = furthest;
        if (UnvisitedWorlds.Value.Contains(region))
            Log.Info(
                $"ChapterClaimedHandler: {region.Name} is newly unlocked with highest index ({index}) but already in UnvisitedWorlds, skipping unlock UI"
            );
        else
        {
            Log.Info(
                $"ChapterClaimedHandler: {region.Name} is newly unlocked with highest index ({index}) and not in UnvisitedWorlds, showing unlock UI"
            );
            RegionUnlockedEvent.OnNext(region);
        }
    }

    private void WatchForUnlocks()
    {
        QuestLinesController
            .Current.ChapterClaimed.Subscribe(claim => ChapterClaimedHandler(claim).Forget())
            .AddTo(this);
        UnvisitedWorlds.Subscribe(UnvisitedWorldsChanged).AddTo(this);
        RegionUnlockedEvent.Subscribe(RegionUnlockedHandler).AddTo(this);
    }

    private async Task BuildLockedRegionListAsync(
        IVanticPlayerContext player,
        IReadOnlyList<TiledWorldDefinition> storyRegions
    )
    {
        if (!player.IsValid() || VanticRuntime.Instance is null)
        {
            Log.Warn(
                "Current player context and/or current Vantic runtime instance is invalid. Cannot build locked regions list."
            );
            return;
        }
        // The wait also ends when the controller is destroyed or the player becomes invalid, as it
        // could otherwise go on for a player whose addon never starts.
        await Scheduler.WaitUntil(() => IsDestroyed || !player.IsValid() || player.IsTiledWorldsAddonInitialized());
        Log.Info("Starting to build locked regions");
        // The field gets this dictionary while it is still empty, and the loop fills it through
        // the local. A later build puts its own dictionary in the field, so an older one still
        // running adds only to the one it made and the two do not mix.
        var locked = new OrderedDictionary<TiledWorldDefinition, bool>();
        lockedRegions = locked;
        foreach (var region in storyRegions)
        {
            // Checked again for each region, since the player may go during an await; the regions
            // left are then logged and not listed.
            var world = player.IsValid() ? await player.LookupWorldContextAsync(region) : null;
            if (world is null)
                Log.Warn($"Context for region '{region.Name}' was null");
            else if (world.Locked)
            {
                locked.Add(region, true);
                Log.Debug($"Added locked region: {region.Name}");
            }
            else
                Log.Debug($"Skipped unlocked region: {region.Name}");
        }
        Log.Info($"Finished building locked regions. Total locked: {locked.Count}");
    }
}

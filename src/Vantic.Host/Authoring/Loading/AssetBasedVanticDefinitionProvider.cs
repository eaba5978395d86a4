/*
 * Builds authored records and templates into definitions and answers lookups over them.
 * LoadVanticDefinitionsAsync starts the one load, which takes the directly given records and
 * templates first, then the asset references, then whatever the definition keys locate. Each route
 * ends in AddDefinition or AddDefinitionAsync, where definitionIds lets the first record with an
 * id win, so the order of the sources decides between duplicates. The lookups neither start the
 * load nor wait for it; callers await it first if they need the full set.
 */
using System.Collections.Immutable;
using System.Diagnostics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Builds the authored records into definitions, once. One bad record fails the load for everyone who waits for it.</summary>
public sealed class AssetBasedVanticDefinitionProvider(AssetBasedVanticDefinitions definitionBuilders)
    : IVanticDefinitionProvider
{
    private const int ReferencesBetweenCollections = 5;
    /// <summary>
    /// A batch is acquired and released as a whole, so the two batch sizes bound how many located
    /// assets are held at once.
    /// </summary>
    private const int RecordsPerBatch = 250;
    private const int TemplatesPerBatch = 10;

    private static readonly ILog Log = LogManager.GetLogger(typeof(AssetBasedVanticDefinitionProvider));

    /// <summary>
    /// An id is claimed before its record is built, so it stays claimed even if that build throws.
    /// </summary>
    private readonly HashSet<Guid> definitionIds = [];
    private readonly VanticDefinitionCollection definitions = new();
    /// <summary>
    /// Guards only the start of the load, not the collection that the lookups read.
    /// </summary>
    private readonly Lock gate = new();

    /// <summary>The one load: null until the first caller starts it, then the same for every caller.</summary>
    private Task? loadVanticDefinitionsAsyncTcs;

    /// <summary>
    /// Keeps the task itself, so a failed load stays failed: later callers get the same faulted
    /// task and nothing is retried.
    /// </summary>
    public Task LoadVanticDefinitionsAsync()
    {
        // The load runs on the caller's thread until its first await that suspends, Task.Yield at
        // the latest, so the lock is held no longer than that.
        lock (gate)
            return loadVanticDefinitionsAsyncTcs ??= InternalLoadVanticDefinitionsAsync();
    }

    public T? Get<T>(Guid id)
        where T : VanticDefinition => definitions.Get<T>(id);

    public T? Get<T>(string? alternateId)
        where T : VanticDefinition => definitions.Get<T>(alternateId);

    public T? FindFirst<T>(Guid id, IEnumerable<string> alternateIds)
        where T : VanticDefinition => definitions.FindFirst<T>(id, alternateIds);

    public ImmutableList<T> GetAllByType<T>()
        where T : VanticDefinition => definitions.GetAllByType<T>();

    /// <summary>
    /// Lets go of what the records held before the next source is read. After the last, the heap is compacted and what
    /// it holds free goes back to the system: the load's garbage would otherwise keep some 5 MB resident for the game's
    /// whole run.
    /// </summary>
    private static async Task CollectGarbageAsync(bool isLast = false)
    {
        await Scheduler.NextFrame().ConfigureAwait(true);
        // The runtime accepts the aggressive mode only for the highest generation with blocking
        // and compacting both on, so these arguments belong together.
        if (isLast)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else
            GC.Collect();
    }

    private async Task InternalLoadVanticDefinitionsAsync()
    {
        await Scheduler.ToMainThread();
        // Always suspends, so the first caller gets its task back before any record is built, even
        // when it is already on the main thread.
        await Task.Yield();
        // Must come before the first build, since it clears state that the builders share.
        VanticDefinitionBuilder.ResetBuiltDefinitions();
        Log.Info("Loading Vantic Definitions");
        var host = await VanticRuntime.GetInstanceAsync().ConfigureAwait(true);
        await LoadDefinitionsFromAssetsAsync(host).ConfigureAwait(true);
        await LoadDefinitionsFromAssetRefs(host).ConfigureAwait(true);
        await LoadDefinitionsFromCatalogueKeys(host).ConfigureAwait(true);
        Log.Info("Finished Loading Vantic Definitions");
    }

    /// <summary>
    /// Records are built in one synchronous run; templates follow one at a time, because each has
    /// to be instantiated first.
    /// </summary>
    private async Task LoadDefinitionsFromAssetsAsync(VanticRuntime host)
    {
        definitionBuilders.Assets.ForEach(AddDefinition);
        foreach (var template in definitionBuilders.Behaviors)
            await HandOverAsync(template, host).ConfigureAwait(true);
    }

    private async Task LoadDefinitionsFromAssetRefs(VanticRuntime host)
    {
        foreach (var (index, reference) in definitionBuilders.BuilderAssetRefs.Index())
        {
            // The handle is released as soon as its asset is built, and so before the collection
            // below, which could not free what a live handle still holds.
            using (var handle = Catalogue.Acquire<object>(reference.Key))
                await HandOverAsync(await handle, host).ConfigureAwait(true);
            // Index 4 gives 5 % 5 = 0, so a collection follows the 5th reference, the 10th and so
            // on; seven references cause one.
            if ((index + 1) % ReferencesBetweenCollections == 0)
                await CollectGarbageAsync().ConfigureAwait(true);
        }
    }

    /// <summary>
    /// Sorts the locations into two lists and loads a list whenever it is full. With 600 records
    /// and 25 templates the batches are 250, 250 and 100 records, and 10, 10 and 5 templates.
    /// </summary>
    private async Task LoadDefinitionsFromCatalogueKeys(VanticRuntime host)
    {
        var (records, templates) = (new List<AssetLocation>(), new List<AssetLocation>());
        try
        {
            var started = Stopwatch.GetTimestamp();
            var locations = Catalogue.Locate(definitionBuilders.DefinitionKeys);
            Log.Debug(
                $"Found {locations.Count} definition locations in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms."
            );
            foreach (var location in locations)
            {
                // The catalogue's type decides before anything is loaded; locations of other types
                // are passed over without a message.
                if (location.Type.IsAssignableTo(typeof(Template)))
                    templates.Add(location);
                else if (location.Type.IsAssignableTo(typeof(VanticDefinitionAssetBuilder)))
                    records.Add(location);
                // A full list is emptied at once, so at most one of the two is full here. The test
                // is for equality, which relies on the batch being cleared after its load.
                if (templates.Count == TemplatesPerBatch || records.Count == RecordsPerBatch)
                    await InternalLoadForLocationBatch(records.Count == RecordsPerBatch ? records : templates, host)
                        .ConfigureAwait(true);
            }
            // Loads what is left below the limits; an empty list returns at once.
            await InternalLoadForLocationBatch(records, host).ConfigureAwait(true);
            await InternalLoadForLocationBatch(templates, host).ConfigureAwait(true);
        }
        finally
        {
            // Runs when this last source fails too, but not when an earlier source has already
            // ended the load.
            await CollectGarbageAsync(isLast: true).ConfigureAwait(true);
        }
    }

    private async Task InternalLoadForLocationBatch(List<AssetLocation> batch, VanticRuntime host)
    {
        if (batch.Count == 0)
            return;
        using var handle = Catalogue.AcquireAll<object>(batch);
        foreach (var loaded in await handle)
            await HandOverAsync(loaded, host).ConfigureAwait(true);
        // This is the caller's own list, which it goes on filling for the next batch.
        batch.Clear();
    }

    /// <summary>Takes a record, or a template whose root carries one; anything else is not a definition.</summary>
    private async Task HandOverAsync(object? loaded, VanticRuntime host)
    {
        if (loaded is VanticDefinitionAssetBuilder record)
            AddDefinition(record);
        else if (loaded is Template template && template.Prototype.Get<VanticDefinitionAssetBuilderBehavior>() is { })
            await AddDefinitionAsync(template, host).ConfigureAwait(true);
    }

    /// <summary>Builds a record unless one with its id came first.</summary>
    private void AddDefinition(VanticDefinitionAssetBuilder record)
    {
        // A later record with a known id is dropped without a log entry.
        if (definitionIds.Add(record.Id))
            definitions.Add(InternalBuildDefinitionWithErrorLogging(record.CreateBuilderGeneric, record));
    }

    /// <summary>Builds the record of a template from an instance under the host, which stays there.</summary>
    private async Task AddDefinitionAsync(Template template, VanticRuntime host)
    {
        // The id is read from the prototype, so a duplicate never costs an instance.
        if (!definitionIds.Add(template.Prototype.Require<VanticDefinitionAssetBuilderBehavior>().Id))
            return;
        var instances = await template.InstantiateAsync(1, host.Transform).ConfigureAwait(true);
        var instance = instances[0].Require<VanticDefinitionAssetBuilderBehavior>();
        definitions.Add(
            await InternalBuildDefinitionWithErrorLoggingAsync(instance.CreateBuilderGeneric, instance)
                .ConfigureAwait(true)
        );
    }

    /// <summary>
    /// Takes a delegate rather than a builder so that a failure to create the builder is caught and
    /// reported like a failure to build.
    /// </summary>
    private static VanticDefinition InternalBuildDefinitionWithErrorLogging(
        Func<VanticDefinitionBuilder> createBuilder,
        IDefinitionRecord record
    )
    {
        VanticDefinitionBuilder? builder = null;
        try
        {
            builder = createBuilder();
            var definition = builder.BuildGeneric();
            // The check spares composing the message for each record when debug logging is off.
            if (Log.IsDebugEnabled)
                Log.Debug($"{Heading(record, builder)}<color=green><b>*SUCCESS*</b></color>");
            return definition;
        }
        catch (Exception error)
        {
            HandleBuildDefinitionExceptionThrown(record, builder, error);
            throw;
        }
    }

    /// <summary>The same, for a record on a template: it is read and reported on the main thread.</summary>
    private static async Task<VanticDefinition> InternalBuildDefinitionWithErrorLoggingAsync(
        Func<VanticDefinitionBuilder> createBuilder,
        IDefinitionRecord record
    )
    {
        await Scheduler.ToMainThread();
        return InternalBuildDefinitionWithErrorLogging(createBuilder, record);
    }

    private static void HandleBuildDefinitionExceptionThrown(
        IDefinitionRecord record,
        VanticDefinitionBuilder? builder,
        Exception error
    ) =>
        Log.Error(
            $"{Heading(record, builder)}<color=red><b>*ERROR*</b></color>\n{new BuildFailureReport(record, builder, error)}"
        );

    /// <summary>
    /// Falls back to the record's own name and id while there is no builder, as when creating it
    /// threw.
    /// </summary>
    private static string Heading(IDefinitionRecord record, VanticDefinitionBuilder? builder) =>
        $"[<b>{nameof(AssetBasedVanticDefinitions)}</b>] --> Building '{builder?.Name ?? record.GetNameThreadSafe()}' ({record.TDefinition.Name}) with id {builder?.Id ?? record.Id}      ";
}

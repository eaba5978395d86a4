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
    private const int RecordsPerBatch = 250;
    private const int TemplatesPerBatch = 10;

    private static readonly ILog Log = LogManager.GetLogger(typeof(AssetBasedVanticDefinitionProvider));

    private readonly HashSet<Guid> definitionIds = [];
    private readonly VanticDefinitionCollection definitions = new();
    private readonly Lock gate = new();
    private Task? load;

    public Task LoadVanticDefinitionsAsync()
    {
        lock (gate)
            return load ??= InternalLoadVanticDefinitionsAsync();
    }

    public T? Get<T>(Guid id)
        where T : VanticDefinition => definitions.Get<T>(id);

    public T? Get<T>(string? alternateId)
        where T : VanticDefinition => definitions.Get<T>(alternateId);

    public T? FindFirst<T>(Guid id, IEnumerable<string> alternateIds)
        where T : VanticDefinition => definitions.FindFirst<T>(id, alternateIds);

    public ImmutableList<T> GetAllByType<T>()
        where T : VanticDefinition => definitions.GetAllByType<T>();

    private static async Task CollectGarbageAsync()
    {
        await Scheduler.NextFrame().ConfigureAwait(true);
        GC.Collect();
    }

    private async Task InternalLoadVanticDefinitionsAsync()
    {
        await Scheduler.ToMainThread();
        await Task.Yield();
        VanticDefinitionBuilder.ResetBuiltDefinitions();
        Log.Info("Loading Vantic Definitions");
        var host = await VanticRuntime.GetInstanceAsync().ConfigureAwait(true);
        definitionBuilders.Assets.ForEach(record => Add(record, host));
        definitionBuilders.Behaviors.ForEach(template => Add(template, host));
        await LoadDefinitionsFromAssetRefs(host).ConfigureAwait(true);
        await LoadDefinitionsFromCatalogueKeys(host).ConfigureAwait(true);
        Log.Info("Finished Loading Vantic Definitions");
    }

    private async Task LoadDefinitionsFromAssetRefs(VanticRuntime host)
    {
        foreach (var (index, reference) in definitionBuilders.BuilderAssetRefs.Index())
        {
            using (var handle = Catalogue.Acquire<object>(reference.Key))
                Add(await handle, host);
            if ((index + 1) % ReferencesBetweenCollections == 0)
                await CollectGarbageAsync().ConfigureAwait(true);
        }
    }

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
                if (location.Type.IsAssignableTo(typeof(Template)))
                    templates.Add(location);
                else if (location.Type.IsAssignableTo(typeof(VanticDefinitionAssetBuilder)))
                    records.Add(location);
                if (templates.Count == TemplatesPerBatch || records.Count == RecordsPerBatch)
                    await InternalLoadForLocationBatch(records.Count == RecordsPerBatch ? records : templates, host)
                        .ConfigureAwait(true);
            }
            await InternalLoadForLocationBatch(records, host).ConfigureAwait(true);
            await InternalLoadForLocationBatch(templates, host).ConfigureAwait(true);
        }
        finally
        {
            await CollectGarbageAsync().ConfigureAwait(true);
        }
    }

    private async Task InternalLoadForLocationBatch(List<AssetLocation> batch, VanticRuntime host)
    {
        using var handle = Catalogue.AcquireAll<object>(batch);
        foreach (var loaded in await handle)
            Add(loaded, host);
        batch.Clear();
    }

    /// <summary>Takes a record, or a template that carries one. The first record with an id wins.</summary>
    private void Add(object loaded, VanticRuntime host)
    {
        if (loaded is VanticDefinitionAssetBuilder record && definitionIds.Add(record.Id))
            AddDefinition(record);
        else if (
            loaded is Template template
            && template.Prototype.Get<VanticDefinitionAssetBuilderBehavior>() is { } behavior
            && definitionIds.Add(behavior.Id)
        )
            AddDefinition(template.Instantiate(host.Transform).Require<VanticDefinitionAssetBuilderBehavior>());
    }

    private void AddDefinition(IDefinitionRecord record)
    {
        var heading =
            $"[<b>{nameof(AssetBasedVanticDefinitions)}</b>] --> Building '{record.GetNameThreadSafe()}' ({record.TDefinition.Name}) with id {record.Id}      ";
        VanticDefinitionBuilder? builder = null;
        try
        {
            builder = record.CreateBuilderGeneric();
            definitions.Add(builder.BuildGeneric());
            Log.Debug($"{heading}<color=green><b>*SUCCESS*</b></color>");
        }
        catch (Exception error)
        {
            Log.Error($"{heading}<color=red><b>*ERROR*</b></color>\n{new BuildFailureReport(record, builder, error)}");
            throw;
        }
    }
}

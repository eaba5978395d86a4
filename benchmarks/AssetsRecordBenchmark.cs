/*
 * Times a round trip of a player's assets through the binary record format, first against
 * System.Text.Json and then against itself at a tenth of the size. Run builds the data once,
 * outside the timed lambdas, so only writing and reading are measured. RoundTrip sizes a buffer,
 * writes into it and reads it back with the version that the write gave. The definition of the axe
 * must be registered with the provider behind the root context, since all the items refer to it.
 */
using System.Collections.Immutable;
using System.Text.Json;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace FernHollow.Benchmarks;

/// <summary>Writes and reads a player's assets beside System.Text.Json doing the same with the same data.</summary>
public sealed class AssetsRecordBenchmark : IBenchmark
{
    private readonly DurableItemDefinition axe = DurableItemDefinition.Create();

    public Room Room => Room.Saves;

    public IEnumerable<Row> Run()
    {
        var definitions = new DefaultInMemoryVanticDefinitionProvider();
        definitions.Definitions.Add(axe);
        var root = new DefaultVanticContext(new(), null!, definitions, []);
        var (thousand, tenThousand) = (Assets(1_000), Assets(10_000));
        // Holds the same keys as the record under test, so both sides carry equally many items and
        // equally long ids.
        var plain = thousand.Items.ToImmutableDictionary(
            item => item.Key,
            item => new PlainItem(item.Key, axe.Id, false, 1, 5, [], 0, 0)
        );

        yield return Measure.Ratio(
            "1,000 items written and read, against System.Text.Json",
            () => RoundTrip(thousand, root),
            () =>
                JsonSerializer.Deserialize<ImmutableDictionary<string, PlainItem>>(
                    JsonSerializer.SerializeToUtf8Bytes(plain)
                ),
            atMost: 1
        );
        // Ten times the items at a linear cost gives a ratio near 10, and a quadratic cost one
        // near 100; 20 lies between them.
        yield return Measure.Ratio(
            "10,000 items written and read, against 1,000",
            () => RoundTrip(tenThousand, root),
            () => RoundTrip(thousand, root),
            atMost: 20
        );
    }

    private static void RoundTrip(AssetsPersistentData assets, IVanticContext root)
    {
        // The length is worked out anew on each run, so its cost and that of the buffer count
        // towards the record's time.
        var bytes = new byte[assets.CalculateWriteLengthInBytes()];
        assets.WritePersistentData(bytes, out _, out var version);
        // Only the result code is checked, not the items read; a failed read must throw, or a
        // quick failure would pass for a fast round trip.
        if (
            PersistentData.ReadPersistentData(version, bytes, root, out _, out AssetsPersistentData _)
            != InvalidDataError.Success
        )
            throw new InvalidOperationException("The record did not read back.");
    }

    /// <summary>
    /// Each item has a random id that is also its key, and all share one definition.
    /// </summary>
    private AssetsPersistentData Assets(int count) =>
        new(
            "WALKER",
            ImmutableDictionary<VirtualCurrencyDefinition, CurrencyEntityPersistentData>.Empty,
            Enumerable
                .Range(0, count)
                .Select(_ => Guid.NewGuid().ToString())
                .ToImmutableDictionary(
                    id => id,
                    id => new ItemPersistentData(
                        id,
                        axe,
                        false,
                        false,
                        1,
                        5,
                        VariablesPersistentData.Empty,
                        UtcTimestamp.Now,
                        UtcTimestamp.Now
                    )
                )
        );

    private sealed record PlainItem(
        string Id,
        Guid Definition,
        bool Revoked,
        uint Quantity,
        float Durability,
        Dictionary<Guid, int> Variables,
        long CreatedOn,
        long UpdatedAt
    );
}

using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Files;

/// <summary>The stored form of one structure. Its level counts from zero; only amounts above zero are written.</summary>
public readonly record struct FileBackedPlayerBaseTilePersistentData(
    BaseStructureDefinition Definition,
    int TileLevel,
    string? MainItemId,
    ImmutableDictionary<ResourceKey, float> ClaimableResources,
    VariablesPersistentData VariablesData
) : IPersistentData<FileBackedPlayerBaseTilePersistentData>
{
    private const int ClaimableResourceSize = 20;

    public FileBackedPlayerBaseTilePersistentData(FileBackedPlayerBaseTileEntity entity)
        : this(entity, entity.StoredAmounts) { }

    /// <summary>A snapshot of the structure with other claimable amounts than it has stored.</summary>
    public FileBackedPlayerBaseTilePersistentData(
        FileBackedPlayerBaseTileEntity entity,
        ImmutableDictionary<ResourceKey, float> claimableResources
    )
        : this(
            entity.Definition,
            entity.CurrentLevelZeroBased,
            entity.MainItemId,
            claimableResources,
            new(entity.Variables)
        ) { }

    public static int Version => 1;

    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> buffer,
        IVanticContext context,
        out int bytesRead,
        out FileBackedPlayerBaseTilePersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, buffer, context, out bytesRead, out persistentData);

    public int CalculateWriteLengthBytes() => this.CalculateWriteLengthInBytes();

    public FileBackedVariablesEntity CreateNewVariablesEntity() => new(VariablesData);

    public static FileBackedPlayerBaseTilePersistentData Read(
        ref SpanReader reader,
        int version,
        IVanticContext vanticContext
    )
    {
        if (!reader.Knows(version, Version))
            return default;

        var header = reader.Read<HeaderVersion_001>();
        var variables = reader.UnsafeReadVanticVariables(header.VariablesHeader, vanticContext);
        var definition = reader.Resolve<BaseStructureDefinition>(vanticContext, header.DefinitionId);

        // Offsets locate the sections, but the record's length is the sum of their sizes.
        var length = reader.Position;
        reader.Position = header.MainItemIdOffsetBytes;
        var mainItemId = ReadMainItemId(ref reader, header.MainItemIdLengthBytes);
        length += reader.Position - header.MainItemIdOffsetBytes;

        reader.Position = header.ClaimableResourcesOffsetBytes;
        var claimable = ReadClaimableResources(ref reader, header.ClaimableResourcesCount, vanticContext);
        reader.Position =
            length + (reader.IsOk ? Math.Max(0, header.ClaimableResourcesCount) * ClaimableResourceSize : 0);
        return new(definition, header.TileLevel, mainItemId, claimable, variables);
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_001>();
        var idOffset = writer.Position;
        var idLength = writer.WriteBareString(MainItemId);
        var variables = writer.UnsafeWriteVanticVariables(VariablesData);
        var claimableOffset = writer.Position;
        using var claimable = HeaderVersion_001.PrepareClaimableResources(ClaimableResources);
        foreach (var entry in claimable)
            writer.Write(entry);
        writer.WriteAt(
            header,
            new HeaderVersion_001(
                Definition.Id,
                TileLevel,
                idLength,
                idOffset,
                variables,
                claimableOffset,
                claimable.Count
            )
        );
    }

    public FileBackedPlayerBaseTilePersistentData WithNewTileLevel(int tileLevel) =>
        this with
        {
            TileLevel = tileLevel,
        };

    public bool Equals(FileBackedPlayerBaseTilePersistentData other) =>
        (Definition, TileLevel, MainItemId, VariablesData)
            == (other.Definition, other.TileLevel, other.MainItemId, other.VariablesData)
        && ClaimableResources.IsSameMap(other.ClaimableResources);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            Definition?.Id ?? Guid.Empty,
            TileLevel,
            ClaimableResources?.Count ?? 0,
            VariablesData
        );

    private static string? ReadMainItemId(ref SpanReader reader, int lengthBytes) =>
        reader.Require(reader.Position >= 0) ? reader.ReadValidString(lengthBytes) : null;

    /// <summary>An amount of something that is no longer an item or a currency is dropped.</summary>
    private static ImmutableDictionary<ResourceKey, float> ReadClaimableResources(
        ref SpanReader reader,
        int count,
        IVanticContext vanticContext
    )
    {
        Dictionary<ResourceKey, float> amounts = [];
        foreach (
            var (id, amount) in reader.ReadMany(
                count,
                static (ref entry) => entry.Read<HeaderVersion_001.ClaimableResource>()
            )
        )
            if (ClaimableAmounts.KeyOf(vanticContext.VanticDefinitions.Get<VanticDefinition>(id)) is { } resource)
                reader.Require(amounts.TryAdd(resource, amount));
        return amounts.ToImmutableDictionary();
    }

    /// <summary>The 48 bytes in front of a structure record, and the codec of the layout they open.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        Guid DefinitionId,
        int TileLevel,
        int MainItemIdLengthBytes,
        int MainItemIdOffsetBytes,
        LengthAndVersionHeader VariablesHeader,
        int ClaimableResourcesOffsetBytes,
        int ClaimableResourcesCount
    )
    {
        public const int Version = 1;

        public static int CalculateLengthBytes(FileBackedPlayerBaseTilePersistentData record) =>
            record.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            FileBackedPlayerBaseTilePersistentData record,
            out int bytesWritten,
            out int version
        ) => record.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            IVanticContext context,
            out FileBackedPlayerBaseTilePersistentData record,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, buffer, context, out bytesRead, out record);

        /// <summary>The entries to write, in map order: amounts above zero only. The caller disposes the list.</summary>
        public static PooledList<ClaimableResource> PrepareClaimableResources(
            ImmutableDictionary<ResourceKey, float> claimableResources
        )
        {
            var entries = ListPool.Get<ClaimableResource>();
            foreach (var (resource, amount) in claimableResources)
                if (amount > 0)
                    entries.Add(new(resource.Cast<VanticDefinition>().Id, amount));
            return entries;
        }

        /// <summary>One stored amount; whether it is an item or a currency comes from its definition.</summary>
        [StructLayout(LayoutKind.Sequential, Pack = 1)]
        public readonly record struct ClaimableResource(Guid ResourceDefinitionId, float Amount);
    }
}

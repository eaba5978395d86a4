using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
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
        : this(
            entity.Definition,
            entity.CurrentLevelZeroBased,
            entity.MainItemId,
            entity.StoredAmounts,
            new(entity.Variables)
        ) { }

    public static int Version => 1;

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
        var count = 0;
        foreach (var (resource, amount) in ClaimableResources.Where(entry => entry.Value > 0))
        {
            writer.Write(new ClaimableResource(resource.Cast<VanticDefinition>().Id, amount));
            count++;
        }
        writer.WriteAt(
            header,
            new HeaderVersion_001(Definition.Id, TileLevel, idLength, idOffset, variables, claimableOffset, count)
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
        foreach (var (id, amount) in reader.ReadMany(count, static (ref entry) => entry.Read<ClaimableResource>()))
            if (ClaimableAmounts.KeyOf(vanticContext.VanticDefinitions.Get<VanticDefinition>(id)) is { } resource)
                reader.Require(amounts.TryAdd(resource, amount));
        return amounts.ToImmutableDictionary();
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderVersion_001(
        Guid DefinitionId,
        int TileLevel,
        int MainItemIdLengthBytes,
        int MainItemIdOffsetBytes,
        LengthAndVersionHeader VariablesHeader,
        int ClaimableResourcesOffsetBytes,
        int ClaimableResourcesCount
    );

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct ClaimableResource(Guid ResourceDefinitionId, float Amount);
}

using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>A permanent tile as it is saved.</summary>
public readonly record struct WorldTilePersistentData(
    TilePosition Position,
    bool IsFlipped,
    VariablesPersistentData Variables,
    string? StationedItemInstanceId,
    UtcTimestamp LastSavedAt
) : IPersistentData<WorldTilePersistentData>
{
    public WorldTilePersistentData(FileBackedWorldTileEntity tile)
        : this(
            tile.Definition.Position,
            tile.IsFlipped,
            new(tile.Variables),
            tile.StationedItemInstanceId,
            tile.LastSavedAt
        ) { }

    public static int Version => 2;

    public static WorldTilePersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        if (!reader.Knows(version, Version))
            return default;
        if (version == 1)
            return ReadVersion1(ref reader, vanticContext);

        var header = reader.Read<HeaderVersion_002>();
        return new(
            header.Position,
            header.IsFlippedInt != 0,
            reader.ReadBlock<VariablesPersistentData>(vanticContext),
            reader.ReadValidString(reader.Read<int>()),
            reader.TimeFromMillis(header.LastSavedAtMillis)
        );
    }

    public void Write(ref SpanWriter writer)
    {
        writer.Write(new HeaderVersion_002(Position, IsFlipped ? 1 : 0, LastSavedAt.ToStoredMillis()));
        writer.WriteBlock(Variables);
        writer.WriteString(StationedItemInstanceId);
    }

    public bool Equals(WorldTilePersistentData other) =>
        (Position, IsFlipped, Variables, StationedItemInstanceId)
            == (other.Position, other.IsFlipped, other.Variables, other.StationedItemInstanceId)
        && LastSavedAt.IsWithinAMillisecondOf(other.LastSavedAt);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(Position, IsFlipped, Variables, StationedItemInstanceId);

    private static WorldTilePersistentData ReadVersion1(ref SpanReader reader, IVanticContext vanticContext)
    {
        var header = reader.Read<HeaderVersion_001>();
        var variables = reader.ReadVariables(header.VariablesSerialVersion, header.VariablesLengthBytes, vanticContext);
        if (reader.Forgive(InvalidDataError.SerializedDefinitionIdDoesNotExist))
        {
            variables = VariablesPersistentData.Empty;
            reader.Position += header.VariablesLengthBytes;
        }
        var itemId = reader.ReadValidString(header.ItemInstanceIdLengthBytes);
        reader.Require(reader.Position <= reader.Length, InvalidDataError.BufferTooSmall);
        return new(header.TilePosition, header.IsFlipped != 0, variables, itemId, UtcTimestamp.Now);
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderVersion_001(
        int IsFlipped,
        Guid WorldDefinitionId,
        TilePosition TilePosition,
        int VariablesLengthBytes,
        int VariablesSerialVersion,
        int ItemInstanceIdLengthBytes
    );

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderVersion_002(TilePosition Position, int IsFlippedInt, long LastSavedAtMillis);
}

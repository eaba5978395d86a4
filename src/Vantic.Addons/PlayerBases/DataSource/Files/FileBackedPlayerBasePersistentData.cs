using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Files;

/// <summary>The stored form of a base: its variables, then its structures by position.</summary>
public readonly record struct FileBackedPlayerBasePersistentData(
    ImmutableDictionary<TilePosition, FileBackedPlayerBaseTilePersistentData> Tiles,
    VariablesPersistentData VariablesData
) : IPersistentData<FileBackedPlayerBasePersistentData>
{
    public FileBackedPlayerBasePersistentData(FileBackedPlayerBaseEntity entity)
        : this(
            entity.Structures.ToImmutableDictionary(
                entry => entry.Position,
                entry => new FileBackedPlayerBaseTilePersistentData(entry.Tile)
            ),
            new(entity.Variables)
        ) { }

    public static int Version => 1;

    public static FileBackedPlayerBasePersistentData Read(
        ref SpanReader reader,
        int version,
        IVanticContext vanticContext
    )
    {
        if (!reader.Knows(version, Version))
            return default;

        var header = reader.Read<HeaderVersion_001>();
        var variables = reader.UnsafeReadVanticVariables(header.VariablesHeader, vanticContext);
        var tiles = ImmutableDictionary.CreateBuilder<TilePosition, FileBackedPlayerBaseTilePersistentData>();
        for (var index = 0; index < header.TileCount && reader.IsOk; index++)
        {
            var entry = reader.Read<TileDataHeader>();
            tiles[entry.Position] = reader.ReadRecord<FileBackedPlayerBaseTilePersistentData>(
                entry.SerializedVersion,
                vanticContext
            );
        }
        return new(tiles.ToImmutable(), variables);
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_001>();
        var variables = writer.UnsafeWriteVanticVariables(VariablesData);
        writer.WriteAt(header, new HeaderVersion_001(Tiles.Count, variables));
        foreach (var (position, tile) in Tiles)
        {
            writer.Write(new TileDataHeader(FileBackedPlayerBaseTilePersistentData.Version, position));
            writer.WriteRecord(tile);
        }
    }

    public FileBackedPlayerBasePersistentData WithTile(
        TilePosition position,
        FileBackedPlayerBaseTilePersistentData tile
    ) => this with { Tiles = Tiles.SetItem(position, tile) };

    public FileBackedPlayerBasePersistentData WithoutTile(TilePosition position) =>
        this with
        {
            Tiles = Tiles.Remove(position),
        };

    public FileBackedPlayerBasePersistentData WithTileLevel(TilePosition position, int tileLevel) =>
        Tiles.TryGetValue(position, out var tile) ? WithTile(position, tile.WithNewTileLevel(tileLevel)) : this;

    /// <summary>If both positions are taken, the two structures change places.</summary>
    public FileBackedPlayerBasePersistentData WithTileMoved(TilePosition from, TilePosition to) =>
        Tiles.TryGetValue(from, out var moved)
            ? (Tiles.TryGetValue(to, out var other) ? WithTile(from, other) : WithoutTile(from)).WithTile(to, moved)
            : this;

    public bool Equals(FileBackedPlayerBasePersistentData other) =>
        VariablesData == other.VariablesData && Tiles.IsSameMap(other.Tiles);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            Tiles?.Aggregate(0, (hash, entry) => hash ^ ConsistentHashCode.Combine(entry.Key, entry.Value)) ?? 0,
            VariablesData
        );

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderVersion_001(int TileCount, LengthAndVersionHeader VariablesHeader);

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct TileDataHeader(int SerializedVersion, TilePosition Position);
}

using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;

/// <summary>One item instance as it is saved: a header, the instance's id, then its variables.</summary>
public readonly record struct ItemPersistentData(
    string ItemInstanceId,
    VanticItemDefinition ItemDefinition,
    bool IsConsumable,
    bool IsRevoked,
    uint Quantity,
    float Durability,
    VariablesPersistentData VariablesData,
    UtcTimestamp CreatedOn,
    UtcTimestamp LastUpdatedAt
) : IPersistentData<ItemPersistentData>
{
    /// <summary>A snapshot of the item; it changes no flag.</summary>
    public ItemPersistentData(FileBackedItemEntity entity)
        : this(
            entity.Id,
            entity.Item,
            entity.Item is ConsumableItemDefinition,
            entity.IsRevoked,
            entity.Quantity,
            entity.Durability,
            new(entity.Variables),
            entity.CreatedOn,
            entity.LastUpdatedAt
        ) { }

    public const int Flag_UseDurability = 1;
    public const int Flag_UseQuantity = 2;
    public const int Flag_Revoked = 4;

    public static int Version => HeaderVersion_002.Version;

    public static ItemPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var (header, createdOn, lastUpdatedAt, quantityOrDurability) =
            version == 1
                ? reader.Read<HeaderVersion_001>() is var first
                    ? (
                        first.Start,
                        ReadTime(ref reader, first.CreatedOnMilliseconds, unitsPerSecond: 1000),
                        RecordFields.NowInWholeSeconds,
                        first.Quantity
                    )
                    : default
                : reader.Read<HeaderVersion_002>() is var second
                    ? (
                        second.Start,
                        ReadTime(ref reader, second.CreatedOnSeconds, unitsPerSecond: 1),
                        ReadTime(ref reader, second.LastUpdatedAtSeconds, unitsPerSecond: 1),
                        second.Quantity
                    )
                    : default;
        reader.Require(
            header is { IdLengthBytes: >= 0, VariablesLengthBytes: >= 0 }
                && header.UsesDurability != header.UsesQuantity
        );
        reader.Has((long)header.IdLengthBytes + header.VariablesLengthBytes);
        var definition = reader.Resolve<VanticItemDefinition>(vanticContext, header.ItemDefinitionId);
        var id = reader.ReadCheckedString(header.IdLengthBytes, header.IdLengthChars);
        var variables = reader.ReadVariables(header.VariablesSerialVersion, header.VariablesLengthBytes, vanticContext);
        var (quantity, durability) = header.UsesQuantity
            ? (quantityOrDurability, 0f)
            : (1u, BitConverter.UInt32BitsToSingle(quantityOrDurability));
        return new(
            id ?? "",
            definition,
            header.UsesQuantity,
            header.IsRevoked,
            quantity,
            durability,
            variables,
            createdOn,
            lastUpdatedAt
        );
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_002>();
        var idBytes = writer.WriteBareString(ItemInstanceId ?? "");
        var variables = writer.WriteRecord(VariablesData);
        var flags = (IsRevoked ? Flag_Revoked : 0) | (IsConsumable ? Flag_UseQuantity : Flag_UseDurability);
        writer.WriteAt(
            header,
            new HeaderVersion_002(
                new(
                    flags,
                    ItemDefinition.Id,
                    ItemInstanceId?.Length ?? 0,
                    idBytes,
                    variables.Size,
                    variables.SerialVersionId
                ),
                CreatedOn.ToUnixTimeSeconds(),
                LastUpdatedAt.ToUnixTimeSeconds(),
                IsConsumable ? Quantity : BitConverter.SingleToUInt32Bits(Durability)
            )
        );
    }

    public bool Equals(ItemPersistentData other) =>
        (ItemInstanceId, ItemDefinition, IsConsumable, IsRevoked, Quantity, Durability, VariablesData)
            == (
                other.ItemInstanceId,
                other.ItemDefinition,
                other.IsConsumable,
                other.IsRevoked,
                other.Quantity,
                other.Durability,
                other.VariablesData
            )
        && CreatedOn.IsSameSecond(other.CreatedOn)
        && LastUpdatedAt.IsSameSecond(other.LastUpdatedAt);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            ConsistentHashCode.Combine(
                ItemInstanceId,
                ItemDefinition,
                IsConsumable,
                IsRevoked,
                Quantity,
                Durability,
                CreatedOn.ToUnixTimeSeconds(),
                LastUpdatedAt.ToUnixTimeSeconds()
            ),
            VariablesData
        );

    private static UtcTimestamp ReadTime(ref SpanReader reader, long stored, int unitsPerSecond)
    {
        var ticks = DateTime.UnixEpoch.Ticks + (Int128)stored * (TimeSpan.TicksPerSecond / unitsPerSecond);
        return reader.Require(ticks >= 0 && ticks <= DateTime.MaxValue.Ticks) ? new UtcTimestamp((long)ticks) : default;
    }

    /// <summary>What both layouts start with: the flags, the definition and the lengths of what follows the header.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderStart(
        int Flags,
        Guid ItemDefinitionId,
        int IdLengthChars,
        int IdLengthBytes,
        int VariablesLengthBytes,
        int VariablesSerialVersion
    )
    {
        public bool UsesDurability => (Flags & Flag_UseDurability) != 0;
        public bool UsesQuantity => (Flags & Flag_UseQuantity) != 0;
        public bool IsRevoked => (Flags & Flag_Revoked) != 0;
    }

    /// <summary>The first layout, read only: 48 bytes, the creation in Unix milliseconds and no time of the last change.</summary>
    [StructLayout(LayoutKind.Explicit, Pack = 1)]
    public readonly struct HeaderVersion_001
    {
        public const int Version = 1;

        [FieldOffset(0)]
        public readonly HeaderStart Start;

        [FieldOffset(36)]
        public readonly long CreatedOnMilliseconds;

        /// <summary>Shares its bytes with <see cref="Durability"/>: which one holds depends on the flags.</summary>
        [FieldOffset(44)]
        public readonly uint Quantity;

        [FieldOffset(44)]
        public readonly float Durability;

        public bool UsesDurability => Start.UsesDurability;
        public bool UsesQuantity => Start.UsesQuantity;
        public bool IsRevoked => Start.IsRevoked;

        public static int CalculateWriteLengthInBytes(ItemPersistentData persistentData) =>
            HeaderVersion_002.CalculateWriteLengthInBytes(persistentData) - sizeof(long);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out ItemPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }

    /// <summary>The current layout: 56 bytes, both times in Unix seconds.</summary>
    [StructLayout(LayoutKind.Explicit, Pack = 1)]
    public readonly struct HeaderVersion_002(
        HeaderStart start,
        long createdOnSeconds,
        long lastUpdatedAtSeconds,
        uint quantityOrDurabilityBits
    )
    {
        public const int Version = 2;

        [FieldOffset(0)]
        public readonly HeaderStart Start = start;

        [FieldOffset(36)]
        public readonly long CreatedOnSeconds = createdOnSeconds;

        [FieldOffset(44)]
        public readonly long LastUpdatedAtSeconds = lastUpdatedAtSeconds;

        /// <summary>Shares its bytes with <see cref="Durability"/>: which one holds depends on the flags.</summary>
        [FieldOffset(52)]
        public readonly uint Quantity = quantityOrDurabilityBits;

        [FieldOffset(52)]
        public readonly float Durability;

        public bool UsesDurability => Start.UsesDurability;
        public bool UsesQuantity => Start.UsesQuantity;
        public bool IsRevoked => Start.IsRevoked;

        public static int CalculateWriteLengthInBytes(ItemPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            ItemPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out ItemPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }
}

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
    private const int Flag_UseDurability = 1;
    private const int Flag_UseQuantity = 2;
    private const int Flag_Revoked = 4;

    public static int Version => 2;

    public static ItemPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderStart>();
        var createdOn = ReadTime(ref reader, unitsPerSecond: version == 1 ? 1000 : 1);
        var lastUpdatedAt = version == 1 ? RecordFields.NowInWholeSeconds : ReadTime(ref reader, unitsPerSecond: 1);
        var quantityOrDurability = reader.Read<uint>();
        var kind = header.Flags & (Flag_UseDurability | Flag_UseQuantity);
        reader.Require(
            header is { IdLengthBytes: >= 0, VariablesLengthBytes: >= 0 }
                && kind is Flag_UseDurability or Flag_UseQuantity
        );
        reader.Has((long)header.IdLengthBytes + header.VariablesLengthBytes);
        var definition = reader.Resolve<VanticItemDefinition>(vanticContext, header.ItemDefinitionId);
        var id = reader.ReadCheckedString(header.IdLengthBytes, header.IdLengthChars);
        var variables = reader.ReadVariables(header.VariablesSerialVersion, header.VariablesLengthBytes, vanticContext);
        var isConsumable = kind == Flag_UseQuantity;
        var (quantity, durability) = isConsumable
            ? (quantityOrDurability, 0f)
            : (1u, BitConverter.UInt32BitsToSingle(quantityOrDurability));
        return new(
            id ?? "",
            definition,
            isConsumable,
            (header.Flags & Flag_Revoked) != 0,
            quantity,
            durability,
            variables,
            createdOn,
            lastUpdatedAt
        );
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderStart>();
        writer.Write(CreatedOn.ToUnixTimeSeconds());
        writer.Write(LastUpdatedAt.ToUnixTimeSeconds());
        writer.Write(IsConsumable ? Quantity : BitConverter.SingleToUInt32Bits(Durability));
        var idBytes = writer.WriteBareString(ItemInstanceId ?? "");
        var variables = writer.WriteRecord(VariablesData);
        var flags = (IsRevoked ? Flag_Revoked : 0) | (IsConsumable ? Flag_UseQuantity : Flag_UseDurability);
        writer.WriteAt(
            header,
            new HeaderStart(
                flags,
                ItemDefinition.Id,
                ItemInstanceId?.Length ?? 0,
                idBytes,
                variables.Size,
                variables.SerialVersionId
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

    private static UtcTimestamp ReadTime(ref SpanReader reader, int unitsPerSecond)
    {
        var ticks = DateTime.UnixEpoch.Ticks + (Int128)reader.Read<long>() * (TimeSpan.TicksPerSecond / unitsPerSecond);
        return reader.Require(ticks >= 0 && ticks <= DateTime.MaxValue.Ticks) ? new UtcTimestamp((long)ticks) : default;
    }

    /// <summary>What both layouts start with. The times follow (the first layout has only the creation, in milliseconds), then the amount.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderStart(
        int Flags,
        Guid ItemDefinitionId,
        int IdLengthChars,
        int IdLengthBytes,
        int VariablesLengthBytes,
        int VariablesSerialVersion
    );
}

using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;

/// <summary>A player's balances and items as they are saved: a header, the id, two offset tables, then the records of each.</summary>
public readonly record struct AssetsPersistentData(
    string PlayerId,
    ImmutableDictionary<VirtualCurrencyDefinition, CurrencyEntityPersistentData> Currencies,
    ImmutableDictionary<string, ItemPersistentData> Items
) : IPersistentData<AssetsPersistentData>
{
    public static int Version => 1;

    /// <summary>Revoked items, and whatever has lost its definition, are dropped.</summary>
    public static AssetsPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        reader.Require(header.IsConsistent);
        reader.Require(reader.Length >= header.GetTotalDataLengthBytes(), InvalidDataError.BufferTooSmall);
        var playerId = reader.ReadCheckedString(header.PlayerIdLengthBytes, header.PlayerIdLengthChars);
        var currencyTable = reader.ReadTable(header.CurrencyEntryCount);
        var itemTable = reader.ReadTable(header.ItemEntryCount);
        var currencies = ImmutableDictionary.CreateBuilder<VirtualCurrencyDefinition, CurrencyEntityPersistentData>();
        foreach (
            var currency in reader.ReadTabled<CurrencyEntityPersistentData>(
                currencyTable,
                header.CurrencyDataLengthBytes,
                vanticContext
            )
        )
            currencies[currency.CurrencyDefinition] = currency;
        var items = ImmutableDictionary.CreateBuilder<string, ItemPersistentData>();
        foreach (
            var item in reader
                .ReadTabled<ItemPersistentData>(itemTable, header.ItemDataLengthBytes, vanticContext)
                .Where(item => !item.IsRevoked)
        )
            items[item.ItemInstanceId] = item;
        return new(playerId!, currencies.ToImmutable(), items.ToImmutable());
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_001>();
        var idBytes = writer.WriteBareString(PlayerId);
        var (currencyTable, itemTable) = (writer.ReserveTable(Currencies.Count), writer.ReserveTable(Items.Count));
        var itemTableBytes = writer.Position - itemTable;
        var (currencyBytes, itemBytes) = (
            writer.WriteTabled(currencyTable, Currencies.Values),
            writer.WriteTabled(itemTable, Items.Values)
        );
        writer.WriteAt(
            header,
            new HeaderVersion_001(
                PlayerId.Length,
                idBytes,
                Currencies.Count,
                Items.Count,
                currencyTable,
                itemTable,
                itemTable - currencyTable,
                itemTableBytes,
                currencyBytes,
                itemBytes
            )
        );
    }

    public bool Equals(AssetsPersistentData other) =>
        PlayerId == other.PlayerId && Currencies.IsSameMap(other.Currencies) && Items.IsSameMap(other.Items);

    public override int GetHashCode() => ConsistentHashCode.Combine(PlayerId, Currencies?.Count, Items?.Count);

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderVersion_001(
        int PlayerIdLengthChars,
        int PlayerIdLengthBytes,
        int CurrencyEntryCount,
        int ItemEntryCount,
        int CurrencyOffsetTableOffset,
        int ItemOffsetTableOffset,
        int CurrencyOffsetTableLengthBytes,
        int ItemOffsetTableLengthBytes,
        int CurrencyDataLengthBytes,
        int ItemDataLengthBytes
    )
    {
        private const int MostBytesPerCharacter = 3;

        public bool IsConsistent =>
            this
                is {
                    PlayerIdLengthChars: > 0,
                    PlayerIdLengthBytes: > 0,
                    CurrencyEntryCount: >= 0,
                    ItemEntryCount: >= 0
                }
            && PlayerIdLengthBytes <= MostBytesPerCharacter * (PlayerIdLengthChars + 1L)
            && CurrencyOffsetTableLengthBytes == (long)RecordFields.TableEntrySize * CurrencyEntryCount
            && ItemOffsetTableLengthBytes == (long)RecordFields.TableEntrySize * ItemEntryCount
            && CurrencyOffsetTableOffset
                == (long)Unsafe.SizeOf<HeaderVersion_001>() + BinaryFileUtils.AlignedLen(PlayerIdLengthBytes)
            && ItemOffsetTableOffset == (long)CurrencyOffsetTableOffset + CurrencyOffsetTableLengthBytes
            && GetTotalDataLengthBytes() <= int.MaxValue;

        public long GetTotalDataLengthBytes() =>
            (long)ItemOffsetTableOffset + ItemOffsetTableLengthBytes + CurrencyDataLengthBytes + ItemDataLengthBytes;
    }
}

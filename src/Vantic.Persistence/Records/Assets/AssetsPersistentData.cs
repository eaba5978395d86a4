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
    /// <summary>A snapshot of every balance and of every item that is not revoked.</summary>
    public AssetsPersistentData(FileBackedPlayerAssetsEntity entity)
        : this(
            entity.PlayerId,
            entity
                .AllCurrencies.Cast<FileBackedCurrencyEntity>()
                .ToImmutableDictionary(
                    balance => balance.Currency,
                    balance => new CurrencyEntityPersistentData(balance)
                ),
            entity
                .AllItems.Cast<FileBackedItemEntity>()
                .ToImmutableDictionary(item => item.Id, item => new ItemPersistentData(item))
        ) { }

    public static int Version => HeaderVersion_001.Version;

    /// <summary>Revoked items, and whatever has lost its definition, are dropped.</summary>
    public static AssetsPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        if (reader.IsOk && header.Validate(reader.Length) is var status and not InvalidDataError.Success)
            reader.Fail<bool>(status);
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
        writer.Has(
            BinaryFileUtils.AlignedLen(UnsafeUTF8.UTF8.GetByteCount(PlayerId))
                + (long)RecordFields.TableEntrySize * (Currencies.Count + Items.Count)
        );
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

    /// <summary>The only layout: ten lengths and offsets, from which the whole record can be checked before it is read.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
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
        public const int Version = 1;
        private const int MostBytesPerCharacter = 3;

        /// <summary>The tables' places and sizes follow from the id's length and the entry counts.</summary>
        public HeaderVersion_001(
            int playerIdLengthChars,
            int playerIdLengthBytes,
            int currencyEntryCount,
            int itemEntryCount,
            int currencyDataLengthBytes,
            int itemDataLengthBytes
        )
            : this(
                playerIdLengthChars,
                playerIdLengthBytes,
                currencyEntryCount,
                itemEntryCount,
                Unsafe.SizeOf<HeaderVersion_001>() + BinaryFileUtils.AlignedLen(playerIdLengthBytes),
                Unsafe.SizeOf<HeaderVersion_001>()
                    + BinaryFileUtils.AlignedLen(playerIdLengthBytes)
                    + RecordFields.TableEntrySize * currencyEntryCount,
                RecordFields.TableEntrySize * currencyEntryCount,
                RecordFields.TableEntrySize * itemEntryCount,
                currencyDataLengthBytes,
                itemDataLengthBytes
            ) { }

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

        /// <summary>A header that contradicts itself is damage; one that promises more than the buffer holds, a short buffer.</summary>
        public InvalidDataError ValidateBufferLengthsAndDataAlignment(ReadOnlySpan<byte> buffer) =>
            Validate(buffer.Length);

        public static int CalculateWriteLengthInBytes(AssetsPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            AssetsPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out AssetsPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);

        internal InvalidDataError Validate(long bufferLength) =>
            !IsConsistent ? InvalidDataError.DataInvalidOrCorrupted
            : bufferLength < GetTotalDataLengthBytes() ? InvalidDataError.BufferTooSmall
            : InvalidDataError.Success;

        public long GetTotalDataLengthBytes() =>
            (long)ItemOffsetTableOffset + ItemOffsetTableLengthBytes + CurrencyDataLengthBytes + ItemDataLengthBytes;
    }
}

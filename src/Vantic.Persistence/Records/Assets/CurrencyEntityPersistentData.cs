using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;

/// <summary>One balance as it is saved: the currency's id, the amount and, since the second layout, when it changed.</summary>
public readonly record struct CurrencyEntityPersistentData(
    VirtualCurrencyDefinition CurrencyDefinition,
    int CurrentAmount,
    UtcTimestamp LastUpdatedAt
) : IPersistentData<CurrencyEntityPersistentData>
{
    /// <summary>A snapshot of the balance; it changes no flag.</summary>
    public CurrencyEntityPersistentData(FileBackedCurrencyEntity currencyEntity)
        : this(currencyEntity.Currency, currencyEntity.CurrentAmount, currencyEntity.LastUpdatedAt) { }

    public static int Version => HeaderVersion_002.Version;

    public static CurrencyEntityPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        reader.Has(version == 1 ? 20 : 28);
        var (virtualCurrencyDefinitionId, amount) = (reader.Read<Guid>(), reader.Read<int>());
        var lastUpdatedAt =
            version == 1 ? RecordFields.NowInWholeSeconds : RecordFields.ClampedTime(reader.Read<long>());
        return new(
            reader.Resolve<VirtualCurrencyDefinition>(vanticContext, virtualCurrencyDefinitionId),
            amount,
            lastUpdatedAt
        );
    }

    /// <summary>The record is written whole or not at all.</summary>
    public void Write(ref SpanWriter writer)
    {
        var start = writer.Reserve(28);
        writer.WriteAt(start, CurrencyDefinition.Id);
        writer.WriteAt(start + 16, CurrentAmount);
        writer.WriteAt(start + 20, LastUpdatedAt.ToUnixTimeSeconds());
    }

    /// <summary>The first layout, read only: the currency's Guid and the amount; the time of the change is the reading's.</summary>
    public static class HeaderVersion_001
    {
        public const int Version = 1;

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out CurrencyEntityPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }

    /// <summary>The current layout: the currency's Guid, the amount and the time of the change in Unix seconds.</summary>
    public static class HeaderVersion_002
    {
        public const int Version = 2;

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            CurrencyEntityPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out CurrencyEntityPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }

    public bool Equals(CurrencyEntityPersistentData other) =>
        (CurrencyDefinition, CurrentAmount) == (other.CurrencyDefinition, other.CurrentAmount)
        && LastUpdatedAt.IsSameSecond(other.LastUpdatedAt);

    public override int GetHashCode() => ConsistentHashCode.Combine(CurrencyDefinition, CurrentAmount);
}

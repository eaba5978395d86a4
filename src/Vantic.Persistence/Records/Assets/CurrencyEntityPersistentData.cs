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
    public static int Version => 2;

    public static CurrencyEntityPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var (virtualCurrencyDefinitionId, amount) = (reader.Read<Guid>(), reader.Read<int>());
        var lastUpdatedAt =
            version == 1 ? RecordFields.NowInWholeSeconds : RecordFields.ClampedTime(reader.Read<long>());
        return new(
            reader.Resolve<VirtualCurrencyDefinition>(vanticContext, virtualCurrencyDefinitionId),
            amount,
            lastUpdatedAt
        );
    }

    public void Write(ref SpanWriter writer)
    {
        writer.Write(CurrencyDefinition.Id);
        writer.Write(CurrentAmount);
        writer.Write(LastUpdatedAt.ToUnixTimeSeconds());
    }

    public bool Equals(CurrencyEntityPersistentData other) =>
        (CurrencyDefinition, CurrentAmount) == (other.CurrencyDefinition, other.CurrentAmount)
        && LastUpdatedAt.IsSameSecond(other.LastUpdatedAt);

    public override int GetHashCode() => ConsistentHashCode.Combine(CurrencyDefinition, CurrentAmount);
}

using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Boxed;

/// <summary>A timestamp travelling through a pipeline, equal to another of the same instant. A missing box converts to year 1.</summary>
public sealed record BoxDateTimeOffset(DateTimeOffset DateTimeOffset) : IProducesConsistentHashCodes
{
    public BoxDateTimeOffset(DateTime dateTime)
        : this(new DateTimeOffset(dateTime)) { }

    public readonly DateTimeOffset o = DateTimeOffset;

    public DateTimeOffset DateTimeOffset => o;

    public static implicit operator BoxDateTimeOffset(DateTimeOffset value) => new(value);

    public static implicit operator BoxDateTimeOffset(DateTime value) => new(value);

    public static implicit operator DateTimeOffset(BoxDateTimeOffset? box) => box?.DateTimeOffset ?? default;

    public override int GetHashCode() => (int)DateTimeOffset.UtcTicks ^ (int)(DateTimeOffset.UtcTicks >> 32);

    public int GetConsistentHashCode() => GetHashCode();

    public override string ToString() => DateTimeOffset.ToString();
}

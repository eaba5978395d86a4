using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The current instant, in UTC.</summary>
public sealed record CurrentTimeValue : EventValue<VanticEvent, BoxDateTimeOffset>
{
    protected override BoxDateTimeOffset Read(VanticEvent evt) => UtcTimestamp.Now.ToDateTimeOffset();
}

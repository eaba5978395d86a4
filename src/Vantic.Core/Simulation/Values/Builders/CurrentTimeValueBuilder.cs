using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A first step that gives the current instant, in UTC.</summary>
[SimpleFieldAccessor]
public class CurrentTimeValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, NoInput, BoxDateTimeOffset>
{
    public override string Name => "Current Time";

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> BuildValue<Tcontext, Tevent>() =>
        CurrentTimeValue<Tcontext, Tevent>.Instance;
}

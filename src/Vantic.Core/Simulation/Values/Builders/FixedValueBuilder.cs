using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A step without settings: it is only a label and the one value it builds.</summary>
public abstract class FixedValueBuilder<Trequiredcontext, Trequiredevent, Trequiredinput, Tout>(
    string? name,
    IVanticValue<Trequiredcontext, Trequiredevent, Trequiredinput, Tout> value
) : BaseDynamicValueBuilder<Trequiredcontext, Trequiredevent, Trequiredinput, Tout>
    where Trequiredcontext : class
    where Trequiredevent : VanticEvent
    where Trequiredinput : class
    where Tout : class
{
    public override string Name => name ?? base.Name;

    protected sealed override IVanticValue<Tcontext, Tevent, Trequiredinput, Tout> BuildValue<Tcontext, Tevent>() =>
        Adapt<Tcontext, Tevent>(value);
}

/// <summary>A step that reads from the piped input, whatever the context and event.</summary>
[SimpleFieldAccessor]
public abstract class InputValueBuilder<Tinput, Tout>(
    string? name,
    IVanticValue<object, VanticEvent, Tinput, Tout> value
) : FixedValueBuilder<object, VanticEvent, Tinput, Tout>(name, value)
    where Tinput : class
    where Tout : class;

/// <summary>A first step that reads from the event, for one event class and those derived from it.</summary>
[SimpleFieldAccessor]
public abstract class EventValueBuilder<Trequiredevent, Tout>(
    string? name,
    IVanticValue<object, Trequiredevent, NoInput, Tout> value
) : FixedValueBuilder<object, Trequiredevent, NoInput, Tout>(name, value)
    where Trequiredevent : VanticEvent
    where Tout : class;

using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>Fires a typed trigger with an event whose class is known only at run time.</summary>
public class VanticTrigger<Tcontext, Tevent>(IVanticTrigger<Tevent, Tcontext> trigger)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public readonly IVanticTrigger<Tevent, Tcontext> Trigger = trigger;
    public Type EventType => typeof(Tevent);

    public ValueTask FireAsync(Tcontext context, VanticEvent weakEvent) =>
        Trigger.FireAsync((Tevent)weakEvent, context);
}

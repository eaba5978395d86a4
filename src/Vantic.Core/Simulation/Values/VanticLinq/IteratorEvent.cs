using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>The event under which something is evaluated once per element. It has no cause: the starting event is its outer event.</summary>
public abstract class IteratorEvent<Tevent>(IVanticContext rootContext) : VanticEvent(rootContext)
    where Tevent : VanticEvent
{
    public Tevent OuterEvent { get; set; } = null!;
}

/// <summary>Carries the element being evaluated. One pooled object serves a whole evaluation, so it must not be kept.</summary>
public sealed class IteratorEvent<Telement, Tevent>(IVanticContext rootContext) : IteratorEvent<Tevent>(rootContext)
    where Telement : class
    where Tevent : VanticEvent
{
    public Telement? CurrentElement { get; set; }

    internal override VanticEvent Retain() =>
        new IteratorEvent<Telement, Tevent>(VanticRootContext)
        {
            CurrentElement = CurrentElement,
            OuterEvent = (Tevent)OuterEvent.Retain(),
        };
}

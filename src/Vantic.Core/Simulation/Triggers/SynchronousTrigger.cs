using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>The base of triggers that finish without waiting. As records, triggers of equal authoring are equal.</summary>
public abstract record SynchronousTrigger<Tevent, Tcontext> : IVanticTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class
{
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        Fire(evt, context);
        return ValueTask.CompletedTask;
    }

    protected abstract void Fire(Tevent evt, Tcontext context);
}

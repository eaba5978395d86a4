using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>One effect of a rule. Triggers are built once, hold no state and are shared by every firing.</summary>
public interface IVanticTrigger<Tevent, in Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class
{
    ValueTask FireAsync(Tevent evt, Tcontext context);
}

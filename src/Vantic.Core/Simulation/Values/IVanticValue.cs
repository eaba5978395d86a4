using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>An immutable, typed expression that turns a context, an event and an input into an output.</summary>
public interface IVanticValue<Tcontext, Tevent, Tinput, out Toutput>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tinput : class
    where Toutput : class
{
    /// <summary>The output, or null for no value.</summary>
    Toutput? Resolve(Tcontext context, Tevent evt, Tinput? input);
}

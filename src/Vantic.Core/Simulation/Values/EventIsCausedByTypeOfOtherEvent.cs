using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Whether the event's direct cause is a <typeparamref name="Tcause"/>; the causes further back are not looked at.</summary>
public sealed record EventIsCausedByTypeOfOtherEvent<Tcontext, Tevent, Tcause>
    : IVanticValue<Tcontext, Tevent, NoInput, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tcause : VanticEvent
{
    public static readonly EventIsCausedByTypeOfOtherEvent<Tcontext, Tevent, Tcause> Instance = new();

    public BoxBool Resolve(Tcontext context, Tevent evt, NoInput? input) => evt.Cause is Tcause;
}

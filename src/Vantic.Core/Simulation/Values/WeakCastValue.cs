using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Yields its input when that is a <typeparamref name="Tout"/>, else no value.</summary>
public sealed class WeakCastValue<Tcontext, Tevent, Tfrom, Tout>
    : AbstractSingleInstanceEquality<WeakCastValue<Tcontext, Tevent, Tfrom, Tout>>,
        IVanticValue<Tcontext, Tevent, Tfrom, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tfrom : class
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tfrom? input) => input as Tout;
}

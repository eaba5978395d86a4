using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.Items;

/// <summary>
/// The piped item narrowed to one kind, or whether it is of that kind. A member also declares the narrowing
/// interface for its kind, which the public <c>Resolve</c> here implements.
/// </summary>
public abstract class ItemKindValue<Tself, Tcontext, Tevent, Tkind>
    : AbstractSingleInstanceEquality<Tself>,
        IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxBool>
    where Tself : ItemKindValue<Tself, Tcontext, Tevent, Tkind>, new()
    where Tcontext : class
    where Tevent : VanticEvent
    where Tkind : class, IVanticItemContext
{
    public Tkind? Resolve(Tcontext context, Tevent evt, IVanticItemContext? input) => input as Tkind;

    /// <summary>Whether the piped item is of the kind; no item is of none.</summary>
    BoxBool IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxBool>.Resolve(
        Tcontext context,
        Tevent evt,
        IVanticItemContext? input
    ) => input is Tkind;
}

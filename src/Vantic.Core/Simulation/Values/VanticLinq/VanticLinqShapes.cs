using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>A root value that yields a list of unresolved values.</summary>
public interface IVanticLinqValueSource<Tcontext, Tevent, Telement>
    : IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class;

/// <summary>A root value that yields a collection of elements.</summary>
public interface IVanticLinqObjectSource<Tcontext, Tevent, Telement>
    : IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class;

/// <summary>A value that takes a collection of either shape and yields some of its elements.</summary>
public interface IVanticLinqFilter<Tcontext, Tevent, Telement>
    : IVanticValue<Tcontext, Tevent, IEnumerable<Telement>, IEnumerable<Telement>>,
        IVanticValue<
            Tcontext,
            Tevent,
            IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>,
            IEnumerable<Telement>
        >
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class;

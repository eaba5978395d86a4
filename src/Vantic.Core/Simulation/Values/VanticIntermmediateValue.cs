/*
 * Runs one to five values as a single value: Resolve calls the stages in declared order with the
 * same context and event, and each result becomes the next stage's input. The classes differ only
 * in how many stages they hold, and the number of type arguments selects between them. A null
 * result does not end the chain but is piped on, so a later stage may still produce a value from
 * it. An exception from a stage passes straight to the caller, and the later stages do not run.
 */
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values;

// The constraints prove that each stage's output fits the next stage's input, so the views between them need no check.

/// <summary>A chain of one stage, which presents a value under other input and output types.</summary>
public sealed class VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, Tout>(
    IVanticValue<Tcontext, Tevent, I1, O1> value
) : IVanticValue<Tcontext, Tevent, Tin, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class, I1
    where I1 : class
    where O1 : class, Tout
    where Tout : class
{
    /// <summary>
    /// With Tin string, I1 object, O1 string and Tout object, a value that maps object to string is
    /// offered as one that maps string to object; the references pass through unchanged.
    /// </summary>
    public Tout? Resolve(Tcontext context, Tevent evt, Tin? input)
    {
        // Unsafe.As changes only the static type and checks nothing at run time. Null stays null,
        // and if the constraint on Tin were removed this would still compile and pass on a wrongly
        // typed object without an InvalidCastException.
        object? piped = value.Resolve(context, evt, Unsafe.As<I1>(input));
        return Unsafe.As<Tout>(piped);
    }
}

/// <summary>A chain of two stages, each fed the output of the one before.</summary>
public sealed class VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, Tout>(
    IVanticValue<Tcontext, Tevent, I1, O1> first,
    IVanticValue<Tcontext, Tevent, I2, O2> second
) : IVanticValue<Tcontext, Tevent, Tin, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class, I1
    where I1 : class
    where O1 : class, I2
    where I2 : class
    where O2 : class, Tout
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tin? input)
    {
        object? piped = first.Resolve(context, evt, Unsafe.As<I1>(input));
        // This view rests on the constraint that O1 is an I2. The second stage runs even when the
        // first gave null, so it has to accept a null input.
        piped = second.Resolve(context, evt, Unsafe.As<I2>(piped));
        return Unsafe.As<Tout>(piped);
    }
}

/// <summary>A chain of three stages, each fed the output of the one before.</summary>
public sealed class VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, I3, O3, Tout>(
    IVanticValue<Tcontext, Tevent, I1, O1> first,
    IVanticValue<Tcontext, Tevent, I2, O2> second,
    IVanticValue<Tcontext, Tevent, I3, O3> third
) : IVanticValue<Tcontext, Tevent, Tin, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class, I1
    where I1 : class
    where O1 : class, I2
    where I2 : class
    where O2 : class, I3
    where I3 : class
    where O3 : class, Tout
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tin? input)
    {
        object? piped = first.Resolve(context, evt, Unsafe.As<I1>(input));
        piped = second.Resolve(context, evt, Unsafe.As<I2>(piped));
        // If the first stage gives null, the second is MaterializeListValue and the third is
        // CollectionCountValue, the second turns the null into an empty collection and the result
        // is 0 rather than no value.
        piped = third.Resolve(context, evt, Unsafe.As<I3>(piped));
        return Unsafe.As<Tout>(piped);
    }
}

/// <summary>A chain of four stages, each fed the output of the one before.</summary>
public sealed class VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, I3, O3, I4, O4, Tout>(
    IVanticValue<Tcontext, Tevent, I1, O1> first,
    IVanticValue<Tcontext, Tevent, I2, O2> second,
    IVanticValue<Tcontext, Tevent, I3, O3> third,
    IVanticValue<Tcontext, Tevent, I4, O4> fourth
) : IVanticValue<Tcontext, Tevent, Tin, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class, I1
    where I1 : class
    where O1 : class, I2
    where I2 : class
    where O2 : class, I3
    where I3 : class
    where O3 : class, I4
    where I4 : class
    where O4 : class, Tout
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tin? input)
    {
        object? piped = first.Resolve(context, evt, Unsafe.As<I1>(input));
        // Because piped is typed as object, the compiler would also accept these calls in another
        // order; only keeping them in the order of the constraints makes each view valid.
        piped = second.Resolve(context, evt, Unsafe.As<I2>(piped));
        piped = third.Resolve(context, evt, Unsafe.As<I3>(piped));
        piped = fourth.Resolve(context, evt, Unsafe.As<I4>(piped));
        return Unsafe.As<Tout>(piped);
    }
}

/// <summary>A chain of five stages, each fed the output of the one before.</summary>
public sealed class VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, I3, O3, I4, O4, I5, O5, Tout>(
    IVanticValue<Tcontext, Tevent, I1, O1> first,
    IVanticValue<Tcontext, Tevent, I2, O2> second,
    IVanticValue<Tcontext, Tevent, I3, O3> third,
    IVanticValue<Tcontext, Tevent, I4, O4> fourth,
    IVanticValue<Tcontext, Tevent, I5, O5> fifth
) : IVanticValue<Tcontext, Tevent, Tin, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class, I1
    where I1 : class
    where O1 : class, I2
    where I2 : class
    where O2 : class, I3
    where I3 : class
    where O3 : class, I4
    where I4 : class
    where O4 : class, I5
    where I5 : class
    where O5 : class, Tout
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tin? input)
    {
        object? piped = first.Resolve(context, evt, Unsafe.As<I1>(input));
        piped = second.Resolve(context, evt, Unsafe.As<I2>(piped));
        piped = third.Resolve(context, evt, Unsafe.As<I3>(piped));
        piped = fourth.Resolve(context, evt, Unsafe.As<I4>(piped));
        piped = fifth.Resolve(context, evt, Unsafe.As<I5>(piped));
        // The last view rests on O5 being a Tout. Only the fifth result is returned; earlier
        // results serve just as inputs.
        return Unsafe.As<Tout>(piped);
    }
}

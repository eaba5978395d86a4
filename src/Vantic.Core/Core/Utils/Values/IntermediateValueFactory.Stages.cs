using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Utils.Values;

// Each stage count has its key, its prepared wrap function and its cache: a combination of types is prepared once a
// process, after which a wrap is a lookup and a call.
public static partial class IntermediateValueFactory
{
    private static readonly ConcurrentDictionary<WrapValueKey1, WrapValue1> cachedWrapValueDelegates1 = new();
    private static readonly ConcurrentDictionary<WrapValueKey2, WrapValue2> cachedWrapValueDelegates2 = new();
    private static readonly ConcurrentDictionary<WrapValueKey3, WrapValue3> cachedWrapValueDelegates3 = new();
    private static readonly ConcurrentDictionary<WrapValueKey4, WrapValue4> cachedWrapValueDelegates4 = new();
    private static readonly ConcurrentDictionary<WrapValueKey5, WrapValue5> cachedWrapValueDelegates5 = new();

    /// <summary>Wraps one result into a one-stage chain typed from <paramref name="tIn"/> to <paramref name="tOut"/>, or returns it as it is when it already has those types.</summary>
    public static VanticValueBuilderResult WrapVanticValues1<Tcontext, Tevent>(
        Type tIn,
        VanticValueBuilderResult result1,
        Type tOut
    )
        where Tcontext : class
        where Tevent : VanticEvent => Wrap(typeof(Tcontext), typeof(Tevent), tIn, [result1], tOut);

    /// <summary>Wraps 2 consecutive results into one 2-stage chain typed from <paramref name="tIn"/> to <paramref name="tOut"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues2<Tcontext, Tevent>(
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        Type tOut
    )
        where Tcontext : class
        where Tevent : VanticEvent => Wrap(typeof(Tcontext), typeof(Tevent), tIn, [result1, result2], tOut);

    /// <summary>Wraps 3 consecutive results into one 3-stage chain typed from <paramref name="tIn"/> to <paramref name="tOut"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues3<Tcontext, Tevent>(
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        VanticValueBuilderResult result3,
        Type tOut
    )
        where Tcontext : class
        where Tevent : VanticEvent => Wrap(typeof(Tcontext), typeof(Tevent), tIn, [result1, result2, result3], tOut);

    /// <summary>Wraps 4 consecutive results into one 4-stage chain typed from <paramref name="tIn"/> to <paramref name="tOut"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues4<Tcontext, Tevent>(
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        VanticValueBuilderResult result3,
        VanticValueBuilderResult result4,
        Type tOut
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        Wrap(typeof(Tcontext), typeof(Tevent), tIn, [result1, result2, result3, result4], tOut);

    /// <summary>Wraps 5 consecutive results into one 5-stage chain typed from <paramref name="tIn"/> to <paramref name="tOut"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues5<Tcontext, Tevent>(
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        VanticValueBuilderResult result3,
        VanticValueBuilderResult result4,
        VanticValueBuilderResult result5,
        Type tOut
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        Wrap(typeof(Tcontext), typeof(Tevent), tIn, [result1, result2, result3, result4, result5], tOut);

    /// <summary>
    /// Wraps consecutive results into one chain of their number typed from <paramref name="tIn"/> to
    /// <paramref name="tOut"/>; one result that already has those types is returned as it is.
    /// </summary>
    private static VanticValueBuilderResult Wrap(
        Type contextType,
        Type eventType,
        Type tIn,
        ReadOnlySpan<VanticValueBuilderResult> stages,
        Type tOut
    )
    {
        if (stages is [var only] && only.InputType == tIn && only.OutputType == tOut)
        {
            return only;
        }

        var buffer = new ChainTypes();
        var types = ChainTypesOf(buffer, contextType, eventType, tIn, stages, tOut);
        return stages switch
        {
            [var a] => Prepared(cachedWrapValueDelegates1, types)(a.WeakResult),
            [var a, var b] => Prepared(cachedWrapValueDelegates2, types)(a.WeakResult, b.WeakResult),
            [var a, var b, var c] => Prepared(cachedWrapValueDelegates3, types)(
                a.WeakResult,
                b.WeakResult,
                c.WeakResult
            ),
            [var a, var b, var c, var d] => Prepared(cachedWrapValueDelegates4, types)(
                a.WeakResult,
                b.WeakResult,
                c.WeakResult,
                d.WeakResult
            ),
            [var a, var b, var c, var d, var e] => Prepared(cachedWrapValueDelegates5, types)(
                a.WeakResult,
                b.WeakResult,
                c.WeakResult,
                d.WeakResult,
                e.WeakResult
            ),
            _ => throw new ArgumentOutOfRangeException(
                nameof(stages),
                stages.Length,
                "A chain has one to five stages."
            ),
        };
    }

    /// <summary>The chain's types in the order of its type parameters: context, event, input, each stage's input and output, output.</summary>
    private static ReadOnlySpan<Type> ChainTypesOf(
        Span<Type> buffer,
        Type contextType,
        Type eventType,
        Type tIn,
        ReadOnlySpan<VanticValueBuilderResult> stages,
        Type tOut
    )
    {
        (buffer[0], buffer[1], buffer[2]) = (contextType, eventType, tIn);
        for (var stage = 0; stage < stages.Length; stage++)
        {
            buffer[3 + 2 * stage] = stages[stage].InputType!;
            buffer[4 + 2 * stage] = stages[stage].OutputType!;
        }
        buffer[3 + 2 * stages.Length] = tOut;
        return buffer[..(4 + 2 * stages.Length)];
    }

    /// <summary>Room for the types of the longest chain, kept off the heap.</summary>
    [InlineArray(4 + 2 * GroupSize)]
    private struct ChainTypes
    {
        private Type element;
    }

    /// <summary>The wrap function for a chain's types, prepared on first use.</summary>
    private static Twrap Prepared<Tkey, Twrap>(ConcurrentDictionary<Tkey, Twrap> cache, ReadOnlySpan<Type> types)
        where Tkey : struct, IWrapValueKey<Tkey>
        where Twrap : Delegate
    {
        var key = Tkey.Of(types);
        return cache.TryGetValue(key, out var wrap)
            ? wrap
            : cache.GetOrAdd(key, Tkey.InternalWrapMethod.MakeGenericMethod(types.ToArray()).CreateDelegate<Twrap>());
    }
}

using System.Collections.Concurrent;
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
        where Tevent : VanticEvent => Wrap1(typeof(Tcontext), typeof(Tevent), tIn, result1, tOut);

    /// <summary>Wraps 2 consecutive results into one 2-stage chain typed from <paramref name="tIn"/> to <paramref name="tOut"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues2<Tcontext, Tevent>(
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        Type tOut
    )
        where Tcontext : class
        where Tevent : VanticEvent => Wrap2(typeof(Tcontext), typeof(Tevent), tIn, result1, result2, tOut);

    /// <summary>Wraps 3 consecutive results into one 3-stage chain typed from <paramref name="tIn"/> to <paramref name="tOut"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues3<Tcontext, Tevent>(
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        VanticValueBuilderResult result3,
        Type tOut
    )
        where Tcontext : class
        where Tevent : VanticEvent => Wrap3(typeof(Tcontext), typeof(Tevent), tIn, result1, result2, result3, tOut);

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
        Wrap4(typeof(Tcontext), typeof(Tevent), tIn, result1, result2, result3, result4, tOut);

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
        Wrap5(typeof(Tcontext), typeof(Tevent), tIn, result1, result2, result3, result4, result5, tOut);

    private static VanticValueBuilderResult Wrap1(
        Type contextType,
        Type eventType,
        Type tIn,
        VanticValueBuilderResult result1,
        Type tOut
    )
    {
        if (result1.InputType == tIn && result1.OutputType == tOut)
        {
            return result1;
        }
        var key = new WrapValueKey1(contextType, eventType, tIn, result1.InputType!, result1.OutputType!, tOut);
        return Prepared(cachedWrapValueDelegates1, key)(result1.WeakResult);
    }

    private static VanticValueBuilderResult Wrap2(
        Type contextType,
        Type eventType,
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        Type tOut
    )
    {
        var key = new WrapValueKey2(
            contextType,
            eventType,
            tIn,
            result1.InputType!,
            result1.OutputType!,
            result2.InputType!,
            result2.OutputType!,
            tOut
        );
        return Prepared(cachedWrapValueDelegates2, key)(result1.WeakResult, result2.WeakResult);
    }

    private static VanticValueBuilderResult Wrap3(
        Type contextType,
        Type eventType,
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        VanticValueBuilderResult result3,
        Type tOut
    )
    {
        var key = new WrapValueKey3(
            contextType,
            eventType,
            tIn,
            result1.InputType!,
            result1.OutputType!,
            result2.InputType!,
            result2.OutputType!,
            result3.InputType!,
            result3.OutputType!,
            tOut
        );
        return Prepared(cachedWrapValueDelegates3, key)(result1.WeakResult, result2.WeakResult, result3.WeakResult);
    }

    private static VanticValueBuilderResult Wrap4(
        Type contextType,
        Type eventType,
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        VanticValueBuilderResult result3,
        VanticValueBuilderResult result4,
        Type tOut
    )
    {
        var key = new WrapValueKey4(
            contextType,
            eventType,
            tIn,
            result1.InputType!,
            result1.OutputType!,
            result2.InputType!,
            result2.OutputType!,
            result3.InputType!,
            result3.OutputType!,
            result4.InputType!,
            result4.OutputType!,
            tOut
        );
        return Prepared(cachedWrapValueDelegates4, key)(
            result1.WeakResult,
            result2.WeakResult,
            result3.WeakResult,
            result4.WeakResult
        );
    }

    private static VanticValueBuilderResult Wrap5(
        Type contextType,
        Type eventType,
        Type tIn,
        VanticValueBuilderResult result1,
        VanticValueBuilderResult result2,
        VanticValueBuilderResult result3,
        VanticValueBuilderResult result4,
        VanticValueBuilderResult result5,
        Type tOut
    )
    {
        var key = new WrapValueKey5(
            contextType,
            eventType,
            tIn,
            result1.InputType!,
            result1.OutputType!,
            result2.InputType!,
            result2.OutputType!,
            result3.InputType!,
            result3.OutputType!,
            result4.InputType!,
            result4.OutputType!,
            result5.InputType!,
            result5.OutputType!,
            tOut
        );
        return Prepared(cachedWrapValueDelegates5, key)(
            result1.WeakResult,
            result2.WeakResult,
            result3.WeakResult,
            result4.WeakResult,
            result5.WeakResult
        );
    }

    /// <summary>The wrap function for a key's types, prepared on first use.</summary>
    private static Twrap Prepared<Tkey, Twrap>(ConcurrentDictionary<Tkey, Twrap> cache, Tkey key)
        where Tkey : struct, IWrapValueKey
        where Twrap : Delegate =>
        cache.GetOrAdd(
            key,
            static key => Tkey.InternalWrapMethod.MakeGenericMethod(key.TypeArguments()).CreateDelegate<Twrap>()
        );
}

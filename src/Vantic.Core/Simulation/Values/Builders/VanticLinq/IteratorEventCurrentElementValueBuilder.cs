/*
 * Gives a per-element pipeline the element it is running for, which travels in the event and not
 * in the input. Build answers from a cache shared by the whole process, and on a miss
 * BuildUncached checks the input and takes the iterator event apart. The element and outer event
 * types found there close InternalBuild, which wraps the shared value.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>The first step of a per-element pipeline that wants its element.</summary>
public class IteratorEventCurrentElementValueBuilder : BaseDynamicValueBuilder
{
    public static readonly IteratorEventCurrentElementValueBuilder Instance = new();

    private static readonly GenericMethod<Func<VanticBuilderMode, VanticValueBuilderResult>> BuildForElement = new(
        typeof(IteratorEventCurrentElementValueBuilder),
        nameof(InternalBuild)
    );

    public override string Name => "Vantic Linq/Current Element";

    /// <summary>The finished result for each (mode, context, event, input), failures included.</summary>
    public static readonly ConcurrentDictionary<
        (VanticBuilderMode Mode, Type Context, Type Event, Type Input),
        VanticValueBuilderResult
    > CachedResults = new();

    /// <summary>
    /// The mode is part of the key because the result is made for one mode. The builder goes in as
    /// an argument so that the lambda can stay static and capture nothing.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        CachedResults.GetOrAdd(
            (mode, typeof(Tcontext), typeof(Tevent), typeof(Tin)),
            static (key, self) => self.BuildUncached<Tcontext, Tevent, Tin>(key.Mode),
            this
        );

    /// <summary>
    /// For IteratorEvent&lt;string, ElapsedTimeTickEvent&gt; the element is string and the outer
    /// event ElapsedTimeTickEvent. They are passed on as context, outer event, element, the order
    /// of InternalBuild's type parameters.
    /// </summary>
    private VanticValueBuilderResult BuildUncached<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : typeof(Tevent).IsIteratorEvent(out var element, out var outerEvent)
            ? BuildForElement.For(typeof(Tcontext), outerEvent, element)(mode)
        : Fail($"Expected an iterator event. Got an event of type '{typeof(Tevent).Name}' instead.");

    /// <summary>
    /// Tevent is the outer event here, not the iterator event that Build was called with.
    /// </summary>
    private static VanticValueBuilderResult InternalBuild<Tcontext, Tevent, Telement>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Telement : class => Success(mode, IteratorEventCurrentElementValue<Tcontext, Tevent, Telement>.Instance);
}

using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Utils.Values;

/// <summary>Composes the built steps of a pipeline into one value: chains of up to five stages, and chains of those.</summary>
public static partial class IntermediateValueFactory
{
    private const int GroupSize = ValueBuilderUtils.MaximumNumberOfValuesThatCanBeWrapped;

    /// <summary>Chains the built steps, in order, into one value that takes no input and yields <typeparamref name="Tout"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues<Tcontext, Tevent, Tout>(
        IReadOnlyList<VanticValueBuilderResult> elements
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => WrapVanticValues(typeof(Tcontext), typeof(Tevent), elements, typeof(Tout));

    /// <summary>The same, for a pipeline whose context and event types are known only at run time.</summary>
    internal static VanticValueBuilderResult WrapVanticValues(
        Type contextType,
        Type eventType,
        IReadOnlyList<VanticValueBuilderResult> elements,
        Type outputType
    )
    {
        if (elements.Count == 0)
        {
            throw new ArgumentException("Elements list cannot be empty.", nameof(elements));
        }

        using var groups = ListPool.Get<VanticValueBuilderResult>();
        var groupInput = typeof(NoInput);
        var index = 0;
        for (var left = elements.Count; left >= GroupSize + 1; left -= GroupSize, index += GroupSize)
        {
            var groupOutput = elements[index + GroupSize].InputType!;
            groups.Add(WrapGroup(contextType, eventType, groupInput, elements, index, GroupSize, groupOutput));
            groupInput = groupOutput;
        }

        var rest = elements.Count - index;
        groups.Add(WrapGroup(contextType, eventType, groupInput, elements, index, rest, outputType));
        return groups.Count == 1 ? groups[0] : WrapVanticValues(contextType, eventType, groups, outputType);
    }

    private static VanticValueBuilderResult WrapGroup(
        Type contextType,
        Type eventType,
        Type inputType,
        IReadOnlyList<VanticValueBuilderResult> elements,
        int start,
        int count,
        Type outputType
    )
    {
        var group = new Group();
        for (var stage = 0; stage < count; stage++)
        {
            group[stage] = elements[start + stage];
        }
        return Wrap(contextType, eventType, inputType, group[..count], outputType);
    }

    /// <summary>Room for the results of one group, kept off the heap.</summary>
    [InlineArray(GroupSize)]
    private struct Group
    {
        private VanticValueBuilderResult element;
    }
}

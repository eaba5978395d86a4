using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Utils.Values;

/// <summary>Composes the built steps of a pipeline into one value: chains of up to five stages, and chains of those.</summary>
public static class IntermediateValueFactory
{
    private const int GroupSize = ValueBuilderUtils.MaximumNumberOfValuesThatCanBeWrapped;

    public static VanticValueBuilderResult WrapVanticValues<Tcontext, Tevent, Tout>(
        IReadOnlyList<VanticValueBuilderResult> elements
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => WrapVanticValues(elements, typeof(Tout));

    /// <summary>A success that takes no input and presents <paramref name="outputType"/>.</summary>
    public static VanticValueBuilderResult WrapVanticValues(
        IReadOnlyList<VanticValueBuilderResult> elements,
        Type outputType
    )
    {
        if (elements.Count == 0)
        {
            throw new ArgumentException("Elements list cannot be empty.", nameof(elements));
        }

        List<VanticValueBuilderResult> groups = [];
        var groupInput = typeof(NoInput);
        foreach (var stages in elements.Chunk(GroupSize))
        {
            var next = (groups.Count + 1) * GroupSize;
            var groupOutput = next < elements.Count ? elements[next].InputType! : outputType;
            groups.Add(Chain(groupInput, stages, groupOutput));
            groupInput = groupOutput;
        }

        return groups is [var only] ? only : WrapVanticValues(groups, outputType);
    }

    private static VanticValueBuilderResult Chain(Type inputType, VanticValueBuilderResult[] stages, Type outputType)
    {
        if (stages is [var only] && only.InputType == inputType && only.OutputType == outputType)
        {
            return only;
        }

        var (contextType, eventType) = (stages[0].ContextType!, stages[0].EventType!);
        var stageTypes = stages.SelectMany(stage => new[] { stage.InputType!, stage.OutputType! });
        var chainType = ValueBuilderUtils
            .GetVanticIntermmediateType(stages.Length)!
            .MakeGenericType([contextType, eventType, inputType, .. stageTypes, outputType]);
        var chain = Activator.CreateInstance(chainType, [.. stages.Select(stage => stage.WeakResult)])!;
        return ValueBuilderUtils.CreateGenericValidationSuccessResult(
            contextType,
            eventType,
            inputType,
            outputType,
            chain
        );
    }
}

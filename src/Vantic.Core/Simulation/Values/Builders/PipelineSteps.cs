using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>One build of a pipeline: the steps built so far, each checked against the output of the one before.</summary>
internal sealed class PipelineSteps(
    VanticValueBuilder pipeline,
    VanticBuilderMode mode,
    Type contextType,
    Type eventType,
    Type inputType
)
{
    private readonly List<VanticValueBuilderResult> successes = [];

    /// <summary>The steps built so far, in order.</summary>
    public List<VanticValueBuilderResult> Successes => successes;

    /// <summary>The type that the next step is offered.</summary>
    public Type OutputType => successes.LastOrDefault()?.OutputType ?? inputType;

    /// <summary>Builds every step, and returns the first failure if there is one.</summary>
    public VanticValueBuilderResult? BuildAll()
    {
        BaseDynamicValueBuilder?[] steps = [.. pipeline.Values ?? []];
        if (steps.Length == 0)
        {
            return new(pipeline, "No value inputs provided.");
        }

        foreach (var step in steps)
        {
            if (step is null)
            {
                return new(pipeline, "One or more value inputs are null.");
            }

            var result = Build(step);
            if (!result.IsSuccess)
            {
                return result;
            }

            if (!result.InputType.IsAssignableFrom(OutputType))
            {
                return NotAssignable(step, OutputType, result.InputType);
            }

            successes.Add(result);
        }

        return null;
    }

    /// <summary>Appends the step that resolves unresolved values, if those are what the pipeline yields so far.</summary>
    public bool TryMaterialize()
    {
        var result = MaterializeValueBuilder.Instance.Build(mode, contextType, eventType, OutputType);
        if (result.IsSuccess)
        {
            successes.Add(result);
        }

        return result.IsSuccess;
    }

    /// <summary>Chains the steps into one root value. A nested pipeline that leans on a piped input has none to give.</summary>
    public VanticValueBuilderResult Compose(Type outputType) =>
        RefuseInput()
        ?? (
            mode == VanticBuilderMode.ValidateOnly
                ? ValueBuilderUtils.CreateGenericValidationSuccessResult(
                    contextType,
                    eventType,
                    typeof(NoInput),
                    outputType
                )
                : IntermediateValueFactory.WrapVanticValues(contextType, eventType, successes, outputType)
        );

    /// <summary>A failure when the first step needs a piped input, which a root value has none of.</summary>
    public VanticValueBuilderResult? RefuseInput() =>
        successes[0].InputType!.IsAssignableFrom(typeof(NoInput))
            ? null
            : NotAssignable(pipeline, inputType, typeof(NoInput));

    private VanticValueBuilderResult Build(BaseDynamicValueBuilder step)
    {
        var isFirst = successes.Count == 0;
        var result = isFirst
            ? step.Build(mode, contextType, eventType, inputType)
            : successes[^1].BuildNextVanticValue(mode, step);
        var wantsAnotherEvent =
            result.Status == VanticBuilderStatus.ValidationError
            && result.Message.Contains("event", StringComparison.Ordinal);
        if (!wantsAnotherEvent || !eventType.IsIteratorEvent(out var elementType, out var outerEventType))
        {
            return result;
        }

        var retried = step.Build(mode, contextType, outerEventType, isFirst ? inputType : typeof(NoInput));
        return UsingOuterEventFromIteratorEventValueWrapper.TryWrap(
            mode,
            contextType,
            outerEventType,
            elementType,
            retried
        );
    }

    private static VanticValueBuilderResult NotAssignable(BaseDynamicValueBuilder step, Type offered, Type required) =>
        new(step, $"Input type '{offered.Name}' is not assignable to expected type '{required.Name}'.");
}

using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>The end of a pipeline being edited, where another step may be added.</summary>
/// <param name="Input">What the next step would be fed; null while the steps so far are none or not valid.</param>
public sealed record StepPosition(List<BaseDynamicValueBuilder>? Steps, Type? Input, Type ContextType)
{
    public bool IsFirst => Steps is null or [];

    public bool Follows<T>() => typeof(T).IsAssignableFrom(Input);

    public bool FollowsExactly<T>() => Input == typeof(T);

    public bool FollowsSequence() => ElementOf(Input) is not null;

    internal static Type? ElementOf(Type? sequence) =>
        sequence is { IsConstructedGenericType: true } && sequence.GetGenericTypeDefinition() == typeof(IEnumerable<>)
            ? sequence.GenericTypeArguments[0]
            : null;
}

/// <summary>A step that an editor offers only in some places.</summary>
public interface IVanticValueAssetBuilderConditionalUsage
{
    bool Fits(StepPosition at);

    bool CanBeAdded(
        VanticValueAssetBuilder? currentValueBuilder,
        VanticValueBuilderResult currentResult,
        Type contextType,
        Type eventType
    ) => Fits(new(currentValueBuilder?.Values, currentResult.OutputType, contextType));
}

/// <summary>A step that an editor offers in several ready-made variants.</summary>
public interface IValueBuilderWithPermutations
{
    IEnumerable<BaseDynamicValueBuilder> CreatePermutations();
}

/// <summary>Marks the queries whose pipeline runs once for each element, with an iterator event.</summary>
public interface IVanticLinqValueBuilderWithIteratorEvents;

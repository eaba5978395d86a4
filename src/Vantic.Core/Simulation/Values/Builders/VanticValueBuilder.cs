using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>An authored expression: steps in order, each fed what the one before yields, built into one root value.</summary>
public partial class VanticValueBuilder : BaseDynamicValueBuilder
{
    /// <summary>The fixed-output build, prepared once a process for each (context, event, output).</summary>
    public static readonly GenericMethod<
        Func<VanticValueBuilder, VanticBuilderMode, VanticValueBuilderResult>
    > CachedBuildWithSpecificOutputTypeDelegates = new(
        typeof(VanticValueBuilder),
        nameof(InternalBuildWithSpecificOutputType)
    );

    /// <summary>The finishing step of a build of any output, prepared once a process for each (context, event, output).</summary>
    public static readonly GenericMethod<
        Func<VanticBuilderMode, IReadOnlyList<VanticValueBuilderResult>, VanticValueBuilderResult>
    > CachedInternalFinishBuildingForAnyOutputTypeDelegates = new(
        typeof(VanticValueBuilder),
        nameof(InternalFinishBuildingForAnyOutputType)
    );

    public static MethodInfo BuildWithSpecificOutputTypeMethod => CachedBuildWithSpecificOutputTypeDelegates.Definition;

    public static MethodInfo InternalFinishBuildingForAnyOutputTypeMethod =>
        CachedInternalFinishBuildingForAnyOutputTypeDelegates.Definition;

    public virtual List<BaseDynamicValueBuilder>? Values { get; set; }

    public static bool IsNullOrEmpty([NotNullWhen(false)] VanticValueBuilder? pipeline) =>
        pipeline?.Values is not { Count: > 0 };

    /// <summary>Builds a value whose output is <typeparamref name="Tout"/>.</summary>
    public VanticValueBuilderResult BuildVanticValue<Tcontext, Tevent, Tout>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class
    {
        var steps = new PipelineSteps(this, mode, typeof(Tcontext), typeof(Tevent), typeof(NoInput));
        if (steps.BuildAll() is { } failure)
        {
            return failure;
        }

        steps.TryMaterialize();
        return typeof(Tout).IsAssignableFrom(steps.OutputType)
            ? steps.Compose(typeof(Tout))
            : Fail($"Expected a value of type '{typeof(Tout).Name}'. Got type '{steps.OutputType.Name}' instead.");
    }

    /// <summary>Builds a value whose output is of a type known only at run time.</summary>
    public VanticValueBuilderResult BuildVanticValue<Tcontext, Tevent>(VanticBuilderMode mode, Type tOut)
        where Tcontext : class
        where Tevent : VanticEvent =>
        tOut.IsValueType
            ? throw new ArgumentException("Type cannot represent a value-type.", nameof(tOut))
            : CachedBuildWithSpecificOutputTypeDelegates.For(typeof(Tcontext), typeof(Tevent), tOut)(this, mode);

    /// <summary>Builds a value whose output is whatever the last step yields.</summary>
    public VanticValueBuilderResult BuildVanticValue<Tcontext, Tevent>(VanticBuilderMode mode, bool autoMaterialize)
        where Tcontext : class
        where Tevent : VanticEvent =>
        BuildForAnyOutput(mode, typeof(Tcontext), typeof(Tevent), typeof(NoInput), autoMaterialize);

    /// <summary>Builds a value of any output for an event type known only at run time.</summary>
    public VanticValueBuilderResult BuildVanticValue<Tcontext>(
        VanticBuilderMode mode,
        Type eventType,
        bool autoMaterialize
    )
        where Tcontext : class =>
        typeof(VanticEvent).IsAssignableFrom(eventType)
            ? BuildForAnyOutput(mode, typeof(Tcontext), eventType, typeof(NoInput), autoMaterialize)
            : Fail($"Event type '{eventType.Name}' is not a valid 'VanticEvent' type.");

    /// <exception cref="Exceptions.ValueBuilderException">The pipeline does not build for these types.</exception>
    public IVanticValue<Tcontext, Tevent, NoInput, Tout> BuildAndValidateOrThrow<Tcontext, Tevent, Tout>()
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        BuildVanticValue<Tcontext, Tevent, Tout>(VanticBuilderMode.ValidateAndBuild)
            .GetValueOrThrow<Tcontext, Tevent, NoInput, Tout>();

    /// <summary>Builds this pipeline as a step of another. It takes no input, so it fits only as the first.</summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        BuildForAnyOutput(mode, typeof(Tcontext), typeof(Tevent), typeof(Tin), autoMaterialize: false);

    private VanticValueBuilderResult InternalBuildWithSpecificOutputType<Tcontext, Tevent, Tout>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => BuildVanticValue<Tcontext, Tevent, Tout>(mode);

    /// <summary>
    /// Ends a build of any output: with <paramref name="autoMaterialize"/>, appends the resolving step for as long as
    /// it fits what the chain yields, then chains the successes into one root value.
    /// </summary>
    public static VanticValueBuilderResult FinishBuildWithMaterialize(
        VanticBuilderMode mode,
        Type contextType,
        Type eventType,
        List<VanticValueBuilderResult> successes,
        bool autoMaterialize
    )
    {
        while (
            autoMaterialize
            && MaterializeValueBuilder.Instance.Build(mode, contextType, eventType, successes[^1].OutputType!)
                is { IsSuccess: true } materialized
        )
        {
            successes.Add(materialized);
        }

        return CachedInternalFinishBuildingForAnyOutputTypeDelegates.For(
            contextType,
            eventType,
            successes[^1].OutputType!
        )(mode, successes);
    }

    private static VanticValueBuilderResult InternalFinishBuildingForAnyOutputType<Tcontext, Tevent, Tout>(
        VanticBuilderMode mode,
        IReadOnlyList<VanticValueBuilderResult> successes
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        mode == VanticBuilderMode.ValidateOnly
            ? Validated<Tcontext, Tevent, NoInput, Tout>()
            : IntermediateValueFactory.WrapVanticValues<Tcontext, Tevent, Tout>(successes);

    private VanticValueBuilderResult BuildForAnyOutput(
        VanticBuilderMode mode,
        Type contextType,
        Type eventType,
        Type inputType,
        bool autoMaterialize
    )
    {
        var steps = new PipelineSteps(this, mode, contextType, eventType, inputType);
        return steps.BuildAll()
            ?? steps.RefuseInput()
            ?? FinishBuildWithMaterialize(mode, contextType, eventType, steps.Successes, autoMaterialize);
    }
}

using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>An authored expression: steps in order, each fed what the one before yields, built into one root value.</summary>
public partial class VanticValueBuilder : BaseDynamicValueBuilder
{
    private static readonly GenericMethod<
        Func<VanticValueBuilder, VanticBuilderMode, VanticValueBuilderResult>
    > BuildForOutputType = new(typeof(VanticValueBuilder), nameof(InternalBuildWithSpecificOutputType));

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
            : BuildForOutputType.For(typeof(Tcontext), typeof(Tevent), tOut)(this, mode);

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

    /// <exception cref="ValueBuilderException">The pipeline does not build for these types.</exception>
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

    private VanticValueBuilderResult BuildForAnyOutput(
        VanticBuilderMode mode,
        Type contextType,
        Type eventType,
        Type inputType,
        bool autoMaterialize
    )
    {
        var steps = new PipelineSteps(this, mode, contextType, eventType, inputType);
        if (steps.BuildAll() is { } failure)
        {
            return failure;
        }

        while (autoMaterialize && steps.TryMaterialize()) { }

        return steps.Compose(steps.OutputType);
    }
}

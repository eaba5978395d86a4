using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

/// <summary>The outcome of building a value. This class itself is a failure; successes are of the typed subclass.</summary>
public partial class VanticValueBuilderResult : VanticBuilderResult<BaseDynamicValueBuilder>
{
    public VanticValueBuilderResult(Exception? error, BaseDynamicValueBuilder? failedBuilder = null)
        : base(error, failedBuilder, "Failed to build value for an unknown reason.") { }

    public VanticValueBuilderResult(BaseDynamicValueBuilder? failedBuilder, string validationMessage)
        : base(failedBuilder, validationMessage) { }

    private protected VanticValueBuilderResult(object? weakResult)
        : base(weakResult) { }

    [MemberNotNullWhen(true, nameof(InputType), nameof(OutputType))]
    public bool IsSuccess => Status == VanticBuilderStatus.Success;

    /// <summary>The input type the step requires, which may be a base of the type it was offered.</summary>
    public virtual Type? InputType => null;
    public virtual Type? OutputType => null;

    /// <summary>Builds the step that takes this result's output as its input.</summary>
    public virtual VanticValueBuilderResult BuildNextVanticValue(
        VanticBuilderMode mode,
        BaseDynamicValueBuilder nextBuilder
    ) =>
        new(
            new InvalidOperationException(
                "Cannot use a failed VanticValueBuilderResult to build your next Vantic value!"
            )
        );

    /// <exception cref="ValueBuilderException">This is not a success of exactly these four types.</exception>
    public IVanticValue<Tcontext, Tevent, Tinput, Toutput> GetValueOrThrow<Tcontext, Tevent, Tinput, Toutput>()
        where Tcontext : class
        where Tevent : VanticEvent
        where Tinput : class
        where Toutput : class =>
        this is VanticValueBuilderResult<Tcontext, Tevent, Tinput, Toutput> success
            ? success.Result!
            : throw new ValueBuilderException(this);
}

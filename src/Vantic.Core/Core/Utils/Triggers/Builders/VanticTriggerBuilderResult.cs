using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Utils.Triggers.Builders;

/// <summary>The outcome of building a trigger. This class itself is a failure; successes are of the typed subclass.</summary>
public class VanticTriggerBuilderResult : VanticBuilderResult<BaseTriggerBuilder>
{
    public VanticTriggerBuilderResult(Exception? error, BaseTriggerBuilder? failedBuilder = null)
        : base(error, failedBuilder, "Failed to build trigger for an unknown reason.") { }

    public VanticTriggerBuilderResult(BaseTriggerBuilder? failedBuilder, string validationMessage)
        : base(failedBuilder, validationMessage) { }

    public VanticTriggerBuilderResult(
        BaseTriggerBuilder? failedBuilder,
        VanticValueBuilderResult failedValueBuilderResult,
        string? validationMessage = null
    )
        : base(failedBuilder, validationMessage ?? "A value that this trigger depends on failed to build.")
    {
        ArgumentNullException.ThrowIfNull(failedValueBuilderResult);
        FailedValueBuilderResult = failedValueBuilderResult;
    }

    private protected VanticTriggerBuilderResult(object? weakResult)
        : base(weakResult) { }

    public bool IsSuccess => Status == VanticBuilderStatus.Success;

    /// <summary>The failure of a value that the trigger needs, when that is why it failed.</summary>
    public readonly VanticValueBuilderResult? FailedValueBuilderResult;

    /// <exception cref="TriggerBuilderException">This is not a success of exactly these two types.</exception>
    public IVanticTrigger<Tevent, Tcontext> GetTriggerOrThrow<Tevent, Tcontext>()
        where Tcontext : class
        where Tevent : VanticEvent =>
        this is VanticTriggerBuilderResult<Tevent, Tcontext> success
            ? success.Result!
            : throw new TriggerBuilderException(this);
}

/// <summary>A successfully validated or built trigger of these two types.</summary>
public sealed class VanticTriggerBuilderResult<Tevent, Tcontext>(IVanticTrigger<Tevent, Tcontext>? trigger)
    : VanticTriggerBuilderResult(weakResult: trigger)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>The shared success of a build that only validates; it holds no trigger.</summary>
    public static readonly VanticTriggerBuilderResult<Tevent, Tcontext> ValidationSuccessResult = new(null);

    public IVanticTrigger<Tevent, Tcontext>? Result => WeakResult as IVanticTrigger<Tevent, Tcontext>;

    public override Type EventType => typeof(Tevent);
    public override Type ContextType => typeof(Tcontext);
}

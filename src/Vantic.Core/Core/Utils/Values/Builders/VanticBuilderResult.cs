/*
 * Records how a build ended, using one constructor for each way: an exception, a validation
 * message or a success. The constructor fixes Status and Message, and the fields are read-only
 * afterwards. Since WeakResult can be null even on success, Status is what tells the outcomes
 * apart.
 */
using OstrelGames.Vantic.Core.Exceptions;

namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

/// <summary>What the results of value builders and trigger builders have in common.</summary>
public abstract class VanticBuilderResult<Tbuilder>
    where Tbuilder : class
{
    /// <summary>
    /// A null error is accepted and gives the Unknown status with unknownReason as its message.
    /// </summary>
    private protected VanticBuilderResult(Exception? error, Tbuilder? failedBuilder, string unknownReason)
    {
        Status = IsValidationError(error) ? VanticBuilderStatus.ValidationError : VanticBuilderStatus.Unknown;
        Error = error;
        FailedBuilder = failedBuilder;
        Message = error?.Message ?? unknownReason;
    }

    private protected VanticBuilderResult(Tbuilder? failedBuilder, string validationMessage)
    {
        ArgumentNullException.ThrowIfNull(validationMessage);
        Status = VanticBuilderStatus.ValidationError;
        FailedBuilder = failedBuilder;
        Message = validationMessage;
    }

    private protected VanticBuilderResult(object? weakResult)
    {
        Status = VanticBuilderStatus.Success;
        Message = "Success";
        WeakResult = weakResult;
    }

    public readonly VanticBuilderStatus Status;
    public readonly Exception? Error;
    public readonly Tbuilder? FailedBuilder;
    public readonly string Message;

    /// <summary>What was built; null after a failure and after mere validation.</summary>
    public readonly object? WeakResult;

    public virtual Type? ContextType => null;
    public virtual Type? EventType => null;

    /// <summary>
    /// Looks inside builder exceptions so that a nested failure keeps its class: a trigger that
    /// fails because its value was invalid still reports ValidationError, while one wrapping an
    /// Unknown result stays Unknown. Null matches no pattern.
    /// </summary>
    private static bool IsValidationError(Exception? error) =>
        error
            is VanticDefinitionValidationException
                or ValueBuilderException { Result.Status: VanticBuilderStatus.ValidationError }
                or TriggerBuilderException { Result.Status: VanticBuilderStatus.ValidationError };
}

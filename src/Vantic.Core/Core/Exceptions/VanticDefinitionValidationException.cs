/*
 * Carries the name of the offending field with a validation failure that is a plain message, a
 * nested definition's own failure, or a value or trigger builder's failure. Nested failures chain
 * through InnerException, so following the chain gives the field names from outermost to
 * innermost.
 */
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>An authored definition is invalid at the named field.</summary>
public class VanticDefinitionValidationException : Exception
{
    public VanticDefinitionValidationException(string fieldName, string message)
        : base(message) => FieldName = fieldName;

    public VanticDefinitionValidationException(string fieldName, VanticDefinitionValidationException innerException)
        : base("Nested Vantic definition builder validation error! See inner exception.", innerException) =>
        FieldName = fieldName;

    public VanticDefinitionValidationException(
        string fieldName,
        Either<ValueBuilderException, TriggerBuilderException> innerException
    )
        : base("Invalid value builder setup provided. See inner exception.", innerException.As<Exception>())
    {
        FieldName = fieldName;
        BuilderException = innerException;
    }

    /// <summary>
    /// Set only by the constructor that takes a builder failure, and null otherwise; it keeps the
    /// typed alternative that InnerException exposes as a plain Exception.
    /// </summary>
    public readonly Either<ValueBuilderException, TriggerBuilderException>? BuilderException;

    public readonly string FieldName;
}

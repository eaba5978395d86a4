/*
 * Supplies the exceptions for property setters that cannot take a value. Each method creates and
 * returns a new InvalidOperationException without throwing it, so a caller has to write the throw
 * itself. They differ only in their message, so a catch by type cannot tell them apart.
 */
namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>What the setters of properties that a record computes answer.</summary>
public static class Refusal
{
    /// <summary>
    /// The stack trace is filled in at the throw, so it starts in the refusing setter and not here.
    /// </summary>
    public static InvalidOperationException CannotSet() => new("Cannot set this property.");

    public static InvalidOperationException CannotUse() => new("Cannot use this setter.");

    public static InvalidOperationException NotAllowed() => new("Not allowed to set this property.");

    public static InvalidOperationException NotSupported() => new("This property setter is not supported.");

    public static InvalidOperationException NotAvailable() => new("This property setter is not available.");

    public static InvalidOperationException NotOnThisBuilder() => new("Setter not available on this builder.");

    public static InvalidOperationException NotAvailableOnThisBuilder() =>
        new("This setter is not available on this builder.");

    public static InvalidOperationException NotInThisBuilder() => new("This setter is not available in this builder.");

    public static InvalidOperationException NotForThisTrigger() =>
        new("This property is not supported for this trigger type.");
}

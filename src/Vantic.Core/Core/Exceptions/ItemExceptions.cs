/*
 * Defines failures of item use as separate exception types, each tied to one status code, so that
 * a caller can catch by type or, through IVanticStatusCodeException, by code. The types that
 * concern a particular item context also keep it for the handler.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>An item was used where it cannot be.</summary>
public class InvalidItemUseCaseException(string message, Exception? innerException = null)
    : Exception(message, innerException),
        IVanticStatusCodeException
{
    /// <summary>
    /// The code is fixed, while the message comes from the thrower and has to say what was wrong
    /// with the use.
    /// </summary>
    public VanticStatusCode StatusCode => VanticStatusCode.InvalidItemUsageContext;
}

/// <summary>The player no longer owns the item instance.</summary>
public class ItemInstanceRevokedException(IVanticItemContext itemContext, Exception? innerException = null)
    : Exception("Item instance has already been revoked.", innerException),
        IVanticStatusCodeException
{
    /// <summary>
    /// A constant, so it can be compared or returned without an exception instance; StatusCode
    /// repeats it for handlers that see only the interface.
    /// </summary>
    public const VanticStatusCode ErrorCode = VanticStatusCode.ItemNotOwned;

    public VanticStatusCode StatusCode => ErrorCode;

    public readonly IVanticItemContext ItemContext = itemContext;
}

/// <summary>Units were added to an item that does not stack.</summary>
public class ItemNotStackableException(IVanticItemContext itemContext, Exception? innerException = null)
    : Exception("Item context is not stackable.", innerException),
        IVanticStatusCodeException
{
    public const VanticStatusCode ErrorCode = VanticStatusCode.ItemCannotBeStacked;

    public VanticStatusCode StatusCode => ErrorCode;

    public readonly IVanticItemContext ItemContext = itemContext;
}

/// <summary>More units were asked of a stack than it holds.</summary>
public class InsufficientItemQuantityException(
    IVanticConsumableItemContext itemContext,
    uint quantityAvailable,
    uint quantityRequired,
    Exception? innerException = null
)
    : Exception(
        $"Insufficient item quantity. Tried to consume {quantityRequired}, but item context only has {quantityAvailable} remaining.",
        innerException
    ),
        IVanticStatusCodeException
{
    public const VanticStatusCode ErrorCode = VanticStatusCode.NotEnoughQuantityOfItemOwned;

    public VanticStatusCode StatusCode => ErrorCode;

    public readonly IVanticConsumableItemContext ItemContext = itemContext;

    /// <summary>
    /// Both quantities are in the message too; the fields spare a handler from parsing it. With 3
    /// available and 5 required, QuantityRequired minus QuantityAvailable gives the shortfall of 2.
    /// </summary>
    public readonly uint QuantityAvailable = quantityAvailable;

    public readonly uint QuantityRequired = quantityRequired;
}

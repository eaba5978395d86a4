/*
 * Reports that a player's balance in one currency cannot cover a charge, with the amounts both in
 * the message and in fields for handlers.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>A deduction is larger than the balance.</summary>
public class NotEnoughMoneyException(
    VirtualCurrencyDefinition currency,
    int currentAmount,
    int requiredAmount,
    Exception? innerException = null
)
    : Exception(
        $"Player does not own enough '{currency.DisplayName}'. Player needs {requiredAmount} but only owns {currentAmount}.",
        innerException
    ),
        IVanticStatusCodeException
{
    public const VanticStatusCode ErrorCode = VanticStatusCode.NotEnoughVirtualCurrencyOwned;

    public VanticStatusCode StatusCode => ErrorCode;

    public readonly VirtualCurrencyDefinition Currency = currency;

    public readonly int CurrentAmount = currentAmount;

    /// <summary>
    /// The whole amount asked for, not the shortfall: with 30 owned and 50 required this is 50, and
    /// 20 are missing.
    /// </summary>
    public readonly int RequiredAmount = requiredAmount;
}

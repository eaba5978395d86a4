/*
 * Carries the outcome of a purchase in one of two shapes: a refusal, made with codes and a message
 * and leaving both resource lists empty, or a success, made from the two lists.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>The outcome of a purchase, with what changed hands.</summary>
public class StorePurchaseResult(
    EStorePurchaseStatus status,
    EStorePurchaseDetailedStatus detailedStatus,
    string? errorMessage,
    bool isIAP
)
{
    public StorePurchaseResult(
        bool isIAP,
        ImmutableList<ResourceAmount> grantedResources,
        ImmutableList<ResourceAmount> spentResources
    )
        : this(EStorePurchaseStatus.Success, EStorePurchaseDetailedStatus.Success, null, isIAP)
    {
        // Runs after the property initializers below, so these lists replace the empty ones that a
        // refusal keeps.
        GrantedResources = grantedResources;
        SpentResources = spentResources;
    }

    public EStorePurchaseStatus Status { get; } = status;
    public EStorePurchaseDetailedStatus DetailedStatus { get; } = detailedStatus;
    public string? ErrorMessage { get; } = errorMessage;
    public bool IsIAP { get; } = isIAP;
    public ImmutableList<ResourceAmount> GrantedResources { get; } = [];
    public ImmutableList<ResourceAmount> SpentResources { get; } = [];
}

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>How a purchase ended, as far as the player needs to know.</summary>
public enum EStorePurchaseStatus
{
    Unknown = 0,
    Success = 1,
    Unaffordable = 5,
    VirtualSkuPurchaseInProgress = 6,
    VirtualSkuIsDisabled = 7,
}

/// <summary>How a purchase ended, in the back end's error codes; the framework's own start at 100000.</summary>
public enum EStorePurchaseDetailedStatus
{
    Success = 0,
    VirtualSkuPurchaseUnaffordable = 1050,
    AnotherSkuPurchaseInProgress = 100008,
    VirtualSkuPurchaseDisabled = 100009,
}

/// <summary>Maps detailed purchase codes to statuses.</summary>
public static class EStorePurchaseDetailedStatusExtensions
{
    public static EStorePurchaseStatus ToStorePurchaseStatus(this EStorePurchaseDetailedStatus detailedStatus) =>
        detailedStatus switch
        {
            EStorePurchaseDetailedStatus.Success => EStorePurchaseStatus.Success,
            EStorePurchaseDetailedStatus.VirtualSkuPurchaseUnaffordable => EStorePurchaseStatus.Unaffordable,
            EStorePurchaseDetailedStatus.AnotherSkuPurchaseInProgress =>
                EStorePurchaseStatus.VirtualSkuPurchaseInProgress,
            EStorePurchaseDetailedStatus.VirtualSkuPurchaseDisabled => EStorePurchaseStatus.VirtualSkuIsDisabled,
            _ => EStorePurchaseStatus.Unknown,
        };
}

/*
 * Describes a rewarded ad as its player sees it: whether it can be viewed, what it pays and how a
 * view is claimed. Callers can read CanView first, but the result's status decides, since
 * availability may change before the claim.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;

/// <summary>One player's offer of a reward for watching an ad. Its limits are authored values.</summary>
public interface IVanticRewardedAdContext
    : IVanticContextOwnedByPlayer,
        IVanticDefinitionProvider<RewardedAdDefinition>,
        IVanticEventfulContext,
        IVanticVariablesContext,
        IVanticPersistentDataContext
{
    bool CanView { get; }
    UtcTimestamp LastViewedAt { get; }
    UtcTimestamp CanViewAgainAt { get; }
    ImmutableList<ResourceAmount> CurrentRewards { get; }
    /// <summary>
    /// Meant for display; the claim itself goes by CanView.
    /// </summary>
    uint ViewsRemainingForDebugOrUI { get; }
    uint MaxViewsForDebugOrUI { get; }

    Task<int> GetViewCountDuringLastSpanOfTimeAsync(TimeSpan timeSpan);
    /// <summary>
    /// Forwards a null cause, for a claim that no event set off.
    /// </summary>
    Task<ViewRewardedAdResult> ClaimRewardedAdViewAsync() => ClaimRewardedAdViewAsync(null);
    Task<ViewRewardedAdResult> ClaimRewardedAdViewAsync(VanticEvent? cause);
}

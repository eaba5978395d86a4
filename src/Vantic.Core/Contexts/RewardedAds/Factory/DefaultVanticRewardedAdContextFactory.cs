/*
 * Builds a new DefaultVanticRewardedAdContext over the given player and entity on each call and
 * keeps none, so reusing a context is up to the caller.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds.Factory;

/// <summary>Makes rewarded-ad contexts.</summary>
public class DefaultVanticRewardedAdContextFactory : IVanticRewardedAdContextFactory
{
    public IVanticRewardedAdContext Create(IVanticPlayerContext playerContext, IRewardedAdEntity entity) =>
        new DefaultVanticRewardedAdContext(playerContext, entity);
}

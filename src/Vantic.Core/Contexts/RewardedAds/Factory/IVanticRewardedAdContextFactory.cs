/*
 * Separates making a rewarded-ad context from its concrete class, taking the owning player and the
 * entity that stores the views.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds.Factory;

/// <summary>Makes the context of one rewarded ad.</summary>
public interface IVanticRewardedAdContextFactory
{
    IVanticRewardedAdContext Create(IVanticPlayerContext playerContext, IRewardedAdEntity entity);
}

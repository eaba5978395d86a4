/*
 * Creates a new context on each call, with an empty buffer and flush flag of its own, so two
 * contexts made for one player share no samples.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Analytics.Factory;

/// <summary>Makes analytics contexts that flush to one store.</summary>
public class DefaultVanticPlayerAnalyticsContextFactory(IAnalyticsDao analyticsDao)
    : IVanticPlayerAnalyticsContextFactory
{
    public IVanticPlayerAnalyticsContext Create(IVanticPlayerContext owner) =>
        new DefaultVanticPlayerAnalyticsContext(owner, analyticsDao);
}

/*
 * Lets code obtain a player's analytics context without knowing which store it flushes to.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Analytics.Factory;

/// <summary>Makes a player's analytics context.</summary>
public interface IVanticPlayerAnalyticsContextFactory
{
    IVanticPlayerAnalyticsContext Create(IVanticPlayerContext owner);
}

/*
 * Lets code obtain a running ticker without naming the class behind it.
 */
namespace OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;

/// <summary>Starts a ticker.</summary>
public interface IElapsedTimeContextFactory
{
    IElapsedTimeContext Create(IVanticContext vanticContext, IVanticEventfulContext eventfulContext);
}

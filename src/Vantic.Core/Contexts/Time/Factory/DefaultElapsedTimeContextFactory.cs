/*
 * Creates a ticker that is already running when Create returns, so it must be disposed to stop it.
 */
namespace OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;

/// <summary>Starts one-second tickers.</summary>
public class DefaultElapsedTimeContextFactory : IElapsedTimeContextFactory
{
    public IElapsedTimeContext Create(IVanticContext vanticContext, IVanticEventfulContext eventfulContext) =>
        new DefaultElapsedTimeContext(vanticContext, eventfulContext);
}

using System.Collections.Immutable;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>Runs a player's rules on the pool, and ends on the main thread whether they succeed or fail.</summary>
public sealed class ThreadPoolPlayerFireEventHelper(
    IVanticPlayerContext playerContext,
    ImmutableList<RuleDefinition<IVanticPlayerContext>> rules
) : IPlayerFireEventHelper
{
    private readonly DefaultPlayerFireEventHelper delivery = new(playerContext, rules);

    public Task FireEventAsync(VanticEvent eventDetails) => InternalFireEventAsync(eventDetails);

    /// <summary>The whole dispatch: off the calling thread, and back on the main thread at its end.</summary>
    private async Task InternalFireEventAsync(VanticEvent eventDetails)
    {
        await Scheduler.ToPool();
        try
        {
            await delivery.FireEventAsync(eventDetails).ConfigureAwait(false);
        }
        finally
        {
            await Scheduler.ToMainThread();
        }
    }
}

/// <summary>Gives each player a <see cref="ThreadPoolPlayerFireEventHelper"/>.</summary>
public sealed class ThreadPoolPlayerFireEventHelperFactory : IPlayerFireEventHelperFactory
{
    public IPlayerFireEventHelper Create(
        IVanticPlayerContext playerContext,
        ImmutableList<RuleDefinition<IVanticPlayerContext>> rules
    ) => new ThreadPoolPlayerFireEventHelper(playerContext, rules);
}

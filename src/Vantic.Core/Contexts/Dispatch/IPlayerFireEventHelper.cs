using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Delivers an event to everything one player owns. The player holds its event lock around root events.</summary>
public interface IPlayerFireEventHelper
{
    Task FireEventAsync(VanticEvent eventDetails);
}

/// <summary>Makes a player's dispatcher, and so decides the threads that rules run on.</summary>
public interface IPlayerFireEventHelperFactory
{
    IPlayerFireEventHelper Create(
        IVanticPlayerContext playerContext,
        ImmutableList<RuleDefinition<IVanticPlayerContext>> rules
    );
}

using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;

/// <summary>Makes a player context that has not loaded yet.</summary>
public interface IVanticPlayerContextFactory
{
    IVanticPlayerContext Create(IPlayerEntity entity, PlayerSession session);
}

/// <summary>Makes a player's profile context.</summary>
public interface IVanticPlayerProfileContextFactory
{
    IVanticPlayerProfileContext Create(IVanticPlayerContext owner, IPlayerProfileEntity entity);
}

/// <summary>Makes a player's listener registry, and so decides the thread that listeners run on.</summary>
public interface IEmittedEventListenerHandlerFactory
{
    EmittedEventListenerHandler Create();
}

using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;

/// <summary>Makes players. The root context may be given as a getter, since it is built from this factory in turn.</summary>
public class DefaultVanticPlayerContextFactory(
    Func<IVanticContext> rootVanticContextGetter,
    PlayerContextServices services
) : IVanticPlayerContextFactory
{
    private IVanticContext? rootVanticContext;
    private ImmutableList<RuleDefinition<IVanticPlayerContext>>? playerRules;

    public DefaultVanticPlayerContextFactory(IVanticContext rootVanticContext, PlayerContextServices services)
        : this(() => rootVanticContext, services) { }

    public IVanticPlayerContext Create(IPlayerEntity entity, PlayerSession session)
    {
        rootVanticContext ??= rootVanticContextGetter();
        playerRules ??= rootVanticContext
            .VanticDefinitions.GetAllByType<RuleDefinition<IVanticPlayerContext>>()
            .RemoveAll(rule => rule.EventTriggers.IsEmpty);
        return new DefaultVanticPlayerContext(session, rootVanticContext, entity, playerRules, services);
    }
}

/// <summary>Makes profile contexts that save to one store.</summary>
public class DefaultVanticPlayerProfileContextFactory(IPlayerProfileDao profileDao) : IVanticPlayerProfileContextFactory
{
    public IVanticPlayerProfileContext Create(IVanticPlayerContext owner, IPlayerProfileEntity entity) =>
        new DefaultVanticPlayerProfileContext(owner, entity, profileDao);
}

/// <summary>Makes registries that call their listeners on the emitting thread.</summary>
public class DefaultEmittedEventListenerHandlerFactory : IEmittedEventListenerHandlerFactory
{
    public EmittedEventListenerHandler Create() => new();
}

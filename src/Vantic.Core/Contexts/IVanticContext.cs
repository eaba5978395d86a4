using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>The root of a running simulation, which every player, event and value can reach.</summary>
public interface IVanticContext
{
    string GameName { get; }
    string EnvironmentId { get; }
    string EnvironmentName { get; }
    IVanticPlayerProvider Players { get; }
    IVanticDefinitionProvider VanticDefinitions { get; }

    ImmutableList<T> GetAllAddons<T>();
    T? GetAddon<T>();
}

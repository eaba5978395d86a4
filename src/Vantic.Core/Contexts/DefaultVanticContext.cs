/*
 * Gives access to the environment's names, the player and definition providers, and the add-ons,
 * all handed in at construction. The names are read from the environment on each access, with an
 * empty string in place of null.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>The root context, answering from the environment, providers and add-ons it was given.</summary>
public class DefaultVanticContext(
    VanticEnvironment environment,
    IVanticPlayerProvider players,
    IVanticDefinitionProvider definitions,
    ImmutableList<IVanticAddon> addons
) : IVanticContext
{
    /// <summary>
    /// Built once from the list given at construction; both add-on lookups below answer from it.
    /// </summary>
    private readonly InstancesByType<IVanticAddon> addonsByType = new(addons);

    public string GameName => environment.GameName ?? "";
    public string EnvironmentId => environment.EnvironmentId ?? "";
    public string EnvironmentName => environment.EnvironmentName ?? "";
    public IVanticPlayerProvider Players => players;
    public IVanticDefinitionProvider VanticDefinitions => definitions;

    public ImmutableList<T> GetAllAddons<T>() => addonsByType.GetAll<T>();

    public T? GetAddon<T>() => addonsByType.GetFirst<T>();
}

using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;

/// <summary>The source of all definitions. Await the load before any lookup.</summary>
public interface IVanticDefinitionProvider
{
    Task LoadVanticDefinitionsAsync();

    /// <summary>By Guid, else by the Guid's text as an alternate id.</summary>
    T? Get<T>(Guid id)
        where T : VanticDefinition;

    /// <summary>By alternate id, else by the Guid that the text parses to.</summary>
    T? Get<T>(string? alternateId)
        where T : VanticDefinition;
    T? FindFirst<T>(Guid id, IEnumerable<string> alternateIds)
        where T : VanticDefinition;
    ImmutableList<T> GetAllByType<T>()
        where T : VanticDefinition;
}

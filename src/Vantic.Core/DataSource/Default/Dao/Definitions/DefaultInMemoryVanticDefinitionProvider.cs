/*
 * Answers definition lookups from one collection held in memory, which the owner fills through the
 * exposed property. Each lookup is passed straight to that collection.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;

/// <summary>Serves whatever was added to <see cref="Definitions"/>.</summary>
public class DefaultInMemoryVanticDefinitionProvider : IVanticDefinitionProvider
{
    public VanticDefinitionCollection Definitions { get; } = new();

    /// <summary>
    /// Completes at once because nothing is fetched; DAOs that await it before reading definitions
    /// see what has been added by then.
    /// </summary>
    public Task LoadVanticDefinitionsAsync() => Task.CompletedTask;

    public T? Get<T>(Guid id)
        where T : VanticDefinition => Definitions.Get<T>(id);

    public T? Get<T>(string? alternateId)
        where T : VanticDefinition => Definitions.Get<T>(alternateId);

    public T? FindFirst<T>(Guid id, IEnumerable<string> alternateIds)
        where T : VanticDefinition => Definitions.FindFirst<T>(id, alternateIds);

    public ImmutableList<T> GetAllByType<T>()
        where T : VanticDefinition => Definitions.GetAllByType<T>();
}

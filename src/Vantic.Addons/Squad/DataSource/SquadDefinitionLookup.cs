/*
 * Awaits the provider's definitions before it searches them, then hands back the first
 * PlayerSquadDefinition; further ones are ignored, and having none throws
 * InvalidOperationException instead of giving null.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;

/// <summary>Finds the one definition that all squads share.</summary>
public static class SquadDefinitionLookup
{
    public static async Task<PlayerSquadDefinition> LoadSquadDefinitionAsync(this IVanticDefinitionProvider definitions)
    {
        await definitions.LoadVanticDefinitionsAsync().ConfigureAwait(false);
        return definitions.GetAllByType<PlayerSquadDefinition>().FirstOrDefault()
            ?? throw new InvalidOperationException("No player squad definitions were configured.");
    }
}

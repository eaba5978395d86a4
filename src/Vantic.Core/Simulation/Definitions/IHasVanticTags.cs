using System.Collections.Immutable;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>Something that carries tags: a definition or a tile.</summary>
public interface IHasVanticTags
{
    ImmutableList<TagDefinition> GetTags();

    bool IsTagged(TagDefinition? tag);
}

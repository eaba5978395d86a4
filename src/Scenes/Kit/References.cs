using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Scenes.Kit;

/// <summary>The typed references that components hold, from the keys of the records they name.</summary>
public static class References
{
    public static TagDefinitionVanticReference Tag(string key) => new(DefinitionLibrary.IdOf<TagDefinition>(key));

    public static StringVariableDefinitionVanticReference Text(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<string>>(key));

    public static TimeSpanVariableDefinitionVanticReference Duration(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<BoxTimeSpan>>(key));
}

/*
 * Each method passes a record's key to DefinitionLibrary.IdOf under one definition type and wraps
 * the id it returns in the matching reference type. The methods share no state and check nothing
 * themselves, so a key must name a record of the kind its method asks for.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Runtime.Utils;

namespace FernHollow.Scenes.Kit;

/// <summary>The typed references that components hold, from the keys of the records they name.</summary>
public static class References
{
    public static TagDefinitionVanticReference Tag(string key) => new(DefinitionLibrary.IdOf<TagDefinition>(key));

    public static StringVariableDefinitionVanticReference Text(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<string>>(key));

    /// <summary>
    /// The lookup's type argument is the boxed form, BoxTimeSpan and not TimeSpan, as with the int,
    /// bool and date variables below.
    /// </summary>
    public static TimeSpanVariableDefinitionVanticReference Duration(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<BoxTimeSpan>>(key));

    public static IntegerVariableDefinitionVanticReference Whole(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<BoxInt>>(key));

    public static BooleanVariableDefinitionVanticReference Flag(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<BoxBool>>(key));

    public static DateTimeVariableDefinitionVanticReference Moment(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<BoxDateTimeOffset>>(key));

    /// <summary>
    /// Refers to a variable that holds a world, whereas World refers to a world's own record, so
    /// their keys are not interchangeable.
    /// </summary>
    public static TiledWorldVariableDefinitionVanticReference WorldVariable(string key) =>
        new(DefinitionLibrary.IdOf<VariableDefinition<TiledWorldDefinition>>(key));

    public static TiledWorldDefinitionVanticReference World(string key) =>
        new(DefinitionLibrary.IdOf<TiledWorldDefinition>(key));
}

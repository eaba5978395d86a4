/*
 * Builds a value that lists definitions of a type picked at run time, filtered by tags when some
 * are given. Build checks that nothing is piped in and that the type is a VanticDefinition, then
 * goes through the static GenericMethod to call InternalBuild with that type as a type argument.
 * InternalBuild builds the tags and chooses the plain or the tagged list.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Lists the definitions of a type, optionally only those that carry all of some tags.</summary>
public class ListAllVanticDefinitionsValueBuilder : BaseDynamicValueBuilder
{
    /// <summary>
    /// Bridges a run-time Type to the generic InternalBuild. The types given to For must follow the
    /// order of its type parameters: context, event, definition.
    /// </summary>
    private static readonly GenericMethod<
        Func<ListAllVanticDefinitionsValueBuilder, VanticBuilderMode, VanticValueBuilderResult>
    > BuildForType = new(typeof(ListAllVanticDefinitionsValueBuilder), nameof(InternalBuild));

    /// <summary>The kind of record to list.</summary>
    public virtual Type? DefinitionType { get; set; } = typeof(VanticDefinition);

    /// <summary>Only records with all of these tags.</summary>
    public virtual List<TagDefinitionBuilder>? TagsToFilterBy { get; set; }

    /// <summary>
    /// The first arm ignores the type, so a wrong input is reported before a bad DefinitionType.
    /// The assignability test must precede For, because InternalBuild constrains Tdefinition to
    /// VanticDefinition.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        DefinitionType switch
        {
            _ when !IsExactly<Tin, NoInput>() => ExpectedNoInput<Tin>(),
            null => Fail("Missing 'DefinitionType'."),
            var type when type.IsAssignableTo(typeof(VanticDefinition)) => BuildForType.For(
                typeof(Tcontext),
                typeof(Tevent),
                type
            )(this, mode),
            var type => Fail(
                $"The configured 'DefinitionType' must inherit 'VanticDefinition'. The type '{type.Name}' does not inherit the 'VanticDefinition' class."
            ),
        };

    private VanticValueBuilderResult InternalBuild<Tcontext, Tevent, Tdefinition>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tdefinition : VanticDefinition
    {
        try
        {
            // Runs in validation too, so a tag that throws while building is reported then. OfType
            // drops null entries; a null list, or one like [null], gives an empty set and so no
            // filtering.
            ImmutableHashSet<TagDefinition> tags =
            [
                .. TagsToFilterBy?.OfType<TagDefinitionBuilder>().Select(tag => tag.Build()) ?? [],
            ];
            return AdaptedSuccess<Tcontext, Tevent, NoInput, IEnumerable<Tdefinition>>(
                mode,
                tags.IsEmpty
                    ? new ListAllVanticDefinitionsValue<Tdefinition>()
                    : new ListAllTaggedVanticDefinitionsValue<Tdefinition>(tags)
            );
        }
        catch (Exception error)
        {
            return new VanticValueBuilderResult(error, this);
        }
    }
}

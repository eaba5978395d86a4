/*
 * Turns the builders authored as a collection variable's default into built definitions, keeping a
 * set a set and making anything else a list. Each element's builder runs under a path that names
 * the element, so a validation error points into the collection. Builders share one table by id,
 * so two builders with the same id can yield one definition, which a set then holds only once.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a variable that holds definitions. A faulty element is named by its position in a list, or by its name in a set.</summary>
[JsonType("Vantic/Definitions/Builders", "Definition Collection Variable")]
public class VanticDefinitionCollectionVariableDefinitionBuilder<Tbuilder, Tdefinition>
    : CollectionVariableDefinitionBuilder<Tbuilder, Tdefinition>
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    /// <summary>
    /// Positions are counted before nulls are dropped, so a reported index matches the authored
    /// list: in [a, null, b], a fault in b is named DefaultValue[2], not DefaultValue[1].
    /// </summary>
    protected override IEnumerable<Tdefinition> BuildDefaultValue(IEnumerable<Tbuilder> authored) =>
        authored is ISet<Tbuilder>
            ? authored
                .NotNull()
                .Select(builder => BuildWithExceptionHandling(builder, builder.Name))
                .ToImmutableHashSet()
            : authored
                .Index()
                .Where(entry => entry.Item is not null)
                .Select(entry => BuildWithExceptionHandling(entry.Item, entry.Index))
                .ToImmutableList();

    private static Tdefinition BuildWithExceptionHandling(Tbuilder builder, object indexOrName)
    {
        var path = $"{nameof(DefaultValue)}[{indexOrName}]";
        return BuilderFields.Guarded(
            path,
            () =>
            {
                try
                {
                    return builder.Build();
                }
                catch (VanticDefinitionValidationException error)
                {
                    // Puts the element's path before the inner field: a fault in Id at position 2
                    // becomes DefaultValue[2].Id.
                    throw new VanticDefinitionValidationException($"{path}.{error.FieldName}", error);
                }
            }
        );
    }
}

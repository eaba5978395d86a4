/*
 * Builds a step that refers to a definition by its main id and any alternate ids. It checks that
 * the ids are present, not that they match a definition.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;

/// <summary>A definition named by id. Nothing is looked up while building, so a definition may refer to itself this way.</summary>
public class VanticDefinitionValueBuilder<Tdefinition> : BaseDynamicValueBuilder
    where Tdefinition : VanticDefinition
{
    /// <summary>
    /// For ConsumableItemDefinition this gives "Concrete Values/ConsumableItem".
    /// </summary>
    public override string Name => "Concrete Values/" + typeof(Tdefinition).Name.Replace("Definition", "");
    public virtual Guid? Id { get; set; }
    public virtual List<string>? AlternateIds { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!Is<NoInput, Tin>())
        {
            return Fail(ConstantMessages.UnexpectedInput<Tin>());
        }

        if (Id is not { } id)
        {
            return Fail("Id not specified.");
        }

        // A missing list counts as no alternates. FindIndex returns -1 when no entry is null,
        // which fails the pattern and leads to success; for a list of "a" and null it returns 1,
        // and the message names index 1.
        var alternateIds = AlternateIds ?? [];
        return alternateIds.FindIndex(alternateId => alternateId is null) is >= 0 and var index
            ? Fail($"AlternateIds value at index {index} is null. Alternate id strings cannot be null.")
            : Success(mode, new DefinitionValue<Tcontext, Tevent, Tin, Tdefinition>(id, alternateIds));
    }
}

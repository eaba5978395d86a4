/*
 * Builds the value that lists a piped player's items, with ItemType choosing the list. Build first
 * rejects an input that is not a player, then switches on ItemType together with the chosen
 * definition builder. Whole-kind lists are shared instances passed through All, a fixed definition
 * goes through Fixed, and a dynamic one becomes an operand of the list value. ItemDefinition
 * matters only to ForItemDefinition, and DynamicItemDefinition only to ForItemDefinitionDynamic.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Simulation.Values.Items;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;

/// <summary>Lists the piped player's items: all of them, one kind, or those of one definition.</summary>
public class ListItemsOwnedByPlayerValueBuilder : BaseDynamicValueBuilder
{
    public enum EItemType
    {
        /// <summary>
        /// First member, so an ItemType that is never set means this one.
        /// </summary>
        All,
        Durable,
        Consumable,
        ConsumableAndStackable,
        Bundle,
        ForItemDefinition,
        ForItemDefinitionDynamic,
    }

    /// <summary>
    /// Only ForItemDefinition with a known display name puts that name in the label: Sword gives
    /// "Items/All Owned 'Sword' Items Owned By Player". Without a name the guard fails and the arm
    /// falls to the generic text, which ForItemDefinitionDynamic uses too.
    /// </summary>
    public override string Name =>
        ItemType switch
        {
            EItemType.All => "Items/All Items Owned By Player",
            EItemType.Durable => "Items/All Durable Items Owned By Player",
            EItemType.Consumable => "Items/All Consumable Items Owned By Player",
            EItemType.ConsumableAndStackable => "Items/All Consumable AND Stackable Items Owned By Player",
            EItemType.Bundle => "Items/All Bundle Items Owned By Player",
            EItemType.ForItemDefinition when ChosenDisplayName is { } name =>
                $"Items/All Owned '{name}' Items Owned By Player",
            _ => "Items/All Items For Specific Item Definition Owned By Player",
        };

    public virtual EItemType ItemType { get; set; }
    public virtual Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        BundleItemDefinitionBuilder
    > ItemDefinition { get; set; }
    public virtual VanticValueBuilder? DynamicItemDefinition { get; set; }

    /// <summary>
    /// Views the Either as a plain object, so Build can match on the builder's runtime type; null
    /// means no definition is chosen.
    /// </summary>
    private object? Chosen => ItemDefinition.Is<object>(out var builder) ? builder : null;

    /// <summary>
    /// Casts to each possible builder type in turn; the result is null when nothing is chosen or
    /// the chosen builder has no name.
    /// </summary>
    private string? ChosenDisplayName =>
        (Chosen as DurableItemDefinitionBuilder)?.DisplayName
        ?? (Chosen as ConsumableItemDefinitionBuilder)?.DisplayName
        ?? (Chosen as BundleItemDefinitionBuilder)?.DisplayName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!Is<Tin, IVanticPlayerContext>())
            return Fail(
                $"Expected an input of type 'IVanticPlayerContext'. Got an input of type '{typeof(Tin).Name}' instead."
            );
        // Order matters: the three typed ForItemDefinition arms must precede the one with a
        // discard, which is left for a missing definition. The last arm serves All and any
        // undefined enum value.
        return (ItemType, Chosen) switch
        {
            (EItemType.Durable, _) => All(ListAllDurableItemsOwnedByPlayerValue<Tcontext, Tevent>.Instance),
            (EItemType.Consumable, _) => All(ListAllConsumableItemsOwnedByPlayerValue<Tcontext, Tevent>.Instance),
            (EItemType.ConsumableAndStackable, _) => All(
                ListAllConsumableAndStackableItemsOwnedByPlayerValue<Tcontext, Tevent>.Instance
            ),
            (EItemType.Bundle, _) => All(ListAllBundleItemsOwnedByPlayerValue<Tcontext, Tevent>.Instance),
            (EItemType.ForItemDefinition, DurableItemDefinitionBuilder durable) => Fixed(
                durable.Build,
                (id, alternateIds) =>
                    new ListDurableItemsOwnedByPlayerForItemDefinitionValue<Tcontext, Tevent>(id, alternateIds)
            ),
            (EItemType.ForItemDefinition, ConsumableItemDefinitionBuilder consumable) => Fixed(
                consumable.Build,
                (id, alternateIds) =>
                    new ListConsumableItemsOwnedByPlayerForItemDefinitionValue<Tcontext, Tevent>(id, alternateIds)
            ),
            (EItemType.ForItemDefinition, BundleItemDefinitionBuilder bundle) => Fixed(
                bundle.Build,
                (id, alternateIds) =>
                    new ListBundleItemsOwnedByPlayerForItemDefinitionValue<Tcontext, Tevent>(id, alternateIds)
            ),
            (EItemType.ForItemDefinition, _) => Fail("Missing 'ItemDefinition'."),
            (EItemType.ForItemDefinitionDynamic, _) => WithOperand<Tcontext, Tevent, VanticItemDefinition>(
                mode,
                DynamicItemDefinition,
                "Missing 'DynamicItemDefinition'.",
                definition =>
                    Success(
                        mode,
                        new ListItemsOwnedByPlayerForDynamicallyResolvedItemDefinitionValue<Tcontext, Tevent>(
                            definition
                        )
                    )
            ),
            _ => All(ListAllItemsOwnedByPlayerValue<Tcontext, Tevent>.Instance),
        };

        // Tkind is inferred from the value passed, so the result keeps that list's own element
        // type instead of a common one.
        VanticValueBuilderResult All<Tkind>(
            IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<Tkind>> value
        )
            where Tkind : IVanticItemContext => Success(mode, value);

        VanticValueBuilderResult Fixed<Tdefinition, Tkind>(
            Func<Tdefinition> build,
            Func<
                Guid,
                IEnumerable<string?>,
                IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<Tkind>>
            > create
        )
            where Tdefinition : VanticItemDefinition
            where Tkind : IVanticItemContext
        {
            // Validation returns before build() is called, so the definition is not constructed,
            // yet the result still carries the input and output types.
            if (mode == VanticBuilderMode.ValidateOnly)
                return Validated<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<Tkind>>();
            var definition = build();
            // The list value receives only the definition's Id and AlternateIds, not the
            // definition object.
            return Success(mode, create(definition.Id, definition.AlternateIds));
        }
    }
}

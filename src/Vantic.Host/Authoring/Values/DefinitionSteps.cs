/*
 * Provides constant steps that each stand for one definition, such as an item, a quest or a store.
 * The generic base class holds the chosen record and derives the id and former ids from it at each
 * read, so the step carries identifiers and not a built definition. The sealed classes mostly just
 * fix the record and definition types; the item one also works out a display name, and the quest
 * line one changes how former ids are read.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>A definition as a constant. It is looked up when the value runs, so a record may name itself this way.</summary>
public abstract class DefinitionConcreteValueAssetBuilder<Tasset, Tdefinition>
    : VanticDefinitionValueBuilder<Tdefinition>,
        IVanticValueAssetBuilderConditionalUsage
    where Tasset : class, IDefinitionRecord
    where Tdefinition : VanticDefinition
{
    /// <summary>The record that the step gives.</summary>
    [Authored]
    public Tasset? Asset { get; set; }

    /// <summary>
    /// Null until a record is chosen. It follows the record, so a changed id on the asset shows
    /// here at once.
    /// </summary>
    public override Guid? Id
    {
        get => Asset?.Id;
        set => throw Refusal.CannotSet();
    }

    public override List<string>? AlternateIds
    {
        // A new list on each read, without null entries; adding to it does not alter the record.
        get => Asset?.AlternateIds.FindAll(id => id is not null);
        set => throw Refusal.CannotSet();
    }

    /// <summary>
    /// Matches an empty list of steps, so a constant can only come first.
    /// </summary>
    public bool Fits(StepPosition at) => at.Steps is [];
}

public sealed class ItemDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<ItemDefinitionAsset, VanticItemDefinition>
{
    /// <summary>
    /// Derived types match the three known kinds too, so the last arm is for other item records.
    /// There a type named RareCharmDefinitionAsset is cut to RareCharm, and then every capital gets
    /// a space before it. The null arm keeps that branch from calling GetType on a missing asset.
    /// </summary>
    public override string Name =>
        "Concrete Values/"
        + Asset switch
        {
            null => "Item",
            DurableItemDefinitionAsset => "Durable Item",
            ConsumableItemDefinitionAsset => "Consumable Item",
            BundleItemDefinitionAsset => "Bundle Item",
            _ => string.Concat(
                Asset
                    .GetType()
                    .Name.Replace("Definition", "")
                    .Replace("Asset", "")
                    .Replace("Builder", "")
                    .Replace("Vantic", "")
                    .Select(letter => char.IsUpper(letter) ? $" {letter}" : $"{letter}")
            ),
        };
}

/// <summary>
/// Also the starting value of Currency in GetAmountOfCurrencyOwnedValueAssetBuilder.
/// </summary>
public sealed class CurrencyDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<VirtualCurrencyDefinitionAsset, VirtualCurrencyDefinition>;

public sealed class QuestLineDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<QuestLineDefinitionAsset, QuestLineDefinition>
{
    /// <summary>The quest line's own list of former ids, as it stands.</summary>
    public override List<string>? AlternateIds
    {
        // Hands out the record's own list, unlike the base class: null entries stay in, and a
        // change made through it changes the record.
        get => Asset?.AlternateIds;
        set => throw Refusal.CannotSet();
    }
}

/// <summary>
/// The type arguments limit which records Asset accepts; Id, AlternateIds and Fits are inherited
/// unchanged, as in the classes below.
/// </summary>
public sealed class QuestDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<QuestDefinitionAsset, QuestDefinition>;

public sealed class QuestTaskDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<QuestTaskDefinitionAsset, QuestTaskDefinition>;

public sealed class GameEventDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<GameEventDefinitionAsset, GameEventDefinition>;

public sealed class GameEventTaskDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<GameEventTaskDefinitionAsset, GameEventTaskDefinition>;

public sealed class StoreDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<StoreDefinitionAsset, StoreDefinition>;

/// <summary>
/// Takes the record of a single SKU, where the class above takes a whole store's.
/// </summary>
public sealed class StoreSkuDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<StoreSkuDefinitionAsset, StoreSkuDefinition>;

/*
 * Describes one structure type as an immutable set of values that are resolved later, against a
 * base or against a standing structure, rather than fixed when the definition is made. The
 * constructor accepts nulls for its optional inputs and replaces each with a fallback, so code
 * that reads the properties needs no null check on them. The context type parameter decides when a
 * value can be used: those typed to IPlayerBaseContext can be resolved with only a base at hand,
 * while those typed to IPlayerBaseTileContext need a structure. Create is the shorthand for code,
 * and BaseStructureDefinitionBuilder calls the constructor directly.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Definitions;

/// <summary>A type of structure. What is needed before one stands is resolved against the base, the rest against the structure.</summary>
public class BaseStructureDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    EventTriggersCollection<IPlayerBaseTileContext>? eventTriggers,
    IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, string>? displayName,
    IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, string>? buildPreviewDisplayName,
    IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, string>? uiImageReference,
    IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, string>? buildPreviewUiImageReference,
    IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, IEnumerable<string>>? visualReferences,
    IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, IEnumerable<string>>? buildPreviewVisualReferences,
    IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, BoxInt>? placementQuantityLimit,
    IEnumerable<VariableDefinition?>? variableDefinitions,
    IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, IEnumerable<ResourceAmount>>? buildCosts,
    IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, BoxInt>? maxUpgradeLevel,
    IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, IEnumerable<ResourceAmount>>? upgradeCostsCalculation
) : VanticDefinition(id, name, alternateIds, tags), IVanticDefinitionWithInlineVariableDefinitions
{
    /// <summary>
    /// Freeze turns a nullable sequence with nullable entries into an immutable list of non-null
    /// ones, read once here, so later changes to the caller's collection do not reach the
    /// definition.
    /// </summary>
    public ImmutableList<VariableDefinition> VariableDefinitions { get; } = variableDefinitions.Freeze();
    public EventTriggersCollection<IPlayerBaseTileContext> EventTriggers { get; } = eventTriggers.OrEmpty();
    /// <summary>
    /// Needs a standing structure to resolve; a screen that offers the type before it is built has
    /// to use BuildPreviewDisplayName.
    /// </summary>
    public IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, string> DisplayName { get; } =
        displayName.OrEmptyText();
    public IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, string> UiImageReference { get; } =
        uiImageReference.OrEmptyText();
    /// <summary>
    /// The fallback here guards the property itself, not what it resolves to, so a reader still has
    /// to allow for a null sequence.
    /// </summary>
    public IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, IEnumerable<string>> VisualReferences { get; } =
        visualReferences.OrNullValue();
    /// <summary>
    /// The fallback is the constant 1, applied only when the argument is a null reference. A value
    /// object that resolves to nothing counts as supplied and keeps its place, so callers that want
    /// the default must pass null itself.
    /// </summary>
    public IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, BoxInt> MaxUpgradeLevel { get; } =
        maxUpgradeLevel ?? new IntValue<IPlayerBaseTileContext, BaseTileEvent, NoInput>(1);
    public IVanticValue<
        IPlayerBaseTileContext,
        BaseTileEvent,
        NoInput,
        IEnumerable<ResourceAmount>
    > UpgradeCostsCalculation { get; } = upgradeCostsCalculation.OrNullValue();
    /// <summary>
    /// Typed to the base because no IPlayerBaseTileEntity exists yet at this point. It is
    /// independent of DisplayName: setting one does not fill in the other.
    /// </summary>
    public IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, string> BuildPreviewDisplayName { get; } =
        buildPreviewDisplayName.OrEmptyText();
    public IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, string> BuildPreviewUiImageReference { get; } =
        buildPreviewUiImageReference.OrEmptyText();
    public IVanticValue<
        IPlayerBaseContext,
        PlayerBaseEvent,
        NoInput,
        IEnumerable<string>
    > BuildPreviewVisualReferences { get; } = buildPreviewVisualReferences.OrNullValue();
    /// <summary>
    /// Becomes the constant 0 when the argument is null, by the same null-reference test as
    /// MaxUpgradeLevel, so a type that needs another number has to supply it.
    /// </summary>
    public IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, BoxInt> PlacementQuantityLimit { get; } =
        placementQuantityLimit ?? new IntValue<IPlayerBaseContext, PlayerBaseEvent, NoInput>(0);
    public IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, IEnumerable<ResourceAmount>> BuildCosts { get; } =
        buildCosts.OrNullValue();

    /// <summary>
    /// Each omitted argument reaches the constructor as null and gets its fallback there, except
    /// the id, which is a new Guid on each call: two calls with the same arguments and no id give
    /// definitions with different ids. The arguments are passed on by position, and displayName
    /// shares its type with uiImageReference, as their build preview counterparts do with each
    /// other, so swapping such a pair would still compile.
    /// </summary>
    public static BaseStructureDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        EventTriggersCollection<IPlayerBaseTileContext>? eventTriggers = null,
        IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, string>? displayName = null,
        IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, string>? buildPreviewDisplayName = null,
        IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, string>? uiImageReference = null,
        IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, string>? buildPreviewUiImageReference = null,
        IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, IEnumerable<string>>? visualReferences = null,
        IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, IEnumerable<string>>? buildPreviewVisualReferences =
            null,
        IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, BoxInt>? placementQuantityLimit = null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null,
        IVanticValue<IPlayerBaseContext, PlayerBaseEvent, NoInput, IEnumerable<ResourceAmount>>? buildCosts = null,
        IVanticValue<IPlayerBaseTileContext, BaseTileEvent, NoInput, BoxInt>? maxUpgradeLevel = null,
        IVanticValue<
            IPlayerBaseTileContext,
            BaseTileEvent,
            NoInput,
            IEnumerable<ResourceAmount>
        >? upgradeCostsCalculation = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            eventTriggers,
            displayName,
            buildPreviewDisplayName,
            uiImageReference,
            buildPreviewUiImageReference,
            visualReferences,
            buildPreviewVisualReferences,
            placementQuantityLimit,
            variableDefinitions,
            buildCosts,
            maxUpgradeLevel,
            upgradeCostsCalculation
        );
}

/*
 * Checks trigger settings against the context type and constructs the triggers that act on a
 * structure. The public Build of StructureTriggerBuilder tests the context type, then hands a
 * TriggerBuild to the protected Build of the subclass, which reads its operands and ends with
 * Finish. RemoveStationedItemFromTileTriggerBuilder takes another path: it states its event and
 * context types as arguments of its base class and has no operands to read.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Triggers.Builders;

/// <summary>Builds a trigger whose target is exactly a structure.</summary>
public abstract class StructureTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>
    /// The context type must be IPlayerBaseTileContext itself; a type that implements or extends it
    /// is refused, because typeof compares for identity. On a match the build goes on with the
    /// interface written out in place of Tcontext, so subclasses can create triggers typed for
    /// structures.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        typeof(Tcontext) == typeof(IPlayerBaseTileContext)
            ? Build(new TriggerBuild<Tevent, IPlayerBaseTileContext>(this, mode))
            : new(
                this,
                $"Expected context of type 'IPlayerBaseTileContext', but got context of type '{typeof(Tcontext).Name}' instead."
            );

    protected abstract VanticTriggerBuilderResult Build<Tevent>(TriggerBuild<Tevent, IPlayerBaseTileContext> build)
        where Tevent : VanticEvent;
}

/// <summary>Builds <see cref="AddClaimableResourceAmountTrigger{Tevent}"/>.</summary>
public class AddClaimableResourceAmountTriggerBuilder : StructureTriggerBuilder
{
    public override string Name => "Player Bases/Add Accumulated Base Tile Resources";
    public virtual VanticValueBuilder? ItemOrCurrency { get; set; }
    public virtual VanticValueBuilder? Quantity { get; set; }

    protected override VanticTriggerBuilderResult Build<Tevent>(TriggerBuild<Tevent, IPlayerBaseTileContext> build)
    {
        // Runs before either operand is built, so an unset or empty ItemOrCurrency gets a message
        // that names it.
        build.Require(!VanticValueBuilder.IsNullOrEmpty(ItemOrCurrency), "Missing 'ItemOrCurrency'.");
        var quantity = build.Value<BoxFloat>(Quantity);
        var resource = build.Value<VanticDefinition>(ItemOrCurrency);
        return build.Finish(() => new AddClaimableResourceAmountTrigger<Tevent>(resource, quantity));
    }
}

/// <summary>Builds <see cref="ReplaceBaseTileTrigger{Tevent}"/>.</summary>
public class ReplaceBaseTileTriggerBuilder : StructureTriggerBuilder
{
    public override string Name => "Player Bases/Replace Base Tile With Another Definition";
    public virtual VanticValueBuilder? NewDefinition { get; set; }

    protected override VanticTriggerBuilderResult Build<Tevent>(TriggerBuild<Tevent, IPlayerBaseTileContext> build)
    {
        var type = build.Value<BaseStructureDefinition>(NewDefinition);
        return build.Finish(() => new ReplaceBaseTileTrigger<Tevent>(type));
    }
}

/// <summary>Builds <see cref="RemoveStationedItemFromTileTrigger{Tevent}"/>.</summary>
public class RemoveStationedItemFromTileTriggerBuilder : BaseTriggerBuilder<VanticEvent, IPlayerBaseTileContext>
{
    public override string Name => "Player Bases/Remove Current Stationed Item From Tile";

    /// <summary>
    /// With no operands to tell two triggers apart, one Instance for each event type is enough.
    /// </summary>
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            RemoveStationedItemFromTileTrigger<Tevent>.Instance
        );
}

/*
 * Builds the trigger that grants an amount of items to a player, with reactions for every granted
 * item, for success, for nothing added and for an error. Build first settles who receives the
 * items, judging by the context type alone, then builds the pipelines and reaction lists and hands
 * them to the trigger. GrantedItemContextValueBuilder gives the per-item actions access to the
 * item just added.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers.Item;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Item.GrantItemToPlayerTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;

/// <summary>Authors a grant of items, and the reactions to its outcome.</summary>
public class GrantItemToPlayerTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>
    /// This pipeline and the next are shared by the builds that choose them, so a change to their
    /// Values would reach those builds too.
    /// </summary>
    public static readonly VanticValueBuilder ThisContextValue = new() { Values = [new ThisContextValueBuilder()] };
    /// <summary>
    /// The steps run in order: take the context, then get its owning player.
    /// </summary>
    public static readonly VanticValueBuilder ThisContextOwnerValue = new()
    {
        Values = [new ThisContextValueBuilder(), new InternalGetOwnerPlayerValueBuilder()],
    };

    public override string Name => "Grant Item To Player";

    /// <summary>The receiver; used only when the context is neither a player nor owned by one.</summary>
    public virtual VanticValueBuilder? PlayerValue { get; set; }
    public virtual VanticValueBuilder? ItemQuantity { get; set; }
    public virtual List<TriggerActionBuilder>? ForEachGrantedItemContextActions { get; set; }
    public virtual List<TriggerActionBuilder>? SuccessActions { get; set; }
    public virtual List<TriggerActionBuilder>? NothingActions { get; set; }
    public virtual List<TriggerActionBuilder>? ErrorActions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        // The player test comes first, so a context type that met both tests would receive the
        // items itself. In the first two cases PlayerValue is not read, and leaving it empty is no
        // failure.
        var receiver =
            ContextKind<Tcontext>.IsPlayer ? ThisContextValue
            : ContextKind<Tcontext>.IsOwnedByPlayer ? ThisContextOwnerValue
            : PlayerValue;

        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // Null and empty are both refused here, which is why the Value call for the amount passes
        // no text of its own.
        build.Require(ItemQuantity is { Values.Count: > 0 }, "Missing 'ItemQuantity'.");
        var player = build.Value<IVanticPlayerContext>(receiver, missing: "Missing 'PlayerValue'.");
        var amount = build.Value<ItemResourceAmount>(ItemQuantity);
        var eachItem = build.Reactions<ForEachItemContextInstanceAddedToPlayer>(ForEachGrantedItemContextActions);
        var success = build.Reactions<ItemsSuccessfullyGrantedToPlayer>(SuccessActions);
        var nothing = build.Reactions<ZeroItemsAddedToPlayerInventory>(NothingActions);
        var error = build.Reactions<ErrorOccurredWhileGrantingItemsToPlayer>(ErrorActions);
        return build.Finish(() =>
            new GrantItemToPlayerTrigger<Tcontext, Tevent>(player, amount, eachItem, success, nothing, error)
        );
    }

    /// <inheritdoc cref="GrantedItemContextValue{Tcontext}"/>
    public class GrantedItemContextValueBuilder()
        : EventValueBuilder<ForEachItemContextInstanceAddedToPlayer, IVanticItemContext>(
            "Context of Granted Item",
            GrantedItemContextValue<object>.Instance
        );
}

/*
 * Builds a trigger that changes a player's balance and then runs the reactions belonging to the
 * outcome. Build checks that the context is a player or is owned by one, builds the amount, and
 * sorts the single authored list of reactions into a success list and a not-enough list by event
 * type. Amount and reactions are built against the player context even when the trigger's own
 * context is merely owned by a player. Problems found along the way are recorded in one
 * TriggerBuild, whose Finish gives the final result.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Currency;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Currency.GrantOrDeductCurrencyTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Currency;

/// <summary>Authors a change of a player's balance, and the reactions to its outcome.</summary>
public partial class GrantOrDeductCurrencyTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Player Assets/Grant or Deduct Currency";
    public virtual VanticValueBuilder? CurrencyAndQuantity { get; set; }

    /// <summary>The reactions to both outcomes; each one's event type tells which it is for.</summary>
    public virtual List<TriggerActionBuilder>? GrantCurrencyReactions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        // A context owned by a player passes at once; any other must be assignable to
        // IVanticPlayerContext, and the error is set only when that second test fails.
        if (
            !ContextKind<Tcontext>.IsOwnedByPlayer && !IsContextTypeValid<IVanticPlayerContext, Tcontext>(out var error)
        )
            return error;

        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The amount's event type stays Tevent, the event that fires the trigger, while reactions
        // are built for the outcome events.
        var amount = build.ValueOf<IVanticPlayerContext, CurrencyResourceAmount>(
            BuildCurrencyAndQuantity<Tevent>(mode)
        );
        List<TriggerAction<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully>> success = [];
        List<TriggerAction<IVanticPlayerContext, NotEnoughCurrencyToDeduct>> notEnough = [];
        // A missing list counts as empty, so a trigger without reactions is valid.
        foreach (var reaction in GrantCurrencyReactions ?? [])
        {
            // A null reaction, or one with no event type, enters none of the branches below and
            // adds nothing.
            var eventType = reaction?.EventType;
            // The comparison is exact, so a type derived from an outcome event is refused by the
            // last branch. Reactions are built one at a time, which keeps their authored order
            // within each outcome: success A, not enough B, success C gives [A, C] and [B].
            if (eventType == typeof(CurrencyGrantedOrDeductedSuccessfully))
                success.AddRange(
                    build.Reactions<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully>([reaction]).Actions
                );
            else if (eventType == typeof(NotEnoughCurrencyToDeduct))
                notEnough.AddRange(
                    build.Reactions<IVanticPlayerContext, NotEnoughCurrencyToDeduct>([reaction]).Actions
                );
            else if (eventType is not null)
                build.Fail(
                    $"Invalid trigger action event type: '{eventType.Name}'. Expected one of the following: 'CurrencyGrantedOrDeductedSuccessfully' or 'NotEnoughCurrencyToDeduct'."
                );
        }

        // The cast goes through object because the compiler cannot relate a trigger typed only by
        // Tevent to an arbitrary Tcontext. The conversion is therefore tested at run time, and a
        // mismatch would throw.
        return build.Finish(() =>
            (IVanticTrigger<Tevent, Tcontext>)
                (object)
                    new GrantOrDeductCurrencyTrigger<Tevent>(
                        amount,
                        success.ToImmutableList(),
                        notEnough.ToImmutableList()
                    )
        );
    }

    /// <summary>Builds the amount. A general resource amount is accepted, and yields nothing when it is not a currency.</summary>
    public VanticValueBuilderResult BuildCurrencyAndQuantity<Tevent>(VanticBuilderMode mode)
        where Tevent : VanticEvent
    {
        // An absent pipeline and one with no values are both reported as missing.
        if (CurrencyAndQuantity is not { Values.Count: > 0 } pipeline)
            return new(failedBuilder: null, "Missing 'CurrencyAndQuantity' value.");

        // The failure arm comes first so that the pipeline's own error is passed on unchanged.
        // After it, a currency amount is used as it is, a general resource amount is converted,
        // and any other output type is refused by name.
        return pipeline.BuildVanticValue<IVanticPlayerContext, Tevent>(mode, autoMaterialize: true) switch
        {
            { Status: not VanticBuilderStatus.Success } failure => failure,
            VanticValueBuilderResult<IVanticPlayerContext, Tevent, NoInput, CurrencyResourceAmount> currency =>
                currency,
            VanticValueBuilderResult<IVanticPlayerContext, Tevent, NoInput, ResourceAmount> resource => AsCurrency(
                resource.Result
            ),
            var other => new(
                failedBuilder: null,
                $"Expected 'CurrencyResourceAmount' value from 'CurrencyAndQuantity'. Got '{other.OutputType?.Name}' instead."
            ),
        };
    }

    /// <summary>
    /// A success that carries no value, as from validation, has nothing to wrap and becomes the
    /// matching validation success. Otherwise the resource value is chained to a cast step, so the
    /// test for a currency happens when the value is evaluated and not while building.
    /// </summary>
    private static VanticValueBuilderResult<
        IVanticPlayerContext,
        Tevent,
        NoInput,
        CurrencyResourceAmount
    > AsCurrency<Tevent>(IVanticValue<IVanticPlayerContext, Tevent, NoInput, ResourceAmount>? resource)
        where Tevent : VanticEvent =>
        resource is null
            ? VanticValueBuilderResult<
                IVanticPlayerContext,
                Tevent,
                NoInput,
                CurrencyResourceAmount
            >.ValidationSuccessResult
            : new(
                new VanticIntermmediateValue<
                    IVanticPlayerContext,
                    Tevent,
                    NoInput,
                    NoInput,
                    ResourceAmount,
                    ResourceAmount,
                    CurrencyResourceAmount,
                    CurrencyResourceAmount
                >(
                    resource,
                    WeakCastValue<IVanticPlayerContext, Tevent, ResourceAmount, CurrencyResourceAmount>.Instance
                )
            );
}

/*
 * Lets a rule on a world tile raise PlayerOutOfStaminaMoment with an advertisement flag and a
 * reward. The builder checks the context type and both inputs, builds the two inner values and
 * puts them in the trigger. When the rule runs, the trigger resolves those values against the
 * current context and event, then fires the moment on the tile's owner.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;

/// <summary>Announces that the player cannot pay for an action on this tile.</summary>
[JsonType("Tavrin/Moments/Out of Stamina", "Fire PlayerOutOfStaminaEvent Trigger")]
public sealed record FirePlayerOutOfStaminaMomentTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? AllowAdValue,
    IVanticValue<Tcontext, Tevent, NoInput, CurrencyResourceAmount>? AdRewardValue
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>The hash of this closed trigger type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(FirePlayerOutOfStaminaMomentTrigger<
        Tcontext,
        Tevent
    >).GetHashCode();

    /// <summary>
    /// Both values are resolved before the moment is created, so its listeners see fixed results.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Tcontext is only known to be a class here, so the cast relies on the builder's context
        // check. A trigger constructed directly for another context would throw.
        var tile = (ISingleplayerWorldTileContext)context;
        // Without a value for the flag no advertisement is allowed; without one for the reward,
        // null is passed on.
        var allowAd = AllowAdValue?.ResolveBool(context, evt) ?? false;
        // Passing evt as the cause keeps the moment in the chain of the event being handled.
        return new(
            tile.Owner.FireEventAsync(
                new PlayerOutOfStaminaMoment(tile, allowAd, AdRewardValue?.Resolve(context, evt), evt)
            )
        );
    }

    /// <summary>
    /// Uses the same two members that the record's equality compares, plus the closed type.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, AllowAdValue, AdRewardValue);
}

/// <summary>Authors the moment of running out of stamina.</summary>
[JsonType("Tavrin/Moments/Out of Stamina", "Fire PlayerOutOfStaminaEvent Trigger Builder")]
public class FirePlayerOutOfStaminaMomentTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Fire Event: Player Out of Stamina";
    /// <summary>
    /// Build requires both this and AdReward, although the trigger itself accepts null for either.
    /// </summary>
    public virtual VanticValueBuilder? AllowAdView { get; set; }
    public virtual VanticValueBuilder? AdReward { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The trigger casts its context to this interface, so the check belongs with that cast and
        // must not be weaker.
        build.Require(
            ContextKind<Tcontext>.Is<ISingleplayerWorldTileContext>(),
            $"Expected context of type 'ISingleplayerWorldTileContext'. Got context of type '{typeof(Tcontext).Name}' instead."
        );
        build.Require(!VanticValueBuilder.IsNullOrEmpty(AllowAdView), "Missing 'AllowAdView'.");
        build.Require(!VanticValueBuilder.IsNullOrEmpty(AdReward), "Missing 'AdReward'.");
        var allowAd = build.Value<BoxBool>(AllowAdView);
        var reward = build.Value<CurrencyResourceAmount>(AdReward);
        // The trigger is created inside a lambda, leaving it to Finish whether and when to
        // construct it.
        return build.Finish(() => new FirePlayerOutOfStaminaMomentTrigger<Tcontext, Tevent>(allowAd, reward));
    }
}

/*
 * Covers both ends of running out of stamina. PlayerOutOfStaminaMoment records the tile, whether
 * an advertisement may be offered and what it would give, and two values with their builders let
 * rules read the flag and the reward from it. PlayerWatchedAnOutOfStaminaAd is a separate event
 * that carries neither, so a rule that handles it cannot get the reward through these values.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;

/// <summary>The player could not pay for an action on a tile.</summary>
[JsonType("Tavrin/Moments/Out Of Stamina", "Out of Stamina Event")]
[NameAndDescription(
    "On Player Out of Stamina",
    "This event represents a moment in which the player ran out of stamina, typically while trying to flip a tile. This event is emitted by a trigger, not internally by Vantic."
)]
public class PlayerOutOfStaminaMoment(
    ISingleplayerWorldTileContext tileContext,
    bool allowAd,
    CurrencyResourceAmount? adReward,
    VanticEvent cause
) : TiledWorldTileEvent(tileContext, cause), IEmittedVanticEvent
{
    /// <summary>
    /// Independent of AdReward: the flag can be false while a reward is present, so code that
    /// offers the advertisement must test the flag itself.
    /// </summary>
    public bool AllowAd { get; } = allowAd;
    /// <summary>
    /// Null when the trigger had no reward value or that value resolved to null.
    /// </summary>
    public CurrencyResourceAmount? AdReward { get; } = adReward;
}

/// <summary>The player watched an advertisement for stamina.</summary>
[JsonType("Tavrin/Moments/Out Of Stamina", "Player Watched Out Of Stamina Ad")]
[NameAndDescription(
    "On Player Watched Out Of Stamina Ad",
    "This event is fired by external forces whenever a player watches an ad, specifically related to out-of-stamina."
)]
public class PlayerWatchedAnOutOfStaminaAd : PlayerEvent
{
    /// <summary>
    /// The root form, for code outside the rules that knows the player but is not handling an
    /// event.
    /// </summary>
    public PlayerWatchedAnOutOfStaminaAd(IVanticPlayerContext playerContext)
        : base(playerContext) { }

    /// <summary>
    /// The form for raising this while another event is handled: the player comes from the cause,
    /// which keeps the two in one chain.
    /// </summary>
    public PlayerWatchedAnOutOfStaminaAd(VanticEvent cause)
        : base(cause) { }
}

/// <summary>Whether an advertisement may be offered.</summary>
[JsonType("Tavrin/Moments/Out of Stamina", "Is Free Stamina Ad Allowed Value")]
public sealed class IsFreeStaminaAdAllowed<Tcontext>
    : SharedEventValue<IsFreeStaminaAdAllowed<Tcontext>, Tcontext, PlayerOutOfStaminaMoment, BoxBool>
    where Tcontext : class
{
    /// <summary>
    /// Returns the flag as it was settled when the moment was raised; the rule value that produced
    /// it is not resolved again.
    /// </summary>
    protected override BoxBool Read(PlayerOutOfStaminaMoment evt) => evt.AllowAd;
}

/// <inheritdoc cref="IsFreeStaminaAdAllowed{Tcontext}"/>
[JsonType("Tavrin/Moments/Out of Stamina", "Is Free Stamina Ad Allowed Builder")]
[SimpleFieldAccessor]
public class IsFreeStaminaAdAllowedBuilder()
    : SharedEventValueBuilder<PlayerOutOfStaminaMoment, BoxBool>(
        "Can Player Watch Ad",
        typeof(IsFreeStaminaAdAllowed<>)
    );

/// <summary>What watching the advertisement would give.</summary>
[JsonType("Tavrin/Moments/Out Of Stamina", "Ad Reward Value")]
public sealed class OutOfStaminaMomentAdReward<Tcontext>
    : SharedEventValue<OutOfStaminaMomentAdReward<Tcontext>, Tcontext, PlayerOutOfStaminaMoment, CurrencyResourceAmount>
    where Tcontext : class
{
    /// <summary>
    /// The nullable result lets a missing reward through as null, so whatever consumes this value
    /// must be ready for none.
    /// </summary>
    protected override CurrencyResourceAmount? Read(PlayerOutOfStaminaMoment evt) => evt.AdReward;
}

/// <inheritdoc cref="OutOfStaminaMomentAdReward{Tcontext}"/>
[JsonType("Tavrin/Moments/Out Of Stamina", "Ad Reward Value Builder")]
[SimpleFieldAccessor]
public class OutOfStaminaMomentAdRewardBuilder()
    : SharedEventValueBuilder<PlayerOutOfStaminaMoment, CurrencyResourceAmount>(
        "Get Ad-View Reward",
        typeof(OutOfStaminaMomentAdReward<>)
    );

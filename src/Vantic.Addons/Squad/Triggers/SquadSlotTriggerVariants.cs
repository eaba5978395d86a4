/*
 * Supplies the concrete triggers for placing and removing, one of each for a player, for something
 * a player owns and for a squad. The base records do the work in FireAsync: they resolve the
 * values, change the slot and fire the reactions, while a variant supplies the way from its
 * context to the squad. Player and owned variants go through SquadOf, which may wait for a load
 * and gives null without the add-on; the base then changes nothing and hands
 * SquadsAddonIsNotEnabledEvent to the reactions.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers;

/// <summary>Places into the squad of the player the rule runs on.</summary>
public sealed record PlaceMonsterInSquadTriggerForVanticPlayerContext<Tevent>(
    IVanticValue<IVanticPlayerContext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    IVanticValue<IVanticPlayerContext, Tevent, NoInput, IVanticItemContext> MonsterItemValue,
    EventTriggersCollection<IVanticPlayerContext> Reactions
) : PlaceMonsterInSquadTrigger<IVanticPlayerContext, Tevent>(SquadSlotIndexValue, MonsterItemValue, Reactions)
    where Tevent : VanticEvent
{
    /// <summary>
    /// Awaits the load if the squad is not there yet. If that load fails, the exception leaves
    /// FireAsync before any reaction has run.
    /// </summary>
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(IVanticPlayerContext context) =>
        SquadOf.Player(GetPlayerContext(context));

    public override IVanticPlayerContext GetPlayerContext(IVanticPlayerContext context) => context;
}

/// <summary>Places into the squad of the player who owns what the rule runs on.</summary>
public sealed record PlaceMonsterInSquadTriggerForContextOwnedByPlayer<Tevent>(
    IVanticValue<IVanticContextOwnedByPlayer, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    IVanticValue<IVanticContextOwnedByPlayer, Tevent, NoInput, IVanticItemContext> MonsterItemValue,
    EventTriggersCollection<IVanticContextOwnedByPlayer> Reactions
) : PlaceMonsterInSquadTrigger<IVanticContextOwnedByPlayer, Tevent>(SquadSlotIndexValue, MonsterItemValue, Reactions)
    where Tevent : VanticEvent
{
    /// <summary>
    /// Only the squad lookup moves to the owner: the slot, the monster and the reactions still work
    /// with the owned context.
    /// </summary>
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(IVanticContextOwnedByPlayer context) =>
        SquadOf.Player(GetPlayerContext(context));

    public override IVanticPlayerContext GetPlayerContext(IVanticContextOwnedByPlayer context) => context.Owner;
}

/// <summary>Places into the squad the rule runs on.</summary>
public sealed record PlaceMonsterInSquadTriggerForPlayerSquad<Tevent>(
    IVanticValue<IPlayerSquadContext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    IVanticValue<IPlayerSquadContext, Tevent, NoInput, IVanticItemContext> MonsterItemValue,
    EventTriggersCollection<IPlayerSquadContext> Reactions
) : PlaceMonsterInSquadTrigger<IPlayerSquadContext, Tevent>(SquadSlotIndexValue, MonsterItemValue, Reactions)
    where Tevent : VanticEvent
{
    /// <summary>
    /// Completes at once with no lookup or load, so this variant does not meet the case of a
    /// missing add-on.
    /// </summary>
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(IPlayerSquadContext context) =>
        Task.FromResult<IPlayerSquadContext?>(context);

    /// <summary>
    /// The squad lookup above does not need this, unlike in the other two placing variants; the
    /// base record requires it.
    /// </summary>
    public override IVanticPlayerContext GetPlayerContext(IPlayerSquadContext context) => context.Owner;
}

/// <summary>Empties a slot of the squad of the player the rule runs on.</summary>
public sealed record RemoveMonsterFromSquadTriggerForVanticPlayerContext<Tevent>(
    IVanticValue<IVanticPlayerContext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<IVanticPlayerContext> Reactions
) : RemoveSquadMonsterTrigger<IVanticPlayerContext, Tevent>(SquadSlotIndexValue, Reactions)
    where Tevent : VanticEvent
{
    /// <summary>
    /// The removing base asks for no GetPlayerContext, so the context goes straight to the lookup.
    /// </summary>
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(IVanticPlayerContext context) =>
        SquadOf.Player(context);
}

/// <summary>Empties a slot of the squad of the player who owns what the rule runs on.</summary>
public sealed record RemoveMonsterFromSquadTriggerForContextOwnedByPlayer<Tevent>(
    IVanticValue<IVanticContextOwnedByPlayer, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<IVanticContextOwnedByPlayer> Reactions
) : RemoveSquadMonsterTrigger<IVanticContextOwnedByPlayer, Tevent>(SquadSlotIndexValue, Reactions)
    where Tevent : VanticEvent
{
    /// <summary>
    /// Owner is read each time the trigger fires, not when it is built, so the squad is that of the
    /// owner at that moment.
    /// </summary>
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(IVanticContextOwnedByPlayer context) =>
        SquadOf.Player(context.Owner);
}

/// <summary>Empties a slot of the squad the rule runs on.</summary>
public sealed record RemoveMonsterFromSquadTriggerForPlayerSquad<Tevent>(
    IVanticValue<IPlayerSquadContext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<IPlayerSquadContext> Reactions
) : RemoveSquadMonsterTrigger<IPlayerSquadContext, Tevent>(SquadSlotIndexValue, Reactions)
    where Tevent : VanticEvent
{
    /// <summary>
    /// The base checks the slot against this same squad. With a capacity of 4, slot 3 is emptied,
    /// slot 4 gives SquadSlotNotUnlockedYetEvent and slot -1 gives SquadSlotIndexNotSpecifiedEvent.
    /// </summary>
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(IPlayerSquadContext context) =>
        Task.FromResult<IPlayerSquadContext?>(context);
}

/// <summary>How the variants reach a player's squad.</summary>
internal static class SquadOf
{
    /// <summary>None when the player has no squad add-on.</summary>
    public static Task<IPlayerSquadContext?> Player(IVanticPlayerContext player) => player.GetPlayerSquadContextAsync();
}

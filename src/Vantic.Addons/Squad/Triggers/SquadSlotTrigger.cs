using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers;

/// <summary>Changes one slot of the player's squad, and hands the outcome to its own reactions as an event.</summary>
public abstract record SquadSlotTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<Tcontext> Reactions
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Without a value the leader's slot is meant.</summary>
    public IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue { get; } =
        SquadSlotIndexValue.OrNullValue();

    public EventTriggersCollection<Tcontext> Reactions { get; } = Reactions ?? new();

    /// <summary>The squad the rule changes, or none when the player has no squad.</summary>
    public abstract Task<IPlayerSquadContext?> GetSquadContextAsync(Tcontext context);

    public virtual async ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        var outcome = await GetSquadContextAsync(context).ConfigureAwait(false) is { } squad
            ? await ChangeAsync(squad, evt, context).ConfigureAwait(false)
            : new SquadsAddonIsNotEnabledEvent(evt);
        await Reactions.FireEventAsync(context, outcome).ConfigureAwait(false);
    }

    protected abstract Task<VanticEvent> ChangeAsync(IPlayerSquadContext squad, Tevent evt, Tcontext context);

    /// <summary>A slot value that gives nothing means the leader's slot.</summary>
    protected async Task<VanticEvent> PlaceAsync(
        IPlayerSquadContext squad,
        IVanticDurableItemContext? monster,
        Tevent evt,
        Tcontext context
    )
    {
        var slot = SquadSlotIndexValue.ResolveInt(context, evt);
        if (slot < 0)
            return new SquadPlacementTriggerReactions.SquadSlotIndexNotSpecifiedEvent(squad, evt);
        if (slot >= squad.CurrentSquadCapacity)
            return new SquadPlacementTriggerReactions.SquadSlotNotUnlockedYetEvent(squad, slot, evt);
        return new SquadMonsterUpdatedEvent(
            squad,
            await squad.PlaceSquadMonsterAsync(monster, slot, evt).ConfigureAwait(false)
        );
    }
}

/// <summary>Puts a monster into a slot. Its variants run on a player, a squad or anything else that a player owns.</summary>
public abstract record PlaceMonsterInSquadTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> MonsterItemValue,
    EventTriggersCollection<Tcontext> Reactions
) : SquadSlotTrigger<Tcontext, Tevent>(SquadSlotIndexValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> MonsterItemValue { get; } =
        MonsterItemValue.OrNullValue();

    public abstract IVanticPlayerContext GetPlayerContext(Tcontext context);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(GetType(), SquadSlotIndexValue, MonsterItemValue, Reactions);

    protected override Task<VanticEvent> ChangeAsync(IPlayerSquadContext squad, Tevent evt, Tcontext context) =>
        MonsterItemValue.Resolve(context, evt) is IVanticDurableItemContext monster
            ? PlaceAsync(squad, monster, evt, context)
            : Task.FromResult<VanticEvent>(new SquadPlacementTriggerReactions.NoMonsterSpecifiedEvent(squad, evt));
}

/// <summary>Empties a slot. Its variants run on a player, a squad or anything else that a player owns.</summary>
public abstract record RemoveSquadMonsterTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<Tcontext> Reactions
) : SquadSlotTrigger<Tcontext, Tevent>(SquadSlotIndexValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), SquadSlotIndexValue, Reactions);

    protected override Task<VanticEvent> ChangeAsync(IPlayerSquadContext squad, Tevent evt, Tcontext context) =>
        PlaceAsync(squad, null, evt, context);
}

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
public sealed record PlaceMonsterInSquadTriggerForVanticPlayerContext<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> MonsterItemValue,
    EventTriggersCollection<Tcontext> Reactions
) : PlaceMonsterInSquadTrigger<Tcontext, Tevent>(SquadSlotIndexValue, MonsterItemValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(Tcontext context) =>
        SquadOf.Player(GetPlayerContext(context));

    public override IVanticPlayerContext GetPlayerContext(Tcontext context) => (IVanticPlayerContext)context;
}

/// <summary>Places into the squad of the player who owns what the rule runs on.</summary>
public sealed record PlaceMonsterInSquadTriggerForContextOwnedByPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> MonsterItemValue,
    EventTriggersCollection<Tcontext> Reactions
) : PlaceMonsterInSquadTrigger<Tcontext, Tevent>(SquadSlotIndexValue, MonsterItemValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(Tcontext context) =>
        SquadOf.Player(GetPlayerContext(context));

    public override IVanticPlayerContext GetPlayerContext(Tcontext context) =>
        ((IVanticContextOwnedByPlayer)context).Owner;
}

/// <summary>Places into the squad the rule runs on.</summary>
public sealed record PlaceMonsterInSquadTriggerForPlayerSquad<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> MonsterItemValue,
    EventTriggersCollection<Tcontext> Reactions
) : PlaceMonsterInSquadTrigger<Tcontext, Tevent>(SquadSlotIndexValue, MonsterItemValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(Tcontext context) =>
        Task.FromResult<IPlayerSquadContext?>((IPlayerSquadContext)context);

    public override IVanticPlayerContext GetPlayerContext(Tcontext context) => ((IPlayerSquadContext)context).Owner;
}

/// <summary>Empties a slot of the squad of the player the rule runs on.</summary>
public sealed record RemoveMonsterFromSquadTriggerForVanticPlayerContext<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<Tcontext> Reactions
) : RemoveSquadMonsterTrigger<Tcontext, Tevent>(SquadSlotIndexValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(Tcontext context) =>
        SquadOf.Player((IVanticPlayerContext)context);
}

/// <summary>Empties a slot of the squad of the player who owns what the rule runs on.</summary>
public sealed record RemoveMonsterFromSquadTriggerForContextOwnedByPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<Tcontext> Reactions
) : RemoveSquadMonsterTrigger<Tcontext, Tevent>(SquadSlotIndexValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(Tcontext context) =>
        SquadOf.Player(((IVanticContextOwnedByPlayer)context).Owner);
}

/// <summary>Empties a slot of the squad the rule runs on.</summary>
public sealed record RemoveMonsterFromSquadTriggerForPlayerSquad<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> SquadSlotIndexValue,
    EventTriggersCollection<Tcontext> Reactions
) : RemoveSquadMonsterTrigger<Tcontext, Tevent>(SquadSlotIndexValue, Reactions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override Task<IPlayerSquadContext?> GetSquadContextAsync(Tcontext context) =>
        Task.FromResult<IPlayerSquadContext?>((IPlayerSquadContext)context);
}

/// <summary>How the variants reach a player's squad.</summary>
internal static class SquadOf
{
    /// <summary>None when the player has no squad add-on.</summary>
    public static Task<IPlayerSquadContext?> Player(IVanticPlayerContext player) => player.GetPlayerSquadContextAsync();
}

/*
 * Two values that resolve a monster operand and look it up in the squad that SquadInputValue has
 * found. A missing squad, or an operand that yields no durable item, gives false or -1.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values;

/// <summary>Whether a monster sits in an unlocked slot.</summary>
public sealed record IsMonsterInSquadValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext>? MonsterItemValue
) : SquadInputValue<Tcontext, Tevent, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Hides the nullable constructor parameter behind a property that is never null, so Read can
    /// resolve it without a check.
    /// </summary>
    public IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> MonsterItemValue { get; } =
        MonsterItemValue.OrNullValue();

    /// <summary>
    /// Uses the run-time type and the operand, the same two things that record equality compares
    /// here, so equal values hash alike.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), MonsterItemValue);

    protected override BoxBool Read(Tcontext context, Tevent evt, IPlayerSquadContext? squad) =>
        squad is not null
        && MonsterItemValue.Resolve(context, evt) is IVanticDurableItemContext monster
        && squad.AllSquadMembers.Contains(monster);
}

/// <summary>The unlocked slot in which a monster sits, or -1.</summary>
public sealed record SquadSlotIndexOfMonsterValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext>? MonsterItemValue
) : SquadInputValue<Tcontext, Tevent, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> MonsterItemValue { get; } =
        MonsterItemValue.OrNullValue();

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), MonsterItemValue);

    /// <summary>
    /// The type pattern also rejects null, which matters because empty slots are null entries: in
    /// [A, null, B] monster B gives 2, while an operand without a monster gives -1 and not the
    /// empty slot 1.
    /// </summary>
    protected override BoxInt Read(Tcontext context, Tevent evt, IPlayerSquadContext? squad) =>
        squad is not null && MonsterItemValue.Resolve(context, evt) is IVanticDurableItemContext monster
            ? squad.AllSquadMembers.IndexOf(monster)
            : -1;
}

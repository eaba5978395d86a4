using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values;

/// <summary>The number of unlocked slots.</summary>
public sealed record CurrentSquadCapacityValue : SquadValue<BoxInt>
{
    protected override BoxInt? Read(IPlayerSquadContext? squad) =>
        squad is null ? null : (BoxInt)squad.CurrentSquadCapacity;
}

/// <summary>The number of monsters in the squad.</summary>
public sealed record CurrentSquadSizeValue : SquadValue<BoxInt>
{
    protected override BoxInt? Read(IPlayerSquadContext? squad) =>
        squad is null ? null : (BoxInt)squad.CurrentSquadSize;
}

/// <summary>The monster in slot 0.</summary>
public sealed record CurrentSquadLeaderMonsterValue : SquadValue<IVanticDurableItemContext>
{
    protected override IVanticDurableItemContext? Read(IPlayerSquadContext? squad) => squad?.SquadLeader;
}

/// <summary>The members in slot order, without the empty slots.</summary>
public sealed record ListOfMonstersInSquadValue : SquadValue<IEnumerable<IVanticDurableItemContext>>
{
    protected override IEnumerable<IVanticDurableItemContext> Read(IPlayerSquadContext? squad) =>
        squad?.AllSquadMembers.OfType<IVanticDurableItemContext>().ToImmutableList() ?? [];
}

/// <summary>The first unlocked slot that is empty, or -1.</summary>
public sealed record NextEmptySquadSlotIndexValue : SquadValue<BoxInt>
{
    protected override BoxInt Read(IPlayerSquadContext? squad) => squad?.AllSquadMembers.IndexOf(null) ?? -1;
}

/// <summary>Whether an unlocked slot is empty.</summary>
public sealed record PlayerHasEmptySquadSlotValue : SquadValue<BoxBool>
{
    protected override BoxBool Read(IPlayerSquadContext? squad) => squad?.AllSquadMembers.Contains(null) ?? false;
}

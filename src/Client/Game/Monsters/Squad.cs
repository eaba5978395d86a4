/*
 * Presents the simulation's squad context as Monster objects and forwards sizes and placements to
 * it. The monsters are wrapped on first reading and kept until the context's list differs.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The simulation's squad, as monsters.</summary>
public sealed class Squad(IPlayerSquadContext context)
{
    private ImmutableList<IVanticDurableItemContext?>? wrapped;
    private Monster?[] members = [];

    public IPlayerSquadContext Context { get; } = context;
    public int CurrentSquadSize => Context.CurrentSquadSize;
    public int CurrentSquadCapacity => Context.CurrentSquadCapacity;
    public int MaxPossibleSquadCapacity => Context.MaxPossibleSquadCapacity;
    /// <summary>
    /// The monster in slot 0. It is null when that slot is empty, even if later slots are filled.
    /// </summary>
    public Monster? SquadLeader => AllSquadMembers.FirstOrDefault();

    /// <summary>One entry for each possible slot, null where it is empty or locked. It is the same array until a member changes.</summary>
    public Monster?[] AllSquadMembers
    {
        get
        {
            var current = Context.AllSquadMembers;
            // Compares members, not revocation, so SquadController makes a new Squad when an item
            // is revoked. Callers share the array and must not write to it.
            if (wrapped?.SequenceEqual(current) is not true)
                (wrapped, members) = (current, Wrap(current));
            return members;
        }
    }

    /// <summary>
    /// A null monster empties the slot.
    /// </summary>
    public Task<SquadPlacementResult> PlaceSquadMonsterAsync(Monster? monster, int index) =>
        Context.PlaceSquadMonsterAsync(monster?.Context, index);

    /// <summary>
    /// A list of 3 with 5 possible slots gives 5 entries, the last two null. Revoked items become
    /// null too.
    /// </summary>
    private Monster?[] Wrap(ImmutableList<IVanticDurableItemContext?> items) =>
        [
            .. Enumerable
                .Range(0, MaxPossibleSquadCapacity)
                .Select(slot => items.ElementAtOrDefault(slot) is { IsRevoked: false } item ? new Monster(item) : null),
        ];
}

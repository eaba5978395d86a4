/*
 * Builds the two steps that look for a given monster in a squad: whether it is there, and in which
 * slot. Both first build the MonsterItem operand and then wrap it in a new value, since that value
 * is generic in the context and event types and so cannot be shared between builds as the simple
 * getters share theirs.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values.Builders;

/// <inheritdoc cref="IsMonsterInSquadValue{Tcontext, Tevent}"/>
public class IsMonsterInSquadValueBuilder : SquadInputValueBuilder
{
    public override string Name => "Squads/Is Monster In Squad";
    public virtual VanticValueBuilder? MonsterItem { get; set; }

    /// <summary>
    /// The operand is asked for as any item, not as a durable one. The narrowing to a durable item
    /// happens when the value is read, where another item gives false.
    /// </summary>
    protected override VanticValueBuilderResult BuildForSquad<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        WithOperand<Tcontext, Tevent, IVanticItemContext>(
            mode,
            MonsterItem,
            "Missing 'MonsterItem'.",
            monster =>
                Success(
                    mode,
                    ValueAdapter<Tcontext, Tevent, Tin>.Adapt(new IsMonsterInSquadValue<Tcontext, Tevent>(monster))
                )
        );
}

/// <inheritdoc cref="SquadSlotIndexOfMonsterValue{Tcontext, Tevent}"/>
public class SquadSlotIndexOfMonsterValueBuilder : SquadInputValueBuilder
{
    public override string Name => "Squads/Get Index Of Squad Slot That Contains Monster";
    public virtual VanticValueBuilder? MonsterItem { get; set; }

    /// <summary>
    /// Built like the step above, but here an item that is not durable reads as -1.
    /// </summary>
    protected override VanticValueBuilderResult BuildForSquad<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        WithOperand<Tcontext, Tevent, IVanticItemContext>(
            mode,
            MonsterItem,
            "Missing 'MonsterItem'.",
            monster =>
                Success(
                    mode,
                    ValueAdapter<Tcontext, Tevent, Tin>.Adapt(
                        new SquadSlotIndexOfMonsterValue<Tcontext, Tevent>(monster)
                    )
                )
        );
}

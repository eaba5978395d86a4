using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers.Builders;

/// <summary>What the triggers that change a slot have in common: the slot and the reactions.</summary>
public abstract class SquadSlotTriggerBuilder : BaseTriggerBuilder
{
    public virtual VanticValueBuilder? SlotNumber { get; set; }
    public virtual EventTriggersCollectionBuilder? Reactions { get; set; }

    protected TriggerBuild<Tevent, Tcontext> Begin<Tevent, Tcontext>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(
            ContextKind<Tcontext>.IsPlayer || ContextKind<Tcontext>.IsOwnedByPlayer,
            $"Expected context of type 'IVanticPlayerContext' or 'IPlayerSquadContext'. Got context of type '{typeof(Tcontext).Name}' instead."
        );
        build.Require(!VanticValueBuilder.IsNullOrEmpty(SlotNumber), "Missing 'SlotNumber'.");
        return build;
    }

    protected EventTriggersCollection<Tcontext> BuildReactions<Tevent, Tcontext>(TriggerBuild<Tevent, Tcontext> build)
        where Tcontext : class
        where Tevent : VanticEvent
    {
        try
        {
            if (build.Failure is null && Reactions is not null)
                return Reactions.Build<Tcontext>();
        }
        catch (TriggerBuilderException error)
        {
            build.Fail(error.Result);
        }
        catch (ValueBuilderException error)
        {
            build.Fail(new VanticTriggerBuilderResult(this, error.Result));
        }
        return EventTriggersCollection<Tcontext>.Empty;
    }
}

/// <summary>Authors putting a monster into a slot.</summary>
public class PlaceMonsterInSquadTriggerBuilder : SquadSlotTriggerBuilder
{
    public override string Name => "Squads/Place Monster Into Player's Squad";
    public virtual VanticValueBuilder? MonsterItem { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = Begin<Tevent, Tcontext>(mode);
        build.Require(!VanticValueBuilder.IsNullOrEmpty(MonsterItem), "Missing 'MonsterItem'.");
        var slot = build.Value<BoxInt>(SlotNumber);
        var monster = build.Value<IVanticItemContext>(MonsterItem);
        var reactions = BuildReactions(build);
        return build.Finish(() =>
            ContextKind<Tcontext>.Is<IPlayerSquadContext>()
                ? new PlaceMonsterInSquadTriggerForPlayerSquad<Tcontext, Tevent>(slot, monster, reactions)
            : ContextKind<Tcontext>.IsPlayer
                ? new PlaceMonsterInSquadTriggerForVanticPlayerContext<Tcontext, Tevent>(slot, monster, reactions)
            : new PlaceMonsterInSquadTriggerForContextOwnedByPlayer<Tcontext, Tevent>(slot, monster, reactions)
        );
    }
}

/// <summary>Authors emptying a slot.</summary>
public class RemoveSquadMonsterTriggerBuilder : SquadSlotTriggerBuilder
{
    public override string Name => "Squads/Remove Monster From Player's Squad";

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = Begin<Tevent, Tcontext>(mode);
        var slot = build.Value<BoxInt>(SlotNumber);
        var reactions = BuildReactions(build);
        return build.Finish(() =>
            ContextKind<Tcontext>.Is<IPlayerSquadContext>()
                ? new RemoveMonsterFromSquadTriggerForPlayerSquad<Tcontext, Tevent>(slot, reactions)
            : ContextKind<Tcontext>.IsPlayer
                ? new RemoveMonsterFromSquadTriggerForVanticPlayerContext<Tcontext, Tevent>(slot, reactions)
            : new RemoveMonsterFromSquadTriggerForContextOwnedByPlayer<Tcontext, Tevent>(slot, reactions)
        );
    }
}

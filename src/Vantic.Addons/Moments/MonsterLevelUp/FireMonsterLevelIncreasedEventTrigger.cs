/*
 * Reports a monster's level-up to the owner of its assets, with the level, attack and defence
 * before and after and the points to the next level. The builder turns six authored values into
 * typed integer values and puts them in one trigger. At each firing the trigger resolves them
 * against the current context and event, then fires a MonsterLevelIncreasedEvent. It only reports:
 * nothing here raises the level or compares the old numbers with the new.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;

/// <summary>Tells this monster's owner that it has gained one level.</summary>
[JsonType("Tavrin-Vantic/Moments/MonsterLevelUp", "Fire Monster Level Increased Event Trigger")]
public sealed class FireMonsterLevelIncreasedEventTrigger<Tcontext, Tevent> : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticDurableItemContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// None of these six fields is null once the constructor has run, because OrNullValue fills
    /// each gap. FireAsync relies on that and resolves them without checks.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> currentLevelValue;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> currentATKValue;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> previousATKValue;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> currentDEFValue;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> previousDEFValue;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> rpToNextLevelValue;

    /// <summary>A value that is missing yields nothing, which counts as 0.</summary>
    public FireMonsterLevelIncreasedEventTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? currentLevelValue,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? currentATKValue,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? previousATKValue,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? currentDEFValue,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? previousDEFValue,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rpToNextLevelValue
    )
    {
        this.currentLevelValue = currentLevelValue.OrNullValue();
        this.currentATKValue = currentATKValue.OrNullValue();
        this.previousATKValue = previousATKValue.OrNullValue();
        this.currentDEFValue = currentDEFValue.OrNullValue();
        this.previousDEFValue = previousDEFValue.OrNullValue();
        this.rpToNextLevelValue = rpToNextLevelValue.OrNullValue();
    }

    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Resolved once and kept, since the previous level is derived from it: 7 is reported with
        // 6. Attack and defence have authored previous values instead, because their gain per
        // level cannot be worked out here. A level value that yields nothing gives 0, and so a
        // previous level of -1.
        var level = currentLevelValue.ResolveInt(context, evt);
        // Seven of these arguments are plain integers passed by position, current before previous,
        // so two that are swapped would still compile and would misreport the level-up.
        var levelUp = new MonsterLevelIncreasedEvent(
            context,
            level,
            level - 1,
            currentATKValue.ResolveInt(context, evt),
            previousATKValue.ResolveInt(context, evt),
            currentDEFValue.ResolveInt(context, evt),
            previousDEFValue.ResolveInt(context, evt),
            rpToNextLevelValue.ResolveInt(context, evt),
            evt
        );
        // Fired on the owner and not on the monster, which travels inside the event.
        return new(context.AssetsContext.Owner.FireEventAsync(levelUp));
    }
}

/// <summary>Authors the announcement of a level-up.</summary>
[JsonType("Tavrin-Vantic/Moments/MonsterLevelUp", "Fire Monster Level Increased Event Trigger Builder")]
public class FireMonsterLevelIncreasedEventTriggerBuilder : BaseTriggerBuilder<VanticEvent, IVanticDurableItemContext>
{
    public override string Name => "Fire Event: Monster Level Increased";
    /// <summary>
    /// The six values are virtual so that a derived builder can attach authoring attributes and
    /// defaults, as FireMonsterLevelIncreasedEventTriggerAssetBuilder does. In this class they
    /// start as null.
    /// </summary>
    public virtual VanticValueBuilder? CurrentLevel { get; set; }
    public virtual VanticValueBuilder? CurrentATK { get; set; }
    public virtual VanticValueBuilder? PreviousATK { get; set; }
    public virtual VanticValueBuilder? CurrentDEF { get; set; }
    public virtual VanticValueBuilder? PreviousDEF { get; set; }
    public virtual VanticValueBuilder? RpToNextLevel { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The trigger is constructed before Finish is called, so its constructor has to accept
        // null for a value that was not built. The order must match the constructor's, as all six
        // share one type.
        var trigger = new FireMonsterLevelIncreasedEventTrigger<Tcontext, Tevent>(
            build.Value<BoxInt>(CurrentLevel),
            build.Value<BoxInt>(CurrentATK),
            build.Value<BoxInt>(PreviousATK),
            build.Value<BoxInt>(CurrentDEF),
            build.Value<BoxInt>(PreviousDEF),
            build.Value<BoxInt>(RpToNextLevel)
        );
        return build.Finish(() => trigger);
    }
}

/*
 * Works out the level, ATK and DEF a monster would have after gaining relationship points, and
 * writes the answer onto the event. The builder turns eight authored values into pipelines: five
 * run on the preview event itself, three on an iterator event whose current element is a level.
 * FireAsync first stores the current figures, then climbs level by level while the points suffice,
 * and last reads the new ATK and DEF at the level reached. Each call makes its own iterator event,
 * so calls share only the pipelines.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Fills in a preview of growth. Each level's requirement is a total, from which nothing is subtracted.</summary>
[JsonType(
    "Tavrin-Vantic/Events",
    "This Monster Calculate Hypothetical Stats Event/Calculate Hypothetical Stats Trigger"
)]
public sealed class CalculateHypotheticalMonsterStatsTrigger<Tcontext>
    : IVanticTrigger<ThisMonsterCalculateHypotheticalStatsEvent, Tcontext>
    where Tcontext : class, IVanticDurableItemContext
{
    /// <summary>
    /// Ends the climb when the requirements do not. A requirement that stays at 0, as a missing one
    /// does, is met by any total of 0 or more, and the loop would otherwise never stop.
    /// </summary>
    private const int MostLevelsGained = 1000;

    private readonly IVanticValue<
        Tcontext,
        ThisMonsterCalculateHypotheticalStatsEvent,
        NoInput,
        BoxInt
    > currentLevelValue;
    private readonly IVanticValue<
        Tcontext,
        ThisMonsterCalculateHypotheticalStatsEvent,
        NoInput,
        BoxInt
    > currentATKValue;
    private readonly IVanticValue<
        Tcontext,
        ThisMonsterCalculateHypotheticalStatsEvent,
        NoInput,
        BoxInt
    > currentDEFValue;
    private readonly IVanticValue<Tcontext, ThisMonsterCalculateHypotheticalStatsEvent, NoInput, BoxInt> currentRPValue;
    private readonly IVanticValue<
        Tcontext,
        ThisMonsterCalculateHypotheticalStatsEvent,
        NoInput,
        BoxInt
    > rpBeingAddedValue;
    /// <summary>
    /// Resolved anew for each level tried. The climb stops at the first requirement above the
    /// total, so requirements should not fall as levels rise: a lower one further on is never
    /// looked at.
    /// </summary>
    private readonly IVanticValue<
        Tcontext,
        IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>,
        NoInput,
        BoxInt
    > rpRequiredForLevelUpForLevelValue;
    /// <summary>
    /// Resolved once, after the climb, and only if a level was gained. Its result replaces the
    /// current ATK and is not added to it, so it must give the whole figure for the level.
    /// </summary>
    private readonly IVanticValue<
        Tcontext,
        IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>,
        NoInput,
        BoxInt
    > newATKBasedOnLevelValue;
    private readonly IVanticValue<
        Tcontext,
        IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>,
        NoInput,
        BoxInt
    > newDEFBasedOnLevelValue;

    /// <summary>A value that is missing yields nothing, which counts as 0.</summary>
    public CalculateHypotheticalMonsterStatsTrigger(
        IVanticValue<Tcontext, ThisMonsterCalculateHypotheticalStatsEvent, NoInput, BoxInt>? currentLevelValue,
        IVanticValue<Tcontext, ThisMonsterCalculateHypotheticalStatsEvent, NoInput, BoxInt>? currentATKValue,
        IVanticValue<Tcontext, ThisMonsterCalculateHypotheticalStatsEvent, NoInput, BoxInt>? currentDEFValue,
        IVanticValue<Tcontext, ThisMonsterCalculateHypotheticalStatsEvent, NoInput, BoxInt>? currentRPValue,
        IVanticValue<Tcontext, ThisMonsterCalculateHypotheticalStatsEvent, NoInput, BoxInt>? rpBeingAddedValue,
        IVanticValue<
            Tcontext,
            IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>,
            NoInput,
            BoxInt
        >? rpRequiredForLevelUpForLevelValue,
        IVanticValue<
            Tcontext,
            IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>,
            NoInput,
            BoxInt
        >? newATKBasedOnLevelValue,
        IVanticValue<
            Tcontext,
            IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>,
            NoInput,
            BoxInt
        >? newDEFBasedOnLevelValue
    )
    {
        // Missing pipelines are replaced here, once, so that FireAsync can resolve each field
        // without a null check. The parameters hide the fields of the same name, so without
        // "this." an assignment would only change the parameter.
        this.currentLevelValue = currentLevelValue.OrNullValue();
        this.currentATKValue = currentATKValue.OrNullValue();
        this.currentDEFValue = currentDEFValue.OrNullValue();
        this.currentRPValue = currentRPValue.OrNullValue();
        this.rpBeingAddedValue = rpBeingAddedValue.OrNullValue();
        this.rpRequiredForLevelUpForLevelValue = rpRequiredForLevelUpForLevelValue.OrNullValue();
        this.newATKBasedOnLevelValue = newATKBasedOnLevelValue.OrNullValue();
        this.newDEFBasedOnLevelValue = newDEFBasedOnLevelValue.OrNullValue();
    }

    /// <summary>
    /// For example, at level 3 with 250 points held and 200 added, the total is 450. If levels 3, 4
    /// and 5 require 300, 400 and 500, the first two pass and the third stops the climb: two levels
    /// gained, NewLevel 5, NewRP 450, with ATK and DEF resolved for level 5. Everything runs before
    /// the method returns, so an exception from a pipeline leaves the call directly and not through
    /// the task.
    /// </summary>
    public ValueTask FireAsync(ThisMonsterCalculateHypotheticalStatsEvent evt, Tcontext context)
    {
        // Each figure is stored before the next pipeline runs, and these pipelines receive the
        // same event. One that reads CurrentLevel from it therefore relies on this order.
        evt.CurrentLevel = currentLevelValue.ResolveInt(context, evt);
        evt.CurrentATK = currentATKValue.ResolveInt(context, evt);
        evt.CurrentDEF = currentDEFValue.ResolveInt(context, evt);
        evt.CurrentRP = currentRPValue.ResolveInt(context, evt);
        // The amount added comes from its pipeline, not straight from the event's RpGained. The
        // sum is both what the requirements are measured against and the NewRP reported.
        var total = evt.CurrentRP + rpBeingAddedValue.ResolveInt(context, evt);

        // The level being examined is the only thing the iterator carries: its outer event stays empty.
        var atLevel = new IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>(
            context.AssetsContext.Owner.VanticContext
        )
        {
            CurrentElement = evt.CurrentLevel,
        };
        var gained = 0;
        // The count is raised before it is added, so the current element equals CurrentLevel plus
        // gained at every test and after the loop. A requirement equal to the total is met. At the
        // cap the first condition fails and the requirement is not resolved again.
        while (gained < MostLevelsGained && rpRequiredForLevelUpForLevelValue.ResolveInt(context, atLevel) <= total)
            atLevel.CurrentElement = evt.CurrentLevel + ++gained;

        evt.NewLevel = evt.CurrentLevel + gained;
        evt.NewRP = total;
        // With no level gained the current figure stands, even if the pipeline would give another
        // number for the present level. Otherwise the iterator event still holds the level
        // reached, the same as NewLevel, and DEF below relies on that too.
        evt.NewATK = gained == 0 ? evt.CurrentATK : newATKBasedOnLevelValue.ResolveInt(context, atLevel);
        evt.NewDEF = gained == 0 ? evt.CurrentDEF : newDEFBasedOnLevelValue.ResolveInt(context, atLevel);
        return ValueTask.CompletedTask;
    }
}

/// <summary>Authors a preview of growth. The last three pipelines see the level as their event's current element.</summary>
[JsonType(
    "Tavrin-Vantic/Events",
    "This Monster Calculate Hypothetical Stats Event/Calculate Hypothetical Stats Trigger Builder"
)]
public class CalculateHypotheticalMonsterStatsTriggerBuilder
    : BaseTriggerBuilder<ThisMonsterCalculateHypotheticalStatsEvent, IVanticDurableItemContext>
{
    public override string Name => "Event Details/Trigger Calculation of Hypothetical Stats";
    public virtual VanticValueBuilder? CurrentLevel { get; set; }
    public virtual VanticValueBuilder? CurrentATK { get; set; }
    public virtual VanticValueBuilder? CurrentDEF { get; set; }
    public virtual VanticValueBuilder? CurrentRP { get; set; }
    public virtual VanticValueBuilder? RPBeingAdded { get; set; }
    public virtual VanticValueBuilder? RpRequiredForLevelUpForLevel { get; set; }
    public virtual VanticValueBuilder? NewATKBasedOnLevel { get; set; }
    public virtual VanticValueBuilder? NewDEFBasedOnLevel { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        // Two builds are needed because the values run on two event types; they share this builder
        // and the mode.
        var build = new TriggerBuild<ThisMonsterCalculateHypotheticalStatsEvent, Tcontext>(this, mode);
        var perLevel = new TriggerBuild<IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>, Tcontext>(
            this,
            mode
        );
        // All eight values are asked for before either build's failure is read. The trigger may
        // thus be constructed although a value failed, and it is then dropped.
        var trigger = new CalculateHypotheticalMonsterStatsTrigger<Tcontext>(
            build.Value<BoxInt>(CurrentLevel),
            build.Value<BoxInt>(CurrentATK),
            build.Value<BoxInt>(CurrentDEF),
            build.Value<BoxInt>(CurrentRP),
            build.Value<BoxInt>(RPBeingAdded),
            perLevel.Value<BoxInt>(RpRequiredForLevelUpForLevel),
            perLevel.Value<BoxInt>(NewATKBasedOnLevel),
            perLevel.Value<BoxInt>(NewDEFBasedOnLevel)
        );
        // A failure among the first five values is reported ahead of one among the per-level
        // values. The second build has to be checked here, because Finish is called on the first,
        // which did not build the per-level values.
        return build.Failure ?? perLevel.Failure ?? build.Finish(() => trigger);
    }
}

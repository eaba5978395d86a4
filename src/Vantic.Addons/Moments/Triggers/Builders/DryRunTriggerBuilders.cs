/*
 * Turns two authored edits of a feeding dry run into triggers: one changes the expected
 * relationship points, the other records a verdict on one item. Both builders follow one path in
 * Build: open a TriggerBuild, require an event type that can have a dry run behind it, build the
 * authored values, then hand Finish a factory for the trigger record. The asset builders derive
 * from these classes and override the virtual properties that Build reads.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;

/// <summary>Authors a change to the relationship points that a dry run expects.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/SetOrAdd Gained RP Amount Trigger Builder")]
public class SetOrAddGainedRpTriggerBuilder : BaseTriggerBuilder
{
    public enum EOperation
    {
        /// <summary>
        /// As the first member this has the value 0, so a builder whose Operation is not assigned
        /// replaces the points.
        /// </summary>
        Set,
        Add,
    }

    public override string Name =>
        Operation == EOperation.Add ? "Event Details/Add Gained RP Amount" : "Event Details/Set Gained RP Amount";
    public virtual EOperation Operation { get; set; }
    public virtual VanticValueBuilder? AmountOfRp { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The trigger reaches its dry run only through the event, so the event type is tested
        // here; when Behind(evt) finds nothing at run time, firing has no effect.
        build.Require(
            FeedItemsToMonsterDryRun.CanBeBehind(typeof(Tevent)),
            FeedItemsToMonsterDryRun.ExpectedInsteadOf(typeof(Tevent))
        );
        var amount = build.Value<BoxInt>(AmountOfRp);
        // Operation picks the record, while the amount is built the same way for both. The records
        // take the context type first and the event type second, the reverse of Build.
        return build.Finish(() =>
            Operation == EOperation.Add
                ? new AddGainedRpTrigger<Tcontext, Tevent>(amount)
                : new SetGainedRpTrigger<Tcontext, Tevent>(amount)
        );
    }
}

/// <summary>Authors a dry run's verdict on one item.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Set Item Edibility Trigger Builder")]
public class SetItemEdibilityTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Event Details/Set Item Edibility Type";
    public virtual VanticValueBuilder? Item { get; set; }
    public virtual VanticValueBuilder? Edibility { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(
            FeedItemsToMonsterDryRun.CanBeBehind(typeof(Tevent)),
            FeedItemsToMonsterDryRun.ExpectedInsteadOf(typeof(Tevent))
        );
        var item = build.Value<IVanticItemContext>(Item);
        // Built as a plain number; the trigger casts it to EItemEdibleStatus when it fires and
        // tests there whether that status is declared.
        var edibility = build.Value<BoxInt>(Edibility);
        return build.Finish(() => new SetItemEdibilityTrigger<Tcontext, Tevent>(item, edibility));
    }
}

/*
 * Turns the level and message set in the inspector into a VanticDebugLoggerTrigger for the event
 * and context types that Build is called with.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>Authors a trace line that a rule writes when its event fires.</summary>
[Tag("LogMessage")]
public sealed class VanticDebugLoggerTriggerAssetBuilder
    : BaseTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>How the line is logged: info, warning or error.</summary>
    [Authored, VanticEnumField]
    public VanticDebugLogLevel LogLevel { get; set; }

    /// <summary>The line to log.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? LogMessage { get; set; }

    public override string Name => "Trigger: Log Message And Passthrough";

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        // Build names the event type first and the trigger names the context type first, so the
        // arguments change places below.
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var message = build.Value<string>(LogMessage, "Missing 'logMessage'.");
        // The trigger is created in a callback, which leaves it to Finish whether and when to run
        // it after the message operand has been handled.
        return build.Finish(() => new VanticDebugLoggerTrigger<Tcontext, Tevent>(LogLevel, message));
    }

    /// <summary>
    /// The target's type doesn't matter, not even a null one; only CanBeAdded restricts use, by
    /// requiring a target value that built successfully.
    /// </summary>
    public bool Fits(Type? target) => true;

    public bool CanBeAdded(VanticValueBuilderResult targetValueResult) => targetValueResult.IsSuccess;
}

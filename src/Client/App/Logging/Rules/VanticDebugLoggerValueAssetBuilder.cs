using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>Authors a step that writes a trace line and passes its input on. It is never a pipeline's first step.</summary>
[Tag("LogMessageAndPassthrough")]
public sealed class VanticDebugLoggerValueAssetBuilder
    : BaseDynamicValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>How the line is logged: info, warning or error.</summary>
    [Authored, VanticEnumField]
    public VanticDebugLogLevel LogLevel { get; set; }

    /// <summary>The line to log, before the step's input, which it passes on.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? LogMessage { get; set; }

    public override string Name => "Value: Log Message And Passthrough";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        WithOperand<Tcontext, Tevent, string>(
            mode,
            LogMessage,
            "Missing 'logMessage'.",
            message => Success(mode, new VanticDebugLoggerValue<Tcontext, Tevent, Tin>(LogLevel, message))
        );

    public bool Fits(StepPosition at) => !at.IsFirst;
}

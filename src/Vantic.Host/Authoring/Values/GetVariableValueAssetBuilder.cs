using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>Reads a variable of the piped context.</summary>
public class GetVariableValueAssetBuilder : BaseDynamicValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The variable whose value the step gives: a reference, or one written in place.</summary>
    [Authored]
    public VariableAssetOrInlineReference? Variable { get; set; }

    public override string Name => "Get Variable Value";

    public bool Fits(StepPosition at) => at.Follows<IVanticVariablesContext>();

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        CreateStep()?.Build<Tcontext, Tevent, Tin>(mode) ?? Fail("No variable has been specified.");

    private BaseDynamicValueBuilder? CreateStep() =>
        Variable?.GetVariableDefinitionBuilder() switch
        {
            BooleanVariableDefinitionBuilder variable => new GetVariableBooleanValueBuilder { Variable = variable },
            IntegerVariableDefinitionBuilder variable => new GetVariableIntegerValueBuilder { Variable = variable },
            DecimalVariableDefinitionBuilder variable => new GetVariableDecimalValueBuilder { Variable = variable },
            StringVariableDefinitionBuilder variable => new GetVariableStringValueBuilder { Variable = variable },
            TimeSpanVariableDefinitionBuilder variable => new GetVariableTimeSpanValueBuilder { Variable = variable },
            DateTimeOffsetVariableDefinitionBuilder variable => new GetVariableDateTimeValueBuilder
            {
                Variable = variable,
            },
            IVanticObjectVariableDefinitionBuilder variable => new GetVariableObjectValueBuilder
            {
                Variable = variable,
            },
            _ => null,
        };
}

/*
 * Builds the Operand pipeline to yield a BoxBool and wraps it in the value that negates it,
 * passing on the operand's own failure unchanged.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A first step that negates its operand.</summary>
public class BooleanNOTOperationValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Boolean Logic/Operation/NOT";
    public virtual VanticValueBuilder? Operand { get; set; }

    /// <summary>
    /// The operand supplies the condition, so a step that is offered piped input is refused before
    /// the operand is looked at.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, NoInput>()
            ? WithOperand<Tcontext, Tevent, BoxBool>(
                mode,
                Operand,
                "Missing 'Operand'.",
                operand => Success(mode, new BooleanNOTOperationValue<Tcontext, Tevent>(operand))
            )
            : ExpectedNoInput<Tin>();
}

/*
 * Checks the input type, then Operation, then builds the Operand pipeline as a BoxBool, returning
 * the first failure it meets and otherwise a value that combines the piped condition with the
 * operand.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Joins the piped condition with a second one by AND or OR.</summary>
public class BooleanOperationValueBuilder : BaseDynamicValueBuilder
{
    public enum OperationType
    {
        AND = 0,
        OR = 1,
    }

    public override string Name => $"Boolean Logic/Operation/{Operation}";
    /// <summary>
    /// Left unset, this is AND, the member with value 0.
    /// </summary>
    public virtual OperationType Operation { get; set; }
    public virtual VanticValueBuilder? Operand { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, BoxBool>())
        {
            return WrongInput<Tin>("Expected input of type 'BoxBool'. Got input of type '");
        }

        // Without this test an undefined number such as 2 would be built as OR, because the choice
        // below only asks whether it is AND.
        if (!Enum.IsDefined(Operation))
        {
            return Fail($"Operation type '{Operation}' is invalid.");
        }

        return WithOperand<Tcontext, Tevent, BoxBool>(
            mode,
            Operand,
            "Missing 'Operand'.",
            operand =>
                Operation == OperationType.AND
                    ? Success(mode, new BooleanANDOperationValue<Tcontext, Tevent>(operand))
                    : Success(mode, new BooleanOROperationValue<Tcontext, Tevent>(operand))
        );
    }
}

/*
 * Provides steps that do arithmetic, roll a random whole number and append to text. The arithmetic
 * step depends on its operation for where it fits, and CreatePermutations makes one builder per
 * operation so that each can answer Fits for itself. The operands are value builders of their own,
 * stored through Copying or Sharing.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class MathValueAssetBuilder
    : MathValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IValueBuilderWithPermutations
{
    /// <summary>The operation: Add, Subtract, Multiply, Divide and the others.</summary>
    [Authored]
    public override Operation? Op
    {
        // Null reads as the operation whose value is 0, so Fits always has an operation to test.
        get => field ?? default(Operation);
        set;
    }

    /// <summary>The number that the step's input is worked with.</summary>
    [Authored]
    public override VanticValueBuilder? Operand
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>What a whole-number division by 0 gives.</summary>
    [Authored]
    public override int? DefaultWhenDivideIntByZero
    {
        // Left unset, this reads as 0 and not null.
        get => field ?? default(int);
        set;
    }

    /// <summary>
    /// The first arm ignores Op, so it has to stay on top: a float input takes any operation. A
    /// date fits Add but not Multiply, while a time span fits both.
    /// </summary>
    public bool Fits(StepPosition at) =>
        Op switch
        {
            _ when at.Follows<BoxFloat>() => true,
            Operation.Add or Operation.Subtract or Operation.Min or Operation.Max => at.Follows<BoxTimeSpan>()
                || at.Follows<BoxDateTimeOffset>(),
            Operation.Multiply or Operation.Divide => at.Follows<BoxTimeSpan>(),
            _ => false,
        };

    /// <summary>
    /// Each variant gets its own operand with an empty list of steps, ready to be filled in.
    /// </summary>
    public IEnumerable<BaseDynamicValueBuilder> CreatePermutations() =>
        Enum.GetValues<Operation>()
            .Select(choice => new MathValueAssetBuilder
            {
                Op = choice,
                Operand = new VanticValueAssetBuilder { Values = [] },
            });
}

public class ProceduralRandomIntegerAssetBuilder : ProceduralRandomIntegerBuilder
{
    /// <summary>The lowest number rolled.</summary>
    [Authored]
    public override int Min { get; set; }

    /// <summary>
    /// Stored independently of Min, so the two may be set in either order.
    /// </summary>
    [Authored]
    public override int Max { get; set; }
}

public class AppendToStringValueAssetBuilder : AppendToStringValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>What is added to the end of the text.</summary>
    [Authored, ResultType(typeof(object))]
    public override VanticValueBuilder? AppendValue
    {
        get;
        // Uses Sharing, where Operand in the arithmetic step uses Copying.
        set => field = VanticValueAssetBuilder.Sharing(field, value);
    }

    /// <summary>
    /// Asks for string exactly, a stricter call than the Follows used by the arithmetic step.
    /// </summary>
    public bool Fits(StepPosition at) => at.FollowsExactly<string>();
}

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
    [Authored]
    public override Operation? Op
    {
        get => field ?? default(Operation);
        set;
    }

    [Authored]
    public override VanticValueBuilder? Operand
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    [Authored]
    public override int? DefaultWhenDivideIntByZero
    {
        get => field ?? default(int);
        set;
    }

    public bool Fits(StepPosition at) =>
        Op switch
        {
            _ when at.Follows<BoxFloat>() => true,
            Operation.Add or Operation.Subtract or Operation.Min or Operation.Max => at.Follows<BoxTimeSpan>()
                || at.Follows<BoxDateTimeOffset>(),
            Operation.Multiply or Operation.Divide => at.Follows<BoxTimeSpan>(),
            _ => false,
        };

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
    [Authored]
    public override int Min { get; set; }

    [Authored]
    public override int Max { get; set; }
}

public class AppendToStringValueAssetBuilder : AppendToStringValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    [Authored, ResultType(typeof(object))]
    public override VanticValueBuilder? AppendValue
    {
        get;
        set => field = VanticValueAssetBuilder.Sharing(field, value);
    }

    public bool Fits(StepPosition at) => at.FollowsExactly<string>();
}

using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Picks one of two values by the piped condition. The output is the wider of their two types.</summary>
public class ConditionalTernaryValueBuilder : BaseDynamicValueBuilder
{
    private static readonly GenericMethod<
        Func<VanticBuilderMode, VanticValueBuilderResult, VanticValueBuilderResult, VanticValueBuilderResult>
    > WeakBuild = new(typeof(ConditionalTernaryValueBuilder), nameof(WeakBuildWithOutputType));

    public override string Name => "Conditional Ternary Value Picker";
    public virtual VanticValueBuilder? ValueIfTrue { get; set; }
    public virtual VanticValueBuilder? ValueIfFalse { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, BoxBool>())
        {
            return WrongInput<Tin, BoxBool>();
        }

        var (ifTrue, ifFalse) = (ValueIfTrue, ValueIfFalse);
        if (VanticValueBuilder.IsNullOrEmpty(ifTrue))
        {
            return Fail("No 'if-true' value specified.");
        }

        return VanticValueBuilder.IsNullOrEmpty(ifFalse)
            ? Fail("No 'if-false' value specified.")
            : BuildBranches<Tcontext, Tevent>(mode, ifTrue, ifFalse);
    }

    private VanticValueBuilderResult BuildBranches<Tcontext, Tevent>(
        VanticBuilderMode mode,
        VanticValueBuilder ifTrue,
        VanticValueBuilder ifFalse
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var onTrue = ifTrue.BuildVanticValue<Tcontext, Tevent>(mode, autoMaterialize: true);
        if (!onTrue.IsSuccess)
        {
            return onTrue;
        }

        var onFalse = ifFalse.BuildVanticValue<Tcontext, Tevent>(mode, autoMaterialize: true);
        if (!onFalse.IsSuccess)
        {
            return onFalse;
        }

        var (left, right) = (onTrue.OutputType, onFalse.OutputType);
        var wider = left.IsAssignableFrom(right) ? left : right;
        return wider.IsAssignableFrom(left)
            ? WeakBuild.For(typeof(Tcontext), typeof(Tevent), wider)(mode, onTrue, onFalse)
            : Fail(
                $"The 'if-true' value of type '{left.Name}' is not compatible with the 'if-false' value of type '{right.Name}'"
            );
    }

    private static VanticValueBuilderResult WeakBuildWithOutputType<Tcontext, Tevent, Tout>(
        VanticBuilderMode mode,
        VanticValueBuilderResult onTrue,
        VanticValueBuilderResult onFalse
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        Success(
            mode,
            new ConditionalTernaryValue<Tcontext, Tevent, Tout>(
                ValueOf<Tcontext, Tevent, Tout>(onTrue),
                ValueOf<Tcontext, Tevent, Tout>(onFalse)
            )
        );
}

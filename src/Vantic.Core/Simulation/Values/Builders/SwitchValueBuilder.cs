using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Picks one of many values by the piped integer or string. The default fixes the output type.</summary>
public class SwitchValueBuilder : BaseDynamicValueBuilder
{
    private static readonly GenericMethod<
        Func<SwitchValueBuilder, VanticBuilderMode, VanticValueBuilderResult, VanticValueBuilderResult>
    > FinishBuilding = new(typeof(SwitchValueBuilder), nameof(InternalBuildFinalResultWithOutputType));

    public virtual Dictionary<Either<int, string>, VanticValueBuilder?>? SwitchValues { get; set; }
    public virtual VanticValueBuilder? DefaultValue { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, BoxInt>() && !IsExactly<Tin, string>())
        {
            return WrongInput<Tin>("Expected input of type 'BoxInt', or 'String'.");
        }

        var fallback = BuildOperand<Tcontext, Tevent>(mode, DefaultValue, "Missing default value.");
        return fallback.IsSuccess
            ? FinishBuilding.For(typeof(Tcontext), typeof(Tevent), typeof(Tin), fallback.OutputType)(
                this,
                mode,
                fallback
            )
            : fallback;
    }

    private VanticValueBuilderResult InternalBuildFinalResultWithOutputType<Tcontext, Tevent, Tin, Tout>(
        VanticBuilderMode mode,
        VanticValueBuilderResult fallback
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class
    {
        var defaultValue = ValueOf<Tcontext, Tevent, Tout>(fallback);
        return IsExactly<Tin, BoxInt>()
            ? WithCases<int, Tcontext, Tevent, Tout>(
                mode,
                cases => Success(mode, new IntSwitchValue<Tcontext, Tevent, Tout>(cases, defaultValue))
            )
            : WithCases<string, Tcontext, Tevent, Tout>(
                mode,
                cases => Success(mode, new StringSwitchValue<Tcontext, Tevent, Tout>(cases, defaultValue))
            );
    }

    private VanticValueBuilderResult WithCases<Tkey, Tcontext, Tevent, Tout>(
        VanticBuilderMode mode,
        Func<Dictionary<Tkey, IVanticValue<Tcontext, Tevent, NoInput, Tout>>, VanticValueBuilderResult> finish
    )
        where Tkey : notnull
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class
    {
        Dictionary<Tkey, IVanticValue<Tcontext, Tevent, NoInput, Tout>> cases = [];
        foreach (var (eitherKey, pipeline) in SwitchValues ?? [])
        {
            var label = eitherKey.As<object>();
            if (VanticValueBuilder.IsNullOrEmpty(pipeline))
            {
                return Fail($"Missing value for case '{label}'.");
            }

            if (label is not Tkey key)
            {
                return Fail($"Case '{label}' is not a '{typeof(Tkey).Name}'.");
            }

            var result = pipeline.BuildVanticValue<Tcontext, Tevent, Tout>(mode);
            if (!result.IsSuccess)
            {
                return result.Status == VanticBuilderStatus.ValidationError
                    ? new(result.FailedBuilder, $"Case '{label}': {result.Message}")
                    : result;
            }

            cases[key] = ValueOf<Tcontext, Tevent, Tout>(result);
        }

        return finish(cases);
    }
}

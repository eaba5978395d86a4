using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

public partial class SwitchValueBuilder
{
    /// <summary>
    /// Builds the cases in the order they were authored. Gives the built case values, or a result to return as it is:
    /// the first failure, or the validation success when only validating.
    /// </summary>
    public Either<
        Dictionary<Tkey, IVanticValue<Tcontext, Tevent, NoInput, Tout>>,
        VanticValueBuilderResult
    > BuildSwitchValueResults<Tkey, Tcontext, Tevent, Tin, Tout>(VanticBuilderMode mode)
        where Tkey : notnull
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class
    {
        Dictionary<Tkey, IVanticValue<Tcontext, Tevent, NoInput, Tout>> cases = new(SwitchValues?.Count ?? 0);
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
                    ? new VanticValueBuilderResult(result.FailedBuilder, $"Case '{label}': {result.Message}")
                    : result;
            }

            cases[key] = ValueOf<Tcontext, Tevent, Tout>(result);
        }

        return mode == VanticBuilderMode.ValidateOnly ? Validated<Tcontext, Tevent, Tin, Tout>() : cases;
    }
}

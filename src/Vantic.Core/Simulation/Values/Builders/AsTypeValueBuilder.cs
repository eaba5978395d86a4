using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Views the piped input as a <typeparamref name="T"/>, yielding no value when it is none.</summary>
public class AsTypeValueBuilder<T> : BaseDynamicValueBuilder
    where T : class
{
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Success(mode, WeakCastValue<Tcontext, Tevent, Tin, T>.Instance);
}

using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>The usual first step: it hands the pipeline's own context to the next.</summary>
public class ThisContextValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "This Context";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, NoInput>()
            ? Success(mode, ThisContextValue<Tcontext, Tevent>.Instance)
            : Fail($"Expected no input value. Instead got an input value of type '{typeof(Tin).Name}'.");
}

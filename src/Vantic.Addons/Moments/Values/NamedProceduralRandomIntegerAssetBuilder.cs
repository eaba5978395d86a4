using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Values;

/// <summary>A roll that follows from an item's instance id and the roll's name alone, so it never has to be stored.</summary>
public class NamedProceduralRandomIntegerAssetBuilder : BaseDynamicValueBuilder
{
    public override string Name => "EZ Named Procedural Random Integer";

    /// <summary>The name of the roll, so that the same name rolls the same number.</summary>
    public string? ValueName { get; set; }

    /// <summary>The lowest number rolled.</summary>
    public int Min { get; set; }

    /// <summary>Inclusive.</summary>
    public int Max { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!Is<Tcontext, IVanticItemContext>())
            return Fail(
                $"Expected context of type 'IVanticItemContext'. Got context of type '{typeof(Tcontext).Name}' instead."
            );
        if (!IsExactly<Tin, NoInput>())
            return ExpectedNoInput<Tin>();

        return VanticValueBuilder
            .Wrap(
                new ThisContextValueBuilder(),
                new GetItemInstanceIdValueBuilder(),
                new ProceduralRandomIntegerBuilder(),
                new MathValueBuilder
                {
                    Op = MathValueBuilder.Operation.Add,
                    Operand = VanticValueBuilder.Wrap(ConsistentHashCode.CombineString(ValueName)),
                },
                new ProceduralRandomIntegerBuilder { Min = Min, Max = Max }
            )
            .BuildVanticValue<Tcontext, Tevent>(mode, autoMaterialize: true);
    }
}

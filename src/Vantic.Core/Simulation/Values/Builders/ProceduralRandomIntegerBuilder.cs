using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Rolls a number that looks random but is the same for the same input, on every device and in every run.</summary>
public class ProceduralRandomIntegerBuilder : BaseDynamicValueBuilder
{
    public const string ValueName = "Procedural Random Integer";

    public override string Name => ValueName;
    public virtual int Min { get; set; } = int.MinValue;

    /// <summary>Inclusive, except that the largest int is never rolled.</summary>
    public virtual int Max { get; set; } = int.MaxValue;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, string>() && !Is<Tin, IProducesConsistentHashCodes>())
        {
            return WrongInput<Tin>(
                "Expected input of type 'String' or 'IProducesConsistentHashCodes'. Got input of type '"
            );
        }

        var end = Max == int.MaxValue ? Max : Max + 1;
        if (end < Min)
        {
            return Fail("Min must be less than Max.");
        }

        return IsExactly<Tin, string>()
            ? Success(mode, new CreateProceduralRandomIntegerFromString<Tcontext, Tevent>(Min, end))
            : Success(mode, new CreateProceduralRandomInteger<Tcontext, Tevent>(Min, end));
    }
}

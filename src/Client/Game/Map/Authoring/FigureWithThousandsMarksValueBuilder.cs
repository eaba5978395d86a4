using System.Globalization;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A step that writes the piped number as a whole figure with thousands marks, "5,000", as the game's screens write
/// their figures, so that a rule's text reads like the rest of the game.
/// </summary>
public sealed class FigureWithThousandsMarksValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, BoxFloat, string>,
        IVanticValueAssetBuilderConditionalUsage
{
    public override string Name => "String Ops/Figure With Thousands Marks";

    public bool Fits(StepPosition at) => at.Follows<BoxFloat>();

    protected override IVanticValue<Tcontext, Tevent, BoxFloat, string> BuildValue<Tcontext, Tevent>() =>
        Adapt<Tcontext, Tevent>(FigureWithThousandsMarks.Instance);

    private sealed class FigureWithThousandsMarks : IVanticValue<object, VanticEvent, BoxFloat, string>
    {
        public static readonly FigureWithThousandsMarks Instance = new();

        /// <summary>A missing number is 0.</summary>
        public string Resolve(object context, VanticEvent evt, BoxFloat? input) =>
            MathF.Round(input).ToString("N0", CultureInfo.CurrentCulture);
    }
}

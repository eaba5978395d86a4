/*
 * Builds a step that takes a string, builds the AppendValue pipeline for any output type, and
 * wraps the result in the value that joins the two.
 */
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Appends any value's text to the piped text.</summary>
public class AppendToStringValueBuilder : BaseDynamicValueBuilder
{
    public const string ValueName = "String Ops/Append";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? AppendValue { get; set; }

    /// <summary>
    /// The input type is checked first, so a wrong input is reported even when AppendValue is
    /// missing too.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, string>()
            ? WithOperand<Tcontext, Tevent, object>(
                mode,
                AppendValue,
                "Missing 'AppendValue'.",
                tail => Success(mode, new AppendToStringValue<Tcontext, Tevent>(tail))
            )
            : WrongInput<Tin>("Expected input of type 'String'. Got input of type '");
}

using System.Globalization;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>A first step that lets a rule carry a member of one of the client's enumerations, as its number.</summary>
public abstract class EnumIntegerValueBuilder<Tenum> : BaseDynamicValueBuilder, IVanticValueAssetBuilderConditionalUsage
    where Tenum : struct, Enum
{
    /// <summary>The choice that the step gives, as its number.</summary>
    [Authored(Main = true)]
    public Tenum Value { get; set; }

    public bool Fits(StepPosition at) => at.IsFirst;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        new IntValueBuilder { Value = Convert.ToInt32(Value, CultureInfo.InvariantCulture) }.Build<
            Tcontext,
            Tevent,
            Tin
        >(mode);
}

public sealed class GenericModalTypeIntegerValueBuilder : EnumIntegerValueBuilder<GenericModalView.ModalType>
{
    public static readonly string ValueName = "Concrete Values/Integer (GenericModalView.ModalType)";

    public override string Name => ValueName;
}

public sealed class GenericButtonTypeIntegerValueBuilder : EnumIntegerValueBuilder<GenericButton.ButtonType>
{
    public static readonly string ValueName = "Concrete Values/Integer (GenericButton.ButtonType)";

    public override string Name => ValueName;
}

public sealed class GenericButtonCompletionEventIntegerValueBuilder
    : EnumIntegerValueBuilder<GenericButton.CompletionEvent>
{
    public static readonly string ValueName = "Concrete Values/Integer (GenericButton.CompletionEvent)";

    public override string Name => ValueName;
}

/// <summary>A constant text that may run over several lines.</summary>
public sealed class MultilineConcreteStringValueBuilder : ConstantTextValueBuilder
{
    /// <summary>The text, which may run over several lines.</summary>
    [Authored(Main = true)]
    public string Value { get; set; } = "";

    public override string Name => "Concrete Values/String (Multi-Line)";

    protected override string Text => Value;
}

/*
 * Turns an authored variable reference into the step that reads that variable. Build asks
 * CreateStep for a concrete getter step; CreateStep tries the slots in a fixed order, and StepFor
 * pairs a variable's builder type with its getter, whose own Build gives the result. The slot
 * properties are views on one shared Variable object, so writing a slot changes that reference. No
 * step is kept between builds, so each build follows the slots as they stand.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>Reads a variable of the piped context.</summary>
public class GetVariableValueAssetBuilder : BaseDynamicValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The variable whose value the step gives: a reference, or one written in place.</summary>
    [Authored]
    public VariableAssetOrInlineReference? Variable { get; set; }

    // The slots of the variable reference, by name; the first one set, in this order, is the one read.
    public BooleanVariableDefinitionAsset? BoolVarAsset
    {
        get => Variable?.BoolVarAsset;
        set => Slots.BoolVarAsset = value;
    }

    public DecimalVariableDefinitionAsset? DecimalVarAsset
    {
        get => Variable?.DecimalVarAsset;
        set => Slots.DecimalVarAsset = value;
    }

    public IntegerVariableDefinitionAsset? IntegerVarAsset
    {
        get => Variable?.IntegerVarAsset;
        set => Slots.IntegerVarAsset = value;
    }

    public StringVariableDefinitionAsset? StringVarAsset
    {
        get => Variable?.StringVarAsset;
        set => Slots.StringVarAsset = value;
    }

    public TimeSpanVariableDefinitionAsset? TimespanVarAsset
    {
        get => Variable?.TimespanVarAsset;
        set => Slots.TimespanVarAsset = value;
    }

    public DateTimeVariableDefinitionAsset? DatetimeVarAsset
    {
        get => Variable?.DatetimeVarAsset;
        set => Slots.DatetimeVarAsset = value;
    }

    /// <summary>
    /// Used only if its generic builder is an object variable; a definition of another kind is
    /// passed over and the inline slot is tried next.
    /// </summary>
    public VanticVariableDefinitionAssetBuilder? DefinitionVarAsset
    {
        get => Variable?.DefinitionVarAsset;
        set => Slots.DefinitionVarAsset = value;
    }

    /// <summary>
    /// CreateStep casts this to IVanticVariableDefinitionBuilder, so an inline record that does not
    /// also implement that interface counts as not set.
    /// </summary>
    public IVanticVariableDefinitionAssetBuilder? InlineVariableBuilder
    {
        get => Variable?.InlineVariableBuilder;
        set => Slots.InlineVariableBuilder = value;
    }

    public override string Name => "Get Variable Value";

    /// <summary>
    /// Creates the reference on first write, even when the value written is null. The getters go
    /// through Variable instead, so reading a slot leaves an unset reference null.
    /// </summary>
    private VariableAssetOrInlineReference Slots => Variable ??= new();

    public bool Fits(StepPosition at) => at.Follows<IVanticVariablesContext>();

    /// <summary>
    /// The failure covers an empty reference as well as slots whose variables no getter matches,
    /// since CreateStep gives null for both.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        CreateStep()?.Build<Tcontext, Tevent, Tin>(mode) ?? Fail("No variable has been specified.");

    // The typed records come first, then a definition record holding an object variable, then the inline record.
    private BaseDynamicValueBuilder? CreateStep() =>
        StepFor(BoolVarAsset?.CreateBuilder())
        ?? StepFor(DecimalVarAsset?.CreateBuilder())
        ?? StepFor(IntegerVarAsset?.CreateBuilder())
        ?? StepFor(StringVarAsset?.CreateBuilder())
        ?? StepFor(TimespanVarAsset?.CreateBuilder())
        ?? StepFor(DatetimeVarAsset?.CreateBuilder())
        ?? (
            DefinitionVarAsset?.CreateBuilderGeneric() is IVanticObjectVariableDefinitionBuilder definition
                ? new GetVariableObjectValueBuilder { Variable = definition }
                : null
        )
        ?? StepFor(InlineVariableBuilder as IVanticVariableDefinitionBuilder);

    /// <summary>
    /// Null falls to the last arm and gives null, which lets the chain in CreateStep move on to the
    /// next slot. The object interface is tested after the concrete types, so a builder that
    /// matched both would get its typed getter. For example, an IntegerVariableDefinitionBuilder
    /// gives a GetVariableIntegerValueBuilder.
    /// </summary>
    private static BaseDynamicValueBuilder? StepFor(IVanticVariableDefinitionBuilder? variable) =>
        variable switch
        {
            BooleanVariableDefinitionBuilder typed => new GetVariableBooleanValueBuilder { Variable = typed },
            IntegerVariableDefinitionBuilder typed => new GetVariableIntegerValueBuilder { Variable = typed },
            DecimalVariableDefinitionBuilder typed => new GetVariableDecimalValueBuilder { Variable = typed },
            StringVariableDefinitionBuilder typed => new GetVariableStringValueBuilder { Variable = typed },
            TimeSpanVariableDefinitionBuilder typed => new GetVariableTimeSpanValueBuilder { Variable = typed },
            DateTimeOffsetVariableDefinitionBuilder typed => new GetVariableDateTimeValueBuilder { Variable = typed },
            IVanticObjectVariableDefinitionBuilder typed => new GetVariableObjectValueBuilder { Variable = typed },
            _ => null,
        };
}

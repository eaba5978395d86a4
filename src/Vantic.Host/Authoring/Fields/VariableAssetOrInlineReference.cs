using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>
/// Picks one variable: a record of its own, or one written in place. One slot is meant to be filled; where several are,
/// the first in declaration order wins.
/// </summary>
public sealed class VariableAssetOrInlineReference
{
    /// <summary>A true-or-false variable.</summary>
    [Authored]
    public BooleanVariableDefinitionAsset? BoolVarAsset { get; set; }

    /// <summary>A number variable.</summary>
    [Authored]
    public DecimalVariableDefinitionAsset? DecimalVarAsset { get; set; }

    /// <summary>A whole-number variable.</summary>
    [Authored]
    public IntegerVariableDefinitionAsset? IntegerVarAsset { get; set; }

    /// <summary>A text variable.</summary>
    [Authored]
    public StringVariableDefinitionAsset? StringVarAsset { get; set; }

    /// <summary>A duration variable.</summary>
    [Authored]
    public TimeSpanVariableDefinitionAsset? TimespanVarAsset { get; set; }

    /// <summary>A date variable.</summary>
    [Authored]
    public DateTimeVariableDefinitionAsset? DatetimeVarAsset { get; set; }

    /// <summary>A variable record that holds a definition, or a collection of them.</summary>
    [Authored]
    public VanticVariableDefinitionAssetBuilder? DefinitionVarAsset { get; set; }

    /// <summary>A variable written in place.</summary>
    [Authored]
    public IVanticVariableDefinitionAssetBuilder? InlineVariableBuilder { get; set; }

    public bool IsCollection => !HasTypedSlot && Collection is not null;
    public bool IsHashSet => !HasTypedSlot && Collection is { IsHashSet: true };
    public bool IsList => !HasTypedSlot && Collection is { IsHashSet: false };

    private bool HasTypedSlot =>
        BoolVarAsset is not null
        || DecimalVarAsset is not null
        || IntegerVarAsset is not null
        || StringVarAsset is not null
        || TimespanVarAsset is not null
        || DatetimeVarAsset is not null;

    private IVanticCollectionVariableDefinitionAssetBuilder? Collection =>
        DefinitionVarAsset as IVanticCollectionVariableDefinitionAssetBuilder
        ?? InlineVariableBuilder as IVanticCollectionVariableDefinitionAssetBuilder;

    /// <summary>A new builder for a typed record; the definition record's or the inline record's builder otherwise.</summary>
    public IVanticVariableDefinitionBuilder? GetVariableDefinitionBuilder() =>
        (IVanticVariableDefinitionBuilder?)BoolVarAsset?.CreateBuilder()
        ?? DecimalVarAsset?.CreateBuilder()
        ?? IntegerVarAsset?.CreateBuilder()
        ?? StringVarAsset?.CreateBuilder()
        ?? TimespanVarAsset?.CreateBuilder()
        ?? DatetimeVarAsset?.CreateBuilder()
        ?? (DefinitionVarAsset?.CreateBuilderGeneric() as IVanticVariableDefinitionBuilder)
        ?? InlineVariableBuilder;

    /// <summary>The short form of content: the one variable, put in the slot of its kind.</summary>
    public static VariableAssetOrInlineReference Of(IVanticVariableDefinitionAssetBuilder? variable) =>
        variable switch
        {
            BooleanVariableDefinitionAsset record => new() { BoolVarAsset = record },
            DecimalVariableDefinitionAsset record => new() { DecimalVarAsset = record },
            IntegerVariableDefinitionAsset record => new() { IntegerVarAsset = record },
            StringVariableDefinitionAsset record => new() { StringVarAsset = record },
            TimeSpanVariableDefinitionAsset record => new() { TimespanVarAsset = record },
            DateTimeVariableDefinitionAsset record => new() { DatetimeVarAsset = record },
            VanticVariableDefinitionAssetBuilder record => new() { DefinitionVarAsset = record },
            _ => new() { InlineVariableBuilder = variable },
        };
}

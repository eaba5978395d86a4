using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>Picks one variable: a record of its own, or one written in place.</summary>
public sealed class VariableAssetOrInlineReference
{
    [Authored]
    public IVanticVariableDefinitionAssetBuilder? Variable { get; set; }

    public bool IsCollection => Variable is IVanticCollectionVariableDefinitionAssetBuilder;
    public bool IsHashSet => Variable is IVanticCollectionVariableDefinitionAssetBuilder { IsHashSet: true };
    public bool IsList => IsCollection && !IsHashSet;

    public IVanticVariableDefinitionBuilder? GetVariableDefinitionBuilder() =>
        Variable is VanticVariableDefinitionAssetBuilder asset
            ? asset.CreateBuilderGeneric() as IVanticVariableDefinitionBuilder
            : Variable;
}

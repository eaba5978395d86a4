using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders.Variables;

/// <summary>A shared variable that holds a world.</summary>
public sealed class TiledWorldVariableDefinitionAsset
    : DefinitionVariableAsset<
        IDefinitionRecord<TiledWorldDefinitionBuilder>,
        TiledWorldDefinitionBuilder,
        TiledWorldDefinition
    >
{
    protected override TiledWorldDefinitionBuilder Placeholder =>
        TiledWorldVariableDefinitionAssetBuilder.DefaultBuilder;
}

/// <summary>A variable, written in place, that holds a world.</summary>
public sealed class TiledWorldVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<
        IDefinitionRecord<TiledWorldDefinitionBuilder>,
        TiledWorldDefinitionBuilder,
        TiledWorldDefinition
    >
{
    /// <summary>The empty world that stands in for a default nobody picked.</summary>
    public static TiledWorldDefinitionBuilder DefaultBuilder { get; } =
        new() { Id = Guid.Parse("2828b476-1bf6-4f55-bb67-aefe09c2e9e4") };

    public override TiledWorldDefinitionBuilder? DefaultValueBuilder => base.DefaultValueBuilder ?? DefaultBuilder;
}

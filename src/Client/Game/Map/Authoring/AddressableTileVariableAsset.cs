using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>A text variable that starts as the picture of a tile, so that rules can change how a tile looks.</summary>
public sealed class AddressableTileVariableAsset
    : VanticVariableDefinitionAssetBuilder<StringVariableDefinitionBuilder, VariableDefinition<string>>
{
    /// <summary>The picture that the variable holds until a rule changes it.</summary>
    [Authored]
    public AssetReference DefaultTileReference { get; set; } = new();

    /// <summary>The way the picture faces on its tile.</summary>
    [Authored]
    public AddressableTileStringValueBuilder.Direction FacingDirection { get; set; }

    /// <summary>Its size on each axis, with the Custom facing.</summary>
    [Authored]
    public Vector3 CustomScale { get; set; } = Vector3.One;

    protected override StringVariableDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            DefaultValue = AddressableTileStringValueBuilder.CreateString(
                DefaultTileReference,
                FacingDirection,
                CustomScale
            ),
        };
}

using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;

/// <summary>How many slots a squad starts with and may reach, and what they cost.</summary>
public class PlayerSquadDefinitionAsset
    : VanticDefinitionAssetBuilder<PlayerSquadDefinitionBuilder, PlayerSquadDefinition>
{
    /// <summary>The slots open at the start.</summary>
    [Authored]
    public int InitialSquadCapacity { get; set; } = 1;

    /// <summary>The price of the next slot, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    public VanticValueAssetBuilder? SquadUnlockCostsCalculation { get; set; }

    /// <summary>The most slots there can be.</summary>
    [Authored, ResultType(typeof(int))]
    public VanticValueAssetBuilder? MaxSquadCapacity { get; set; }

    protected override PlayerSquadDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            InitialSquadCapacity = InitialSquadCapacity,
            SquadUnlockCostsCalculation = SquadUnlockCostsCalculation,
            MaxSquadCapacity = MaxSquadCapacity,
        };
}

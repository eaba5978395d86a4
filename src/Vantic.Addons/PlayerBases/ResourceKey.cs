global using ResourceKey = OstrelGames.Vantic.Core.Utils.DataTypes.Either<
    OstrelGames.Vantic.Core.Simulation.Definitions.VanticItemDefinition,
    OstrelGames.Vantic.Core.Simulation.Definitions.VirtualCurrencyDefinition
>;

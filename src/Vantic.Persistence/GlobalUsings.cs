global using DefinitionId = OstrelGames.Vantic.Core.Utils.DataTypes.Either<System.Guid, string>;

using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;

/// <summary>Makes a player's assets context.</summary>
public interface IVanticPlayerAssetsContextFactory
{
    IVanticPlayerAssetsContext Create(IVanticPlayerContext ownerContext, IPlayerAssetsEntity entity);
}

/// <summary>Makes the context of one balance.</summary>
public interface IVanticCurrencyContextFactory
{
    IVanticCurrencyContext Create(IVanticPlayerAssetsContext assetsContext, ICurrencyEntity entity);
}

/// <summary>Makes the context of one item instance.</summary>
public interface IVanticItemContextFactory
{
    IVanticItemContext Create(IVanticPlayerAssetsContext assetsContext, IItemEntity itemEntity);
}

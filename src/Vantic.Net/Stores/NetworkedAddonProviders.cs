using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Networking.Factories;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.TiledWorlds.DataSource;

namespace OstrelGames.Tavrin.Vantic.Networking;

/// <summary>Keeps worlds and travellers on the server too.</summary>
public class NetworkedTiledWorldsProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<IWorldsDao>(NetworkedWorldsDaoFactory.Instance);
        collection.Add<IWorldTravelerDao>(NetworkedWorldTravelerDaoFactory.Instance);
    }
}

/// <summary>Keeps the squad on the server too.</summary>
public class NetworkedPlayerSquadProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerSquadDao>(NetworkedPlayerSquadDaoFactory.Instance);
}

/// <summary>Keeps the base on the server too.</summary>
public class NetworkedPlayerBaseProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerBaseDao>(NetworkedPlayerBaseDaoFactory.Instance);
}

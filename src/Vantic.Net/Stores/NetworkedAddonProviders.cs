using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Networking.Dao;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.TiledWorlds.DataSource;

namespace OstrelGames.Tavrin.Vantic.Networking;

/// <summary>Keeps worlds and travellers on the server too.</summary>
public class NetworkedTiledWorldsProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<IWorldsDao>(all => new NetworkedWorldsDao(all.Layout, all.Networking, all.GetRoot, all.Client));
        collection.Add<IWorldTravelerDao>(all => new NetworkedWorldTravelerDao(
            all.GetRequiredComponent<IWorldsDao>(),
            all.GetRoot,
            all.Layout,
            all.Networking,
            all.Client
        ));
    }
}

/// <summary>Keeps the squad on the server too.</summary>
public class NetworkedPlayerSquadProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerSquadDao>(all => new NetworkedPlayerSquadDao(
            all.Definitions,
            all.Layout,
            all.Networking,
            all.Client
        ));
}

/// <summary>Keeps the base on the server too.</summary>
public class NetworkedPlayerBaseProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerBaseDao>(all => new NetworkedPlayerBaseDao(
            all.GetRoot,
            all.Definitions,
            all.Layout,
            all.Networking,
            all.Client
        ));
}

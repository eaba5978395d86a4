using OstrelGames.Tavrin.Vantic.Networking.Factories;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Tavrin.Vantic.Networking;

/// <summary>Keeps worlds and travellers on the server too.</summary>
public class NetworkedTiledWorldsProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add(NetworkedWorldsDaoFactory.Instance);
        collection.Add(NetworkedWorldTravelerDaoFactory.Instance);
    }
}

/// <summary>Keeps the squad on the server too.</summary>
public class NetworkedPlayerSquadProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add(NetworkedPlayerSquadDaoFactory.Instance);
}

/// <summary>Keeps the base on the server too.</summary>
public class NetworkedPlayerBaseProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add(NetworkedPlayerBaseDaoFactory.Instance);
}

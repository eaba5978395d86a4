using FernHollow.Engine.Hosting;
using OstrelGames.Tavrin.Vantic.Networking;
using OstrelGames.Vantic.Runtime.Container;

namespace FernHollow.Scenes.App;

/// <summary>The server that saves also go to, and the token that says whose they are.</summary>
public sealed class GameServer(Uri endpoint, string token)
{
    public const string TokenVariable = "FERNHOLLOW_SERVER_TOKEN";

    /// <summary>Replaces the file stores listed before them.</summary>
    internal VanticComponentFactoryProvider[] Providers =>
        [
            new NetworkedPersistenceLayerProvider { ServerEndpoint = endpoint.AbsoluteUri, PlayerAuthToken = token },
            new NetworkedTiledWorldsProvider(),
            new NetworkedPlayerSquadProvider(),
            new NetworkedPlayerBaseProvider(),
        ];

    /// <summary>The server at that address, with the token from the environment.</summary>
    /// <exception cref="StartupException">The address is malformed or unencrypted to another machine, or there is no token.</exception>
    public static GameServer At(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var endpoint) || endpoint.Scheme is not ("ws" or "wss"))
            throw new StartupException("The server's address must be a ws:// or wss:// URI.");
        // The token goes with every connection, so it leaves this machine only over an encrypted link.
        if (endpoint.Scheme == "ws" && !endpoint.IsLoopback)
            throw new StartupException("A server on another machine must be reached over wss://.");
        var token = Environment.GetEnvironmentVariable(TokenVariable);
        if (string.IsNullOrWhiteSpace(token))
            throw new StartupException($"Playing with a server needs its access token in {TokenVariable}.");
        return new(endpoint, token.Trim());
    }
}

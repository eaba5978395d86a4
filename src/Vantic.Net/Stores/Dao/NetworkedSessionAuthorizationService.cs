/*
 * Adds the shape of a message handler to the file-backed accounts and exposes the client, while
 * the account work stays with the base class.
 */
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>The file-backed accounts, given the server's client. It asks nothing of the server.</summary>
public class NetworkedSessionAuthorizationService(
    CoreFilePersistenceConfiguration configuration,
    WebsocketClient client
) : FileBackedSessionAuthorizationService(configuration), IMessageHandler
{
    public ushort MessageType => MessageTypes.Auth.LoginWithEmailAndPassword;

    public WebsocketClient Client => client;

    /// <summary>
    /// True for the login message type alone, although HandleAsync refuses that one too.
    /// </summary>
    public bool CanHandle(ushort messageType) => messageType == MessageType;

    /// <summary>
    /// The refusal comes back as a failed task, so it surfaces when the task is awaited and not at
    /// the call.
    /// </summary>
    public Task HandleAsync(SerializedMessage message, CancellationToken ct) =>
        Task.FromException(new NotSupportedException("This handler takes no messages."));
}

using log4net;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>
/// A file store that keeps the server's copy of its records in step. A load asks the server first, a save writes the
/// file first, and neither ever fails because of the network.
/// </summary>
public abstract partial class NetworkedDao<Tentity, Tdata>(
    Func<IVanticContext> getVanticContext,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    WebsocketClient client
) : IMessageHandler
    where Tdata : struct, IPersistentData<Tdata>
{
    private readonly Lock sendOrder = new();

    public WebsocketClient Client => client;

    public abstract ushort MessageType { get; }

    protected CoreFilePersistenceConfiguration Layout => fileConfiguration;

    /// <summary>What the log calls one record.</summary>
    protected abstract string Noun { get; }

    protected virtual string SendFailure => $"Failed to save networked {Noun}";

    private protected SyncMarks Marks { get; } = new(fileConfiguration);

    public bool CanHandle(ushort messageType) => messageType == MessageType;

    /// <summary>Replies reach a store through its requests, so it takes no other messages.</summary>
    public virtual Task HandleAsync(SerializedMessage message, CancellationToken ct) =>
        Task.FromException(new NotSupportedException("This handler takes no messages."));

    /// <summary>Queues the entity's whole record, and waits for no answer.</summary>
    public Task InternalNetworkedSave(Tentity entity) => SendAsync(entity, () => Snapshot(entity));

    protected abstract RecordPlace PlaceOf(Tentity entity);

    /// <summary>What a committed transaction sends: the entity's whole record.</summary>
    private protected virtual Task SendCommittedAsync(Tentity entity) => InternalNetworkedSave(entity);

    /// <summary>Must leave the entity's dirty flags alone: only a file write may clear them.</summary>
    protected abstract Tdata Snapshot(Tentity entity);

    protected abstract ISerializableNetworkMessage SaveRequest(Guid conversationId, Tdata record);

    /// <summary>What the log calls the entity.</summary>
    protected virtual object KeyOf(Tentity entity) => PlaceOf(entity).PlayerId;

    protected void Log(string line) => LogManager.GetLogger(GetType()).Debug(VanticNetworkManager.LogPrefix + line);

    /// <summary>Logged as a save's send begins.</summary>
    protected virtual string? SendingLine(Tentity entity) => null;

    private void LogIfAny(string? line)
    {
        if (line is not null)
            Log(line);
    }

    /// <summary>The player, profile, assets and traveller stores announce a save before they write its file.</summary>
    protected virtual bool AnnouncesSaveBeforeFile => false;

    /// <summary>Marks the record before its file changes, so that no crash can leave a newer file unmarked.</summary>
    protected async Task<Tsaved> SaveAsync<Tsaved>(Tsaved entity, Func<Tsaved, Task<Tsaved>> saveFile)
        where Tsaved : class
    {
        if (entity is Tentity own)
        {
            if (AnnouncesSaveBeforeFile)
                LogSaving(own);
            Marks.MarkUnsent(PlaceOf(own));
        }
        var saved = (Tentity)(object)await saveFile(entity).ConfigureAwait(false);
        await SendAsync(saved, () => Snapshot(saved), announce: !AnnouncesSaveBeforeFile).ConfigureAwait(false);
        return (Tsaved)(object)saved;
    }

    private void LogSaving(Tentity entity) => Log($"Saving {Noun} for {KeyOf(entity)}");

    /// <summary>Logs a save of an entity of another kind, which cannot be sent, as a send that failed.</summary>
    protected void LogRefusedSend(object key, Exception refused)
    {
        Log($"Saving {Noun} for {key}");
        Log($"{SendFailure} for {key} - Exception: {refused}");
    }

    /// <summary>Sends the record of an entity of this store's kind; one of another kind is logged as a failed send.</summary>
    protected Task SendIfOwn(object entity, object key)
    {
        if (entity is Tentity own)
            return InternalNetworkedSave(own);
        LogRefusedSend(key, new ArgumentException($"Expected entity of type '{typeof(Tentity).Name}'", nameof(entity)));
        return Task.CompletedTask;
    }

    protected async Task SendAsync(Tentity entity, Func<Tdata> snapshot, bool announce = true)
    {
        if (announce)
            LogSaving(entity);
        try
        {
            LogIfAny(SendingLine(entity));
            await QueueAsync(PlaceOf(entity), snapshot).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            Log($"{SendFailure} for {KeyOf(entity)} - Exception: {failure}");
        }
    }

    private Task QueueAsync(RecordPlace place, Func<Tdata> snapshot)
    {
        if (unseenOnServer.ContainsKey(place))
            throw new InvalidOperationException(
                "This device has never seen the server's copy, and must not replace it."
            );

        // Snapshots must enter the queue in the order they were taken.
        lock (sendOrder)
        {
            var save = Marks.MarkUnsent(place);
            using var message = SaveRequest(Guid.NewGuid(), snapshot()).CreateSerializedMessage();
            return client.SendAsync(message, onWritten: () => Marks.MarkSent(place, save));
        }
    }

    /// <summary>
    /// Wraps the file store's transaction: the file store makes the change, and once it has committed the whole record
    /// is sent. Each store names its own kind; a cancel only ends the inner transaction and sends nothing.
    /// </summary>
    protected abstract class NetworkedTransaction<T>(
        NetworkedDao<Tentity, Tdata> dao,
        Tentity entity,
        Transaction<T> transaction
    ) : Transaction<T>(UtcTimestamp.Now + TimeSpan.FromSeconds(30))
    {
        protected override Task DoTransactionCancelAsync() => transaction.DisposeAsync().AsTask();

        protected override async Task<T> DoTransactionCommitAsync()
        {
            dao.Marks.MarkUnsent(dao.PlaceOf(entity));
            var result = await transaction.CommitAsync().ConfigureAwait(false);
            await dao.SendCommittedAsync(entity).ConfigureAwait(false);
            return result;
        }
    }
}

using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

public abstract partial class NetworkedDao<Tentity, Tdata>
{
    /// <summary>Records begun on this device while the server could not be asked. They are not sent until it has been.</summary>
    private readonly ConcurrentDictionary<RecordPlace, bool> unseenOnServer = new();

    /// <summary>What the log calls the things that one load asks for.</summary>
    protected virtual string LoadNoun => Noun;

    protected virtual string LoadFailure => $"Falling back to fileBasedDao, failed to load {Noun}";

    /// <summary>Logged as a reply arrives, before it is read.</summary>
    protected virtual string? ArrivalLine(string playerId) => null;

    /// <summary>Logged once a reply has been read, whether it read well or not.</summary>
    protected virtual string? ReadLine(object subject) => null;

    /// <summary>Logged once a reply has given its records.</summary>
    protected virtual string? LoadedLine(int count, string playerId) => null;

    /// <summary>Whether a record that has been in step wins even though it is not marked as unsent.</summary>
    protected virtual bool IsNewer(Tdata local, Tdata remote) => false;

    protected virtual bool IsSame(Tdata local, Tdata remote) => local.Equals(remote);

    /// <summary>Null when the server could not say what it holds; empty when it holds nothing.</summary>
    protected async Task<ImmutableList<Tdata>?> AskAsync<Tresponse>(
        string playerId,
        ISerializableNetworkMessage request,
        Func<Tresponse, ImmutableList<Tdata>> recordsOf,
        object? subject = null
    )
        where Tresponse : struct, ISerializableNetworkMessage<Tresponse>
    {
        if (!configuration.AllowLoadingFromRemote)
        {
            Log($"Loading from remote disabled, using fileBasedDao for {playerId}");
            return null;
        }

        Log($"Loading {LoadNoun} for {subject ?? playerId}");
        var holdsNothing = false;
        try
        {
            using var message = request.CreateSerializedMessage();
            using var reply = await client.SendForResponseAsync(message).ConfigureAwait(false);
            LogIfAny(ArrivalLine(playerId));
            var status = reply.TryReadMessage(getVanticContext(), out var header, out Tresponse response);
            LogIfAny(ReadLine(subject ?? playerId));
            if (status != InvalidDataError.Success)
            {
                holdsNothing = MeansNoRecord(header);
                throw new BinaryDataException(status, $"Failed to read response message - InvalidDataError: {status}");
            }
            var records = recordsOf(response);
            LogIfAny(LoadedLine(records.Count, playerId));
            return records;
        }
        catch (Exception failure)
        {
            Log($"{LoadFailure} for {playerId} - Exception: {failure}");
            return holdsNothing ? [] : null;
        }
    }

    /// <summary>Leaves the winning copy in the record's file and loads that. A local winner is sent.</summary>
    /// <param name="place">The local record.</param>
    /// <param name="answer">What the server holds of this one record, as <see cref="AskAsync"/> gives it.</param>
    /// <param name="load">Given the server's record if it won. Binds the entity to this store, so that its own saves are marked and sent.</param>
    /// <param name="pathOf">Where the server's record belongs, if that may be another file.</param>
    /// <param name="subject">What the log calls the record, if not its place's name.</param>
    protected async Task<Tentity> LoadAsync(
        RecordPlace place,
        ImmutableList<Tdata>? answer,
        Func<Tdata?, Task<Tentity>> load,
        Func<Tdata, string>? pathOf = null,
        object? subject = null
    )
    {
        var adopted =
            answer is [var remote, ..]
            && await TryAdoptAsync(place, remote, pathOf?.Invoke(remote) ?? place.FilePath, subject ?? place.Name)
                .ConfigureAwait(false);
        var entity = await load(adopted ? answer![0] : null).ConfigureAwait(false);
        place = PlaceOf(entity);
        Marks.ForgetIfLost(place);
        if (answer is not null)
        {
            Marks.MarkInStep(place);
            unseenOnServer.TryRemove(place, out _);
        }
        else if (configuration.AllowLoadingFromRemote && !Marks.HasBeenInStep(place))
            unseenOnServer[place] = true;

        if (adopted)
            Marks.MarkSent(place, Marks.MarkUnsent(place));
        else if (place.HasFile && (answer is not null || Marks.IsUnsent(place)))
            await InternalNetworkedSave(entity).ConfigureAwait(false);
        return entity;
    }

    protected bool HasUnsentFile(RecordPlace place) => place.HasFile && Marks.IsUnsent(place);

    // The protocol has no "not found". Only these two replies show that the server understood the request and looked.
    private static bool MeansNoRecord(ClientServerMessageHeader reply) =>
        reply.MessageType is MessageTypes.Generic.InvalidRequestError or MessageTypes.Generic.SuccessConfirmation;

    private async Task<bool> TryAdoptAsync(RecordPlace place, Tdata remote, string path, object subject)
    {
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<Tentity, Tdata>(place.FilePath, getVanticContext(), UnreadableFile.SetAside)
            .ConfigureAwait(false);
        if (saved is { } local)
        {
            if (Marks.IsUnsent(place))
                return false;
            if (Marks.HasBeenInStep(place) && IsNewer(local, remote))
            {
                Log($"Local {Noun} for {subject} is newer than server, using local copy and saving local to server.");
                return false;
            }
            if (IsSame(local, remote))
                return true;
            ReplacedSaves.SetAside(place.FilePath);
        }
        await BinaryFileUtils
            .SerializeAndWriteDataForEntityAsync(path, place.PlayerId, remote, record => record)
            .ConfigureAwait(false);
        return true;
    }
}

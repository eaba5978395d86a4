/*
 * Carries game events between client and server: one message saves a single event, and a request
 * with a list of lookups is answered by a list of events. The save holds one record whose version
 * is in the header. The two lists instead use the header's version for the layout of the list, and
 * the reply stores a version in front of every event. Lookups travel as ids and are resolved to
 * definitions against the reader's context. Both list messages replace the generated equality,
 * since ImmutableList compares by reference, and their Equals and GetHashCode must stay in
 * agreement.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server one instance of a game event.</summary>
public readonly record struct SaveGameEventPersistentDataRequest(Guid ConversationId, GameEventPersistentData Data)
    : ISerializableNetworkMessage<SaveGameEventPersistentDataRequest>
{
    /// <summary>
    /// Data plays no part, so an event that equals its default is still sent if there is a
    /// ConversationId.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// A message with another number leaves Data at default and the failure in the reader's status,
    /// while the ConversationId is copied regardless.
    /// </summary>
    public static SaveGameEventPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<GameEventPersistentData>(header, SaveGameEvent, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SaveGameEventPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(SaveGameEvent, ResponseRequested).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for some instances of game events.</summary>
public readonly record struct LoadGameEventsPersistentDataRequest(
    Guid ConversationId,
    ImmutableList<GameEventEntityLookup> GameEventLookups
) : ISerializableNetworkMessage<LoadGameEventsPersistentDataRequest>
{
    /// <summary>
    /// ExpectVersion001 compares with its own literal 1, so raising this constant alone would make
    /// Read refuse what is written here.
    /// </summary>
    public const int Version001 = 1;

    /// <summary>
    /// The list decides, not the id: an empty list is valid, and a default struct is not because
    /// its list is null.
    /// </summary>
    public bool IsValid => GameEventLookups is not null;

    /// <summary>
    /// A list read as null becomes an empty one, so a request that was read without failure is also
    /// valid.
    /// </summary>
    public static LoadGameEventsPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoadGameEvents)
            ? new(header.ConversationId, payload.ReadList((ref reader) => ReadLookup(ref reader, context)) ?? [])
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadGameEventsPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Header comes first in the chain and throws for a null list before ConvertAll could touch it.
    /// The lookups are flattened to plain values up front, so the static lambda gets all it needs
    /// as its state.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadGameEvents, ResponseRequested, Version001)
            .WithPayload(
                GameEventLookups.ConvertAll(lookup => new SerializableGameEventLookup(
                    lookup.Definition.Id,
                    lookup.ScheduleId,
                    lookup.ScheduleInstanceId
                )),
                static (ref payload, entries) => payload.WriteValues(entries),
                "Error occured while writing message header."
            );

    /// <summary>
    /// The ids count only when this request is valid. Once the lists match, an invalid one is equal
    /// whatever its ConversationId.
    /// </summary>
    public bool Equals(LoadGameEventsPersistentDataRequest other) =>
        GameEventLookups.IsSameList(other.GameEventLookups) && (!IsValid || ConversationId == other.ConversationId);

    /// <summary>
    /// The count stands for the list: equal lists have equal counts, and different lists of one
    /// length merely collide. Invalid requests all give 0, because Equals ignores their ids.
    /// </summary>
    public override int GetHashCode() =>
        IsValid ? ConsistentHashCode.Combine(ConversationId, GameEventLookups.Count) : 0;

    /// <summary>
    /// Undoes the flattening in CreateSerializedMessage. An entry is 40 bytes, two Guids of 16 and
    /// a long of 8, so three lookups take 120 bytes of entries.
    /// </summary>
    private static GameEventEntityLookup ReadLookup(ref SpanReader reader, IVanticContext context)
    {
        var entry = reader.Read<SerializableGameEventLookup>();
        // The definition itself is not on the wire, so its id is looked up in the receiver's
        // context.
        return new(
            reader.Resolve<GameEventDefinition>(context, entry.GameEventId),
            entry.ScheduleId,
            entry.ScheduleInstanceId
        );
    }

    /// <summary>One lookup as it travels: the definition goes by its id.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct SerializableGameEventLookup(
        Guid GameEventId,
        Guid ScheduleId,
        long ScheduleInstanceId
    );
}

/// <summary>Those of the instances asked for that the server holds.</summary>
public readonly record struct LoadGameEventsPersistentDataResponse(
    Guid ConversationId,
    ImmutableList<GameEventPersistentData> GameEvents
) : ISerializableNetworkMessage<LoadGameEventsPersistentDataResponse>
{
    public const int Version001 = 1;

    /// <summary>
    /// The order must follow the parameters of RecordListFailures, which are all strings, so the
    /// compiler would not notice a swap. The offset in the third text is that of the record, not
    /// its slot: 8 for a slot at 4.
    /// </summary>
    private static readonly RecordListFailures Failures = new(
        "Failed to write count of game events at offset 0. payloadBytesWritten: {0}",
        "Failed to do preliminary write of game event data version at offset {0}.",
        "Failed to write game event persistent data at offset {0}. gameEventBytesWritten: {1}, payloadBytesWritten: {2}",
        "Failed to write corrected game event data version at offset {0}."
    );

    /// <summary>
    /// A server that holds none of the events answers with an empty list, which is valid.
    /// </summary>
    public bool IsValid => GameEvents is not null;

    /// <summary>
    /// ReadRecordList does not return null, so a reply read without failure passes IsValid.
    /// </summary>
    public static LoadGameEventsPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoadGameEvents)
            ? new(header.ConversationId, payload.ReadRecordList<GameEventPersistentData>(context))
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadGameEventsPersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Version001 describes the list's layout only. The events' own versions are in their slots, so
    /// one reply can mix them.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadGameEvents, IsFromServer, Version001).WithRecordList(GameEvents, Failures);

    /// <summary>
    /// Same rule as for the request: the lists must match, and the ids matter only if this reply is
    /// valid.
    /// </summary>
    public bool Equals(LoadGameEventsPersistentDataResponse other) =>
        GameEvents.IsSameList(other.GameEvents) && (!IsValid || ConversationId == other.ConversationId);

    /// <summary>
    /// Hashes the count and not the events, which keeps equal replies on equal hashes without
    /// walking the list.
    /// </summary>
    public override int GetHashCode() => IsValid ? ConsistentHashCode.Combine(ConversationId, GameEvents.Count) : 0;
}

/*
 * Saves quest lines one at a time and loads them all in one reply. The save request carries a
 * single record, the load request is a bare header, and the reply carries a list written by
 * WithRecordList, where each record follows its own version. The reply's payload therefore has a
 * layout version of its own, Version001, which Read checks before it touches the list. Validity
 * differs by type: the save request needs an id, the reply needs a list.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server one quest line.</summary>
public readonly record struct SaveQuestLinePersistentDataRequest(Guid ConversationId, QuestLinePersistentData Data)
    : ISerializableNetworkMessage<SaveQuestLinePersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    public static SaveQuestLinePersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<QuestLinePersistentData>(header, SaveQuestLine, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SaveQuestLinePersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(SaveQuestLine, ResponseRequested).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for every quest line.</summary>
public readonly record struct LoadQuestLinesPersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadQuestLinesPersistentDataRequest>
{
    /// <summary>
    /// Set by the primary constructor, so a request built with an id is valid even if that id is
    /// empty, while default skips the initializer and stays false. That is how a refused header in
    /// Read can be told apart.
    /// </summary>
    public bool IsValid { get; } = true;

    public static LoadQuestLinesPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadQuestLines) ? new(header.ConversationId) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadQuestLinesPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadQuestLines, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();

    /// <summary>
    /// IsValid is stored and so takes part in the record's equality: default and a request built
    /// with an empty id are unequal, and hashing the flag lets their hashes differ too.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, IsValid);
}

/// <summary>Every quest line that the server holds.</summary>
public readonly record struct LoadQuestLinesPersistentDataResponse(
    Guid ConversationId,
    ImmutableList<QuestLinePersistentData> Quests
) : ISerializableNetworkMessage<LoadQuestLinesPersistentDataResponse>
{
    public const int Version001 = 1;

    /// <summary>
    /// Worded for the steps of writing the list, in this order: count, first version, record,
    /// corrected version. The order and the numbered placeholders must fit what the list writer
    /// passes in.
    /// </summary>
    private static readonly RecordListFailures Failures = new(
        "Failed to write count of quest lines at offset 0. payloadBytesWritten: {0}",
        "Failed to do preliminary write of quest line data version at offset {0}.",
        "Failed to write quest line persistent data at offset {0}. questLineBytesWritten: {1}, payloadBytesWritten: {2}",
        "Failed to write corrected quest line data version at offset {0}."
    );

    /// <summary>
    /// An empty list is valid; a null one, as in default, is not.
    /// </summary>
    public bool IsValid => Quests is not null;

    public static LoadQuestLinesPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoadQuestLines)
            ? new(header.ConversationId, payload.ReadRecordList<QuestLinePersistentData>(context))
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadQuestLinesPersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Unlike WithRecord, WithRecordList keeps the version of this header and fills in length and
    /// hash, so Version001 is what the receiver sees.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadQuestLines, IsFromServer, Version001).WithRecordList(Quests, Failures);

    /// <summary>
    /// Replaces the record's own equality, which would compare the immutable lists by reference.
    /// Ids count only when there is a list.
    /// </summary>
    public bool Equals(LoadQuestLinesPersistentDataResponse other) =>
        Quests.IsSameList(other.Quests) && (!IsValid || ConversationId == other.ConversationId);

    /// <summary>
    /// Must agree with Equals: without a list the id is ignored there, so the hash is a fixed 0,
    /// which also avoids reading Count from null.
    /// </summary>
    public override int GetHashCode() => IsValid ? ConsistentHashCode.Combine(ConversationId, Quests.Count) : 0;
}

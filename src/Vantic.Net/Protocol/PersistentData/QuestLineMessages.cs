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

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(SaveQuestLine, ResponseRequested).WithRecord(Data);
}

/// <summary>Asks for every quest line.</summary>
public readonly record struct LoadQuestLinesPersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadQuestLinesPersistentDataRequest>
{
    public bool IsValid { get; } = true;

    public static LoadQuestLinesPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadQuestLines) ? new(header.ConversationId) : default;

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadQuestLines, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();
}

/// <summary>Every quest line that the server holds.</summary>
public readonly record struct LoadQuestLinesPersistentDataResponse(
    Guid ConversationId,
    ImmutableList<QuestLinePersistentData> Quests
) : ISerializableNetworkMessage<LoadQuestLinesPersistentDataResponse>
{
    public bool IsValid => Quests is not null;

    public static LoadQuestLinesPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoadQuestLines)
            ? new(header.ConversationId, payload.ReadRecordList<QuestLinePersistentData>(context))
            : default;

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadQuestLines, IsFromServer).WithPayload(Quests, PayloadFields.WriteRecordList);

    public bool Equals(LoadQuestLinesPersistentDataResponse other) =>
        Quests.IsSameList(other.Quests) && (!IsValid || ConversationId == other.ConversationId);

    public override int GetHashCode() => IsValid ? ConsistentHashCode.Combine(ConversationId, Quests.Count) : 0;
}
